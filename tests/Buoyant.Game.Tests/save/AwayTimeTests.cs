using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The time away as the real scene counts it: arrivals for the real absence only, whatever the device
/// clock did, and a minimised game that reloads exactly what its pause wrote.
/// </summary>
public sealed class AwayTimeTests
{
    private const double Day = 86_400;
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A finished tutorial with two opened ships on the first map; arrivals every 30 s.</summary>
    private static string SeededFolder()
    {
        var dir = GameHarness.NewDataDir();
        GameHarness.Seed(dir, store =>
        {
            store.SetInt("tutorialStep", 10);
            BoardSeed.Board(store, BoardSeed.Ship(1, -300, -300), BoardSeed.Ship(2, 300, 300));
        });
        return dir;
    }

    private static int ArrivalsAtStart(string dir, DateTime utcNow)
    {
        // Not disposed: the harness would delete the folder that the next start reads.
        var next = GameHarness.Start(dir, utcNow);
        int arrived = next.Main.Board.Ships.Count - 2;
        next.Scene.NotifyQuit();
        return arrived;
    }

    [Fact]
    public void AClockSetADayBackThenCorrectedBringsOnlyTheArrivalsOfTheRealAbsence()
    {
        string dir = SeededFolder();
        var first = GameHarness.Start(dir, Noon);
        first.Frames(60);
        first.Clock.AdvanceSeconds(-Day);          // the player sets the clock a day back while playing
        first.Frames(60);
        first.Scene.NotifyQuit();

        int arrived = ArrivalsAtStart(dir, Noon.AddSeconds(2 + 55));   // corrected, 55 s after the quit

        Assert.Equal(2, arrived);                  // 55 s at one arrival per 30 s, not a day's worth
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void AClockAYearAheadThenCorrectedHoldsArrivalsBackForADayAtMost()
    {
        string dir = SeededFolder();
        var ahead = GameHarness.Start(dir, Noon.AddDays(365));
        ahead.Scene.NotifyQuit();

        Assert.Equal(0, ArrivalsAtStart(dir, Noon.AddMinutes(10)));
        Assert.Equal(ShipManager.MaxShips - 2, ArrivalsAtStart(dir, Noon.AddDays(3)));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void AMinimisedGameReloadsExactlyWhatItsPauseWrote()
    {
        using var game = GameHarness.Start(SeededFolder(), Noon);
        game.Seconds(3);
        game.Scene.NotifyPause(true);
        double atPause = game.Main.Money.Value;
        string file = File.ReadAllText(Path.Combine(game.DataDir, "SaveFile.json"));

        game.Seconds(45);                          // the host keeps its loop going while minimised
        Assert.Equal(file, File.ReadAllText(Path.Combine(game.DataDir, "SaveFile.json")));
        game.Scene.NotifyPause(false);

        Assert.Equal(atPause, game.Main.Money.Value);
    }

    [Fact]
    public void QuittingWhileMinimisedCountsTheWholeTimeInTheBackground()
    {
        string dir = SeededFolder();
        var game = GameHarness.Start(dir, Noon);
        game.Scene.NotifyPause(true);
        game.Clock.AdvanceSeconds(200);
        game.Scene.NotifyQuit();

        Assert.Equal(7, ArrivalsAtStart(dir, game.Clock.UtcNow.AddSeconds(10)));   // 210 s away
        Directory.Delete(dir, recursive: true);
    }
}
