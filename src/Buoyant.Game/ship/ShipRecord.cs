using Buoyant.Engine;

namespace Buoyant.Game;

/// <summary>The keys of a ship instance's save record, and the writing of it.</summary>
internal static class ShipRecord
{
    /// <summary>Opened flag, int 0 or 1.</summary>
    public const string ClickedKey = "Clicked";
    /// <summary>Evolution flag, int 0 or 1.</summary>
    public const string EvolutionKey = "isEvolution";
    /// <summary>The kind's id, int.</summary>
    public const string KindKey = "ship";
    /// <summary>Seconds of the current production cycle, double.</summary>
    public const string ProgressKey = "lastSpawn";
    /// <summary>Anchored x, int truncated toward zero.</summary>
    public const string XKey = "x";
    /// <summary>Anchored y, int truncated toward zero.</summary>
    public const string YKey = "y";
    /// <summary>The mirror's facing, bool.</summary>
    public const string FacingKey = "isLeft";
    /// <summary>The evolution wheel has given the closed evolution ship its kind, int 1; written only then, and absent means 0.</summary>
    public const string EvolutionWonKey = "evolutionWon";

    /// <summary>The record of <paramref name="ship"/>, entries in writing order; a ship without a kind has no kind entry.</summary>
    public static SaveMap Write(ShipMap ship)
    {
        var position = ship.SceneObject.AnchoredPosition;
        var record = new SaveMap { [ClickedKey] = ship.Clicked ? 1 : 0, [EvolutionKey] = ship.isEvolution ? 1 : 0 };
        if (ship.ship != null) record[KindKey] = ship.ship.id;
        record[ProgressKey] = ship.lastSpawn;
        record[XKey] = (int)position.X;
        record[YKey] = (int)position.Y;
        record[FacingKey] = ship.shipMirror?.isLeft ?? false;
        if (ship.isEvolution && !ship.Clicked && ship.evolutionWon) record[EvolutionWonKey] = 1;
        return record;
    }

    /// <summary>The kind a record names, or null when it names none or one missing from the catalogue.</summary>
    public static Ship? KindOf(SaveMap record, ShipController? catalogue)
        => record.TryGetInt(KindKey, out int id) ? catalogue?.Find(id) : null;

    /// <summary>Whether two records are of the same ship: the same kind at the same position.</summary>
    public static bool SameShip(SaveMap a, SaveMap b) => SameInt(a, b, KindKey) && SameInt(a, b, XKey) && SameInt(a, b, YKey);

    private static bool SameInt(SaveMap a, SaveMap b, string key)
        => a.TryGetInt(key, out int first) && b.TryGetInt(key, out int second) && first == second;
}
