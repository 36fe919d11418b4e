using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One ship kind: its number, name, pictures, map and production, plus the purchase counters and
/// flags the game changes while it is played, and the shop's two price rules. Kinds are numbered
/// 1, 2, 3 …; merging two ships of kind n gives kind n + 1.
/// </summary>
public sealed class Ship
{
    /// <summary>
    /// The most purchases of one kind, of either currency, the game counts. Far beyond what play
    /// reaches, and low enough that the credit price stays a finite number.
    /// </summary>
    public const int MaxPurchases = 1000;

    /// <summary>The entries of a kind's save record (under <see cref="SaveKeys.Ship"/>): purchases with credits and with gems, the merchant and discovery flags (ints).</summary>
    public const string BuyCountEntry = "buyCount", BuyCountPremiumEntry = "buyCountPremium", MerchantEntry = "merchant", DroppedEntry = "dropped";

    /// <summary>The kind's number, 1 for the first kind; unique in the catalogue.</summary>
    public int id;
    /// <summary>Display name.</summary>
    public string shipName = "";
    /// <summary>Index of the world map this kind sails on (maps are numbered from 0).</summary>
    public int map;
    /// <summary>Picture on the board.</summary>
    public Sprite? sprite;
    /// <summary>Picture in the shop, the discovery screen and the new-map effect.</summary>
    public Sprite? spriteShop;
    /// <summary>Picture of the kind's map.</summary>
    public Sprite? spriteMap;
    /// <summary>Credits paid by one credit drop.</summary>
    public double BaseRevenue;
    /// <summary>Length of the production cycle in seconds (above 0).</summary>
    public float BaseProductionTimeInSeconds = 1;
    /// <summary>Ships of this kind bought for credits.</summary>
    public int buyCount;
    /// <summary>Ships of this kind bought for premium currency.</summary>
    public int buyCountPremium;
    /// <summary>1 once the kind has been put on sale.</summary>
    public int merchant;
    /// <summary>1 once a ship of the kind has been placed on the board.</summary>
    public int dropped;
    /// <summary>Credit price of the next purchase.</summary>
    public double nextBuildingCostsForOne;
    /// <summary>Premium price of the next purchase.</summary>
    public int nextBuildingCostsForOnePremium;
    /// <summary>Raised when the kind is discovered for the first time.</summary>
    public GameEvent shipDiscovered = new("shipDiscovered");

    /// <summary>
    /// Recomputes both prices. Credits: 560 × 2.8^(id − 1) × 1.15^buyCount, rounded to tens (halves
    /// to even). Premium: ⌈id × 0.5⌉ + ⌈(buyCountPremium + 1) ÷ 5⌉ − 1.
    /// </summary>
    public void UpdateNextBuildCosts()
    {
        double a = Math.Pow(2.8, id - 1);
        double b = a * 560;
        double c = b * Math.Pow(1.15, buyCount);
        double d = c / 10;
        nextBuildingCostsForOne = Math.Round(d, MidpointRounding.ToEven) * 10;

        float p = MathF.Ceiling(id * 0.5f);
        // Counted in floating point: a counter at its largest value must not wrap to a negative price.
        float q = MathF.Ceiling((buyCountPremium + 1f) / 5f);
        nextBuildingCostsForOnePremium = (int)Math.Min(p + q - 1, int.MaxValue);
    }

    /// <summary>Credit price of the next purchase.</summary>
    public double getCosts() => nextBuildingCostsForOne;

    /// <summary>Premium price of the next purchase.</summary>
    public double getCostsPremium() => nextBuildingCostsForOnePremium;

    /// <summary>Counts a purchase for credits and recomputes the prices.</summary>
    public void buy()
    {
        buyCount++;
        UpdateNextBuildCosts();
    }

    /// <summary>Counts a purchase for premium currency and recomputes the prices.</summary>
    public void buyPremium()
    {
        buyCountPremium++;
        UpdateNextBuildCosts();
    }

    /// <summary>Puts the kind on sale.</summary>
    public void setMerchant() => merchant = 1;

    /// <summary>True when the kind is on sale (kind 1 always is).</summary>
    public bool getMerchant() => merchant == 1 || id == 1;

    /// <summary>Marks the kind discovered; the first time (and never for kind 1) raises <see cref="shipDiscovered"/>.</summary>
    public void setDropped()
    {
        bool before = dropped == 1;
        dropped = 1;
        if (!before && id != 1) shipDiscovered.Rais();
    }

    /// <summary>True when the kind is discovered (kind 1 always is).</summary>
    public bool getDropped() => id == 1 || dropped == 1;

    /// <summary>Ships bought in all.</summary>
    public int getBuyCountFull() => buyCount + buyCountPremium;

    /// <summary>The kind's save record: purchase counters and flags.</summary>
    public Dictionary<string, int> save() => new()
    {
        [BuyCountEntry] = buyCount,
        [BuyCountPremiumEntry] = buyCountPremium,
        [MerchantEntry] = merchant,
        [DroppedEntry] = dropped,
    };

    /// <summary>
    /// Restores the record (missing entries read as 0), then recomputes the prices. Counters are kept
    /// between 0 and <see cref="MaxPurchases"/> and the flags at 0 or 1; what had to change is noted in
    /// <paramref name="report"/>.
    /// </summary>
    public void load(IReadOnlyDictionary<string, int> record, LoadReport? report = null)
    {
        var entries = new RecordReader(record, SaveKeys.Ship(this), report);
        buyCount = entries.Int(BuyCountEntry, 0, MaxPurchases) ?? 0;
        buyCountPremium = entries.Int(BuyCountPremiumEntry, 0, MaxPurchases) ?? 0;
        merchant = entries.Int(MerchantEntry, 0, 1) ?? 0;
        dropped = entries.Int(DroppedEntry, 0, 1) ?? 0;
        entries.ReportUnknownEntries();
        UpdateNextBuildCosts();
    }

    /// <inheritdoc />
    public override string ToString() => $"{id} {shipName}";
}
