using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>
/// One ship kind: its number, name, pictures, map and production, plus the purchase counters and
/// flags the game changes while it is played, and the shop's two price rules. Kinds are numbered
/// 1, 2, 3 …; merging two ships of kind n gives kind n + 1.
/// </summary>
public sealed class Ship
{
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
        float q = MathF.Ceiling((buyCountPremium + 1) / 5f);
        nextBuildingCostsForOnePremium = (int)(p + q - 1);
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
        ["buyCount"] = buyCount,
        ["buyCountPremium"] = buyCountPremium,
        ["merchant"] = merchant,
        ["dropped"] = dropped,
    };

    /// <summary>Restores the record (missing entries read as 0), then recomputes the prices.</summary>
    public void load(IReadOnlyDictionary<string, int> record)
    {
        buyCount = record.TryGetValue("buyCount", out var v) ? v : 0;
        buyCountPremium = record.TryGetValue("buyCountPremium", out v) ? v : 0;
        merchant = record.TryGetValue("merchant", out v) ? v : 0;
        dropped = record.TryGetValue("dropped", out v) ? v : 0;
        UpdateNextBuildCosts();
    }

    /// <inheritdoc />
    public override string ToString() => $"{id} {shipName}";
}
