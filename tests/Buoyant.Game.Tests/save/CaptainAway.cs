using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// A saved game whose time away is paid by the captain, for the tests of how much time away a start
/// counts: a finished tutorial, the captain for eight hours, two opened ships (3 + 7 credits a second)
/// and no credits; and the check that a start's captain payout matches the seconds it counted.
/// </summary>
internal static class CaptainAway
{
    public const long Hour = 3_600;
    public const int CaptainHours = 8;
    public const double CaptainPerSecond = 10 * UserController.CaptainShare;
    public static readonly DateTime RealStart = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A new data folder holding that game, saved at <paramref name="clockAtSave"/>, with <paramref name="more"/> written too.</summary>
    public static string SavedFolder(DateTime clockAtSave, Action<SaveStore>? more = null)
    {
        string dir = GameHarness.NewDataDir();
        long saved = ClockGuard.Now(new FakeClock(clockAtSave));
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            store.SetInt("lastTimestamp", unchecked((int)saved));
            store.SetDouble("latestSeen", saved);
            store.SetDouble("value_money", 0);
            BoardSeed.Captain(store, CaptainHours);
            BoardSeed.Board(store, BoardSeed.Ship(1, -300, -300), BoardSeed.Ship(2, 300, 300));
            more?.Invoke(store);
        });
        return dir;
    }

    /// <summary>
    /// The seconds away the game's last load counted, checked against what the player meets: the
    /// captain's payout for them (from five minutes on), up to his eight hours.
    /// </summary>
    public static long Counted(GameHarness game)
    {
        long away = game.Main.SaveController.clockGuard.AwaySeconds;
        double payout = game.Main.Data.Value(ValueNames.CaptainCreditsDouble).Value;
        bool paid = game.Main.Overlays.captainJack!.SceneObject.ActiveSelf;
        Assert.Equal(away >= UserController.MIN_TIME, paid);
        if (paid) Assert.Equal(Math.Min(away, CaptainHours * Hour) * CaptainPerSecond, payout, 3);
        return away;
    }
}
