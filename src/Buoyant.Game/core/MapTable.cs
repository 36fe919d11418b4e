namespace Buoyant.Game;

/// <summary>
/// The facts of one world map, as <see cref="MapTable"/> gives them: its place in the column, the
/// ship kinds painted for it (ids <see cref="FirstKind"/> to <see cref="LastKind"/>, the kinds whose
/// data names this map), the achievement type that counts discoveries once it is open (none for the
/// first sea, which is open from the start) and the names of its pictures.
/// </summary>
public sealed record MapFacts(int Index, int FirstKind, int KindCount, Achievement.Type? UnlockGoal)
{
    /// <summary>The highest ship kind of the map.</summary>
    public int LastKind => FirstKind + KindCount - 1;

    /// <summary>The board background of the map.</summary>
    public string SeaSprite => $"sea_{Index}";

    /// <summary>The round picture on the map's button.</summary>
    public string BadgeSprite => $"map_{Index}";

    /// <summary>Whether ship kind <paramref name="kind"/> is one of the map's.</summary>
    public bool Holds(int kind) => kind >= FirstKind && kind <= LastKind;
}

/// <summary>
/// The world maps, in the order of the map column (map 0 is the lowest button): the one place that
/// says how many maps there are and what each one brings. The rules (<see cref="GameData.MapCount"/>),
/// the desktop's pictures and the sponsor clip all read it. A row's kinds follow on from the row
/// before, so the kinds of all maps run from 1 without gaps.
/// </summary>
public static class MapTable
{
    /// <summary>Ship kinds per map in the shipped game.</summary>
    private const int SixKinds = 6;

    private static readonly MapFacts[] maps = Chain(
        (SixKinds, null),                                // 0: the turquoise sea, open from the start
        (SixKinds, Achievement.Type.UnlockLandscape),    // 1: the lake
        (SixKinds, Achievement.Type.UnlockWorld),        // 2: the ocean
        (SixKinds, Achievement.Type.UnlockIceWorld));    // 3: the ice sea

    /// <summary>Every map, by index.</summary>
    public static IReadOnlyList<MapFacts> Maps => maps;

    /// <summary>Number of world maps.</summary>
    public static int Count => maps.Length;

    /// <summary>Number of ship kinds over all maps; kinds run from 1 to this.</summary>
    public static int KindCount => maps[^1].LastKind;

    /// <summary>The facts of map <paramref name="map"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No map has that index.</exception>
    public static MapFacts Of(int map) => map >= 0 && map < maps.Length
        ? maps[map]
        : throw new ArgumentOutOfRangeException(nameof(map), map, $"worlds run from 0 to {maps.Length - 1}");

    /// <summary>The map whose kinds include <paramref name="kind"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No map holds that kind.</exception>
    public static MapFacts OfKind(int kind) => Array.Find(maps, m => m.Holds(kind))
        ?? throw new ArgumentOutOfRangeException(nameof(kind), kind, $"ship kinds run from 1 to {KindCount}");

    /// <summary>The picture of ship kind <paramref name="kind"/>.</summary>
    public static string ShipSprite(int kind) => $"ship_{kind}";

    private static MapFacts[] Chain(params (int Kinds, Achievement.Type? UnlockGoal)[] rows)
    {
        var result = new MapFacts[rows.Length];
        int first = 1;
        for (int i = 0; i < rows.Length; i++)
        {
            result[i] = new MapFacts(i, first, rows[i].Kinds, rows[i].UnlockGoal);
            first += rows[i].Kinds;
        }
        return result;
    }
}
