using System.Numerics;
using Buoyant.Engine;
using Buoyant.Game;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// The daily reward in the real window: the popup shows the week (three days claimed, today, three to
/// come), a click on "Claim" pays today's cell and ticks it, and the save file keeps the claim.
/// </summary>
public sealed class DailyWindowTests : IDisposable
{
    private const int WindowWidth = 540, WindowHeight = 960;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "buoyant-daily-window-" + Guid.NewGuid().ToString("N"));
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private SaveStore OpenSave() => SaveStore.Open(dataDir, "SaveFile", new EngineLog());

    /// <summary>The popup as the game lays it out, for its places in design units.</summary>
    private static DailyRewardScreen Layout()
    {
        using var probe = new HeadlessGame(new FakeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)));
        return probe.Build(GameData.Load(DataPaths.ContentDir(), Buoyant.Desktop.Art.ArtBook.Names)).DailyRewardScreen;
    }

    private static Vector2 At(SceneObject obj, float dx = 0, float dy = 0) => new(obj.Position.X + dx, obj.Position.Y + dy);

    // A cell's background beside its coin, in the lower half where its colour is strongest.
    private static Vector2 Background(DailyReward cell) => At(cell.SceneObject, -80, -20);

    private static bool IsClaimedGreen((int R, int G, int B) c) => c.G > 200 && c.G - c.R > 12 && c.G - c.B > 6;
    private static bool IsTodaysGold((int R, int G, int B) c) => c.R > 220 && c.G > 160 && c.B < 150;
    private static bool IsUpcomingLight((int R, int G, int B) c) => c.R > 200 && c.B > 225 && c.B >= c.G && c.B - c.R > 6;
    private static bool IsTickGreen((int R, int G, int B) c) => c.G > 150 && c.R < 120 && c.B < 140;
    private static bool IsFullOrange((int R, int G, int B) c) => c.R > 240 && c.G is > 140 and < 180 && c.B < 70;
    private static bool IsInk((int R, int G, int B) c) => c.R < 90 && c.G < 100 && c.B < 130;

    [Fact]
    public void ThePopupShowsTheWeekAndAClickOnClaimPaysAndTicksToday()
    {
        long now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var store = OpenSave();
        store.SetInt("tutorialStep", 10);
        store.SetInt("lastTimestamp", (int)now);
        store.SetDouble("latestSeen", now);
        store.SetIntMap("dailyRewardController", new Dictionary<string, int> { ["dailyCount"] = 3, ["nextTimestamp"] = (int)(now - 3600), ["doubleReward"] = 0 });
        Assert.True(store.Save(), "the seed save file could not be written");
        var layout = Layout();
        var cells = layout.dailyRewards;

        using var game = LiveGame.Start(screen, "--data-dir", dataDir, "--size", $"{WindowWidth}x{WindowHeight}", "--open-popup", "daily",
            "--video-load-seconds", "0.5", "--video-fail-rate", "0", "--video-seed", "1");
        var window = LiveWindow.WaitFor(screen, game, WindowWidth, WindowHeight);
        // By the time the first video is ready the popup has long opened, and its video button can be pressed.
        game.WaitForOutput("Sponsor video 1 ready");
        // The button turns on a frame or two after the ready line (and fades in): look again until it has.
        var video = layout.buttonAd!.SceneObject;
        var videoFace = new Rect(video.Position.X - 170, video.Position.Y - 55, 340, 110);
        int shot = 0;
        var week = window.Screenshot(game, dataDir, ++shot, "daily");
        while (week.CountInDesign(videoFace, IsFullOrange) <= 100 && shot < 10) week = window.Screenshot(game, dataDir, ++shot, "daily");

        window.ClickAt(At(layout.button!.SceneObject));
        var claimed = window.Screenshot(game, dataDir, ++shot, "daily");
        Assert.Equal(0, game.Quit());

        for (int day = 1; day <= 3; day++)
            Assert.True(IsClaimedGreen(week.AtDesign(Background(cells[day - 1]))), $"day {day} shows claimed, found {week.AtDesign(Background(cells[day - 1]))}");
        Assert.True(IsTodaysGold(week.AtDesign(Background(cells[3]))), $"day 4 shows as today, found {week.AtDesign(Background(cells[3]))}");
        for (int day = 5; day <= 7; day++)
            Assert.True(IsUpcomingLight(week.AtDesign(Background(cells[day - 1]))), $"day {day} shows to come, found {week.AtDesign(Background(cells[day - 1]))}");
        var claim = week.AtDesign(At(layout.button.SceneObject, -120));
        Assert.True(claim.G > 150 && claim.R < 120, $"the green claim button shows, found {claim}");
        // A button that cannot be pressed is tinted a little darker: its orange never reaches the full one.
        Assert.True(week.CountInDesign(videoFace, IsFullOrange) > 100, "the orange video button shows and can be pressed");
        var tick = cells[3].iconDone!.SceneObject;
        Assert.False(IsTickGreen(week.AtDesign(At(tick, 0, -22))), "today has no tick before the claim");

        Assert.True(IsTickGreen(claimed.AtDesign(At(tick, 0, -22))), $"today's tick shows after the claim, found {claimed.AtDesign(At(tick, 0, -22))}");
        Assert.True(IsTodaysGold(claimed.AtDesign(Background(cells[3]))), "today stays the current day");
        var line = layout.txtClaim!.SceneObject;
        Assert.True(claimed.CountInDesign(new Rect(line.Position.X - 380, line.Position.Y - 25, 760, 50), IsInk) > 60, "the claimed line replaces the buttons");
        Assert.False(claimed.AtDesign(At(layout.button.SceneObject, -120)).G > 150, "the claim button is gone");

        var saved = OpenSave();
        Assert.Equal(4, saved.GetIntMap("dailyRewardController")!["dailyCount"]);
        // Day 4 pays 40 minutes; no ship is open, so 60 credits a minute.
        Assert.Equal(1000 + 40 * 60, saved.GetDouble("value_money"));
    }
}
