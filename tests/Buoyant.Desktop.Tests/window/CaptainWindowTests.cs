using Buoyant.Engine;

namespace Buoyant.Desktop.Tests;

/// <summary>The captain's payout in the real window after a saved absence.</summary>
public sealed class CaptainWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-captain-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Delete throws on a missing folder, and a test that fails before saving may leave none.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private static SaveMap OpenShip(int kind, int x, int y) => new()
    {
        ["Clicked"] = 1, ["isEvolution"] = 0, ["ship"] = kind, ["lastSpawn"] = 0.0, ["x"] = x, ["y"] = y, ["isLeft"] = false,
    };

    /// <summary>
    /// Saves a game left five hours ago by the clock: the tutorial done, the captain's second stage
    /// (two hours), two opened ships, and whatever <paramref name="more"/> adds.
    /// </summary>
    private void SaveFiveHoursAgo(Action<SaveStore>? more = null)
    {
        long fiveHoursAgo = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5 * 3600;
        var store = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        store.SetInt("tutorialStep", 10);
        store.SetInt("upgrade_6", 2);
        store.SetInt("lastTimestamp", (int)fiveHoursAgo);
        store.SetDouble("latestSeen", fiveHoursAgo);
        more?.Invoke(store);
        store.SetMapList("shipManager", [OpenShip(1, -300, -300), OpenShip(2, 300, 300)]);
        Assert.True(store.Save());
    }

    [Fact]
    public void AfterFiveHoursAwayTheCaptainsPanelShowsWhatHeCollected()
    {
        SaveFiveHoursAgo();
        string png = Path.Combine(dataDir, "frame.png");

        var (exitCode, output) = GameProcess.Run("--data-dir", dataDir, "--frames", "40", "--screenshot", png, "--size", "540x960");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        var picture = PngPicture.Load(png);
        var panel = picture.At(0.13, 0.45);
        Assert.True(panel.R > 215 && panel.G > 215 && panel.B > 215, $"the captain's light panel should fill the middle, found {panel}");
        var amount = picture.At(0.37, 0.573);
        Assert.True(amount.R < 70 && amount.G < 90 && amount.B is > 70 and < 125, $"the amount's navy pill should lie under the words, found {amount}");
        var credits = SaveStore.Open(dataDir, "SaveFile", new EngineLog()).GetDouble("value_money");
        Assert.Equal(1000 + 14_400, credits, 0);   // the new game's credits, then 2 hours of 10 a second, a fifth of it
    }

    [Theory]
    // the boot the save names: this machine's boot ("this", half an hour of its clock ago) or another | credits after the start
    [InlineData("this", 1000 + 3_600)]       // half an hour of 10 a second, a fifth of it: the real time away
    [InlineData("another", 1000 + 14_400)]   // the clock's five hours, of which the captain takes his two
    public void BetweenTwoRunsOfOneBootTheCaptainPaysTheRealTimeAwayWhateverTheClockSays(string boot, double credits)
    {
        var clock = LinuxBootClock.Open(LinuxBootClock.BootIdPath, out string? problem);
        Assert.True(clock != null, problem);
        var now = clock.Read()!.Value;
        SaveFiveHoursAgo(store =>
        {
            store.SetDouble("bootId", Buoyant.Game.BootTime.Digest(boot == "this" ? now.BootId : Guid.NewGuid().ToString()));
            store.SetDouble("bootClock", Math.Max(0, now.Seconds - 1800));
        });

        var (exitCode, output) = GameProcess.Run("--data-dir", dataDir, "--frames", "40", "--size", "270x480");

        Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
        var saved = SaveStore.Open(dataDir, "SaveFile", new EngineLog());
        // The start takes a few seconds of real time, each worth 2 credits from the captain.
        Assert.InRange(saved.GetDouble("value_money"), credits, credits + 200);
        // The game's own save names this boot and its clock's reading.
        Assert.Equal(Buoyant.Game.BootTime.Digest(now.BootId), saved.GetDouble("bootId"));
        Assert.InRange(saved.GetDouble("bootClock"), now.Seconds, clock.Read()!.Value.Seconds);
        Assert.Contains("Boot clock: CLOCK_BOOTTIME of boot " + now.BootId, File.ReadAllText(Path.Combine(dataDir, LogFile.FileName)));
    }
}
