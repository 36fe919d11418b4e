namespace Buoyant.Game;

/// <summary>
/// The board's automatic arrivals: the countdown on the arrival bar, the arrival itself (kind 1, or
/// kind 2 by chance), the arrivals due for time away or for a watched video, and whether the next one
/// is an evolution ship. Owned by the board, which steps it in its frame.
/// </summary>
public sealed class ShipArrivals
{
    /// <summary>Chance of a kind-2 arrival, in percent, before the quality upgrade.</summary>
    private const float BaseKind2Chance = 5f;

    private readonly ShipManager board;

    internal ShipArrivals(ShipManager board) => this.board = board;

    /// <summary>Seconds accumulated towards the next automatic arrival.</summary>
    public double lastSpawn;
    /// <summary>True while a due arrival finds no room on its map and waits.</summary>
    public bool arrivalWaitsForRoom { get; private set; }
    /// <summary>The next automatic arrival is an evolution ship.</summary>
    public bool nextSpawnEvolution { get; private set; }

    /// <summary>The arrival interval in seconds, or null without the arrival upgrade.</summary>
    private float? arrivalInterval => board.shipSpawnUpgrade?.Value;

    /// <summary>Counts towards the next arrival; when due, tries it every frame until it is placed.</summary>
    internal void advance(double dt)
    {
        if (board.progress != null) board.progress.value = (float)lastSpawn;
        if (arrivalInterval is not float interval) return;
        if (lastSpawn >= interval)
        {
            bool landed = spawnRandom();
            if (landed) lastSpawn -= interval;
            arrivalWaitsForRoom = !landed;
        }
        else
        {
            lastSpawn += dt;
            arrivalWaitsForRoom = false;
        }
    }

    /// <summary>
    /// One automatic arrival: kind 1, or kind 2 (once on sale) with a chance of 5 % plus the quality
    /// upgrade's value. False when the kind is missing or its map is full; when neither kind could be
    /// placed the generator is left as it is (nothing is re-seeded or drawn). While the tutorial runs a
    /// ship is placed only on an empty map, but the arrival still counts as done (true).
    /// </summary>
    public bool spawnRandom()
    {
        // A map with no room refuses the arrival before anything is drawn: a full board retries every
        // frame, and re-seeding the shared generator every frame would restart every other draw's sequence.
        if (!arrivalHasRoom()) return false;
        var catalogue = board.catalogue;
        var kind = catalogue?.Find(1);
        var kind2 = catalogue?.Find(2);
        bool kind2OnSale = kind2 != null && kind2.getMerchant();
        var random = board.Scene.Random;
        random.InitState(unchecked((int)board.Scene.Clock.Now.Ticks));
        int roll = random.Range(0, 100);
        float quality = board.shipSpawnQualityUpgrade?.Value ?? 0;
        if (quality + BaseKind2Chance > roll && kind2OnSale) kind = kind2;
        if (kind == null || !board.canSpawnOnMap(kind.map)) return false;
        if (TutorialState.IsDone || board.getCountForMap(kind.map) == 0) board.spawn(kind, false);
        return true;
    }

    /// <summary>
    /// Whether an arrival could land now: the first kind's map has room, or the second kind is on sale
    /// and its map has room. Without it an arrival attempt changes nothing and draws nothing.
    /// </summary>
    public bool arrivalHasRoom()
    {
        var catalogue = board.catalogue;
        var kind = catalogue?.Find(1);
        var kind2 = catalogue?.Find(2);
        return (kind != null && board.canSpawnOnMap(kind.map)) || (kind2 != null && kind2.getMerchant() && board.canSpawnOnMap(kind2.map));
    }

    /// <summary>Sets the arrival bar's maximum to the arrival interval.</summary>
    public void OnUpgradeShipSpawn()
    {
        if (board.progress != null && arrivalInterval is float interval) board.progress.maxValue = interval;
    }

    /// <summary>Counts <paramref name="time"/> seconds towards the next arrival (the time a video took).</summary>
    public void addVideoTime(double time) => lastSpawn += time;

    /// <summary>
    /// Brings the arrivals due for <paramref name="secondsAway"/> seconds away: one per arrival interval,
    /// rounded up, at most 14, each subject to the map limit and the tutorial rule.
    /// </summary>
    public void bringArrivals(long secondsAway)
    {
        if (arrivalInterval is not float interval) return;
        int due = OfflineArrivals.Due((int)Math.Min(secondsAway, int.MaxValue), interval);
        for (int i = 0; i < due; i++) spawnRandom();
    }

    /// <summary>Sets whether the next automatic arrival is an evolution ship.</summary>
    public void setEvolution(bool switchEvolution) => nextSpawnEvolution = switchEvolution;
}
