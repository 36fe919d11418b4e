using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>Ship records and catalogue entries for seeding a save file.</summary>
public static class BoardSeed
{
    /// <summary>One ship instance record.</summary>
    public static SaveMap Ship(int kind, int x, int y, bool opened = true, bool facingRight = false) => new()
    {
        ["Clicked"] = opened ? 1 : 0,
        ["isEvolution"] = 0,
        ["ship"] = kind,
        ["lastSpawn"] = 0.0,
        ["x"] = x,
        ["y"] = y,
        ["isLeft"] = facingRight,
    };

    /// <summary>Marks kinds as discovered in the save file.</summary>
    public static void Discovered(SaveStore store, params int[] kinds)
    {
        foreach (var kind in kinds)
            store.SetIntMap("ship_" + kind, new Dictionary<string, int> { ["buyCount"] = 0, ["buyCountPremium"] = 0, ["merchant"] = 0, ["dropped"] = 1 });
    }

    /// <summary>Hires the captain (upgrade 6 of the shipped data) at <paramref name="stage"/>, as discovering kind 4 does.</summary>
    public static void Captain(SaveStore store, int stage = 1) => store.SetInt("upgrade_6", stage);

    /// <summary>Buys fish swarms (upgrade 7 of the shipped data) up to <paramref name="stage"/>: 1 brings speed swarms, 2 premium ones too.</summary>
    public static void Swarms(SaveStore store, int stage = 1) => store.SetInt("upgrade_7", stage);

    /// <summary>Buys a magnet up to <paramref name="stage"/>: upgrade 3 (the sea's, every 30 s at stage 1), 4 (the lake's) or 5 (the ocean's).</summary>
    public static void Magnet(SaveStore store, int upgradeId = 3, int stage = 1) => store.SetInt("upgrade_" + upgradeId, stage);

    /// <summary>Sets a saved switch, such as "magnetEnabled" or "fishSwarmTutorial".</summary>
    public static void Switch(SaveStore store, string name, bool on) => store.SetBool("bool_" + name, on);

    /// <summary>Puts ships on the saved board.</summary>
    public static void Board(SaveStore store, params SaveMap[] ships) => store.SetMapList("shipManager", ships);

    /// <summary>A grid of well-spaced positions inside the sea rectangle.</summary>
    public static (int X, int Y) Spot(int index) => (-300 + index % 4 * 200, -480 + index / 4 * 240);
}
