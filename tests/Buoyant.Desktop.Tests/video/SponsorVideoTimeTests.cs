using Buoyant.Engine;
using Buoyant.Game;
using Buoyant.Video;

namespace Buoyant.Desktop.Tests;

/// <summary>
/// What the desktop's sponsor clips pay, played through the real player over the real game: every
/// second the player sat in front of the clip at the full rate, its time minimised or asleep as time
/// away, and a reward the clip has shown as earned is in the save a quit writes.
/// </summary>
public sealed class SponsorVideoTimeTests
{
    private const int Hour = 3600;
    private const double Rate = 10;                // the kind-1 and kind-2 ships' 3 + 7 credits a second

    // The captain at stage 1 (an hour), two opened ships, saved at the start's own time.
    private static void Seed(SaveStore store)
    {
        long now = ClockGuard.Now(new FakeClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc)));
        store.SetInt("lastTimestamp", unchecked((int)now));
        store.SetDouble("latestSeen", now);
        store.SetDouble("value_money", 0);
        store.SetInt("upgrade_6", 1);
        store.SetMapList("shipManager", new List<SaveMap> { Ship(1, -300, -300), Ship(2, 300, 300) });
    }

    private static SaveMap Ship(int kind, int x, int y) => new()
    {
        ["Clicked"] = 1, ["isEvolution"] = 0, ["ship"] = kind, ["lastSpawn"] = 0.0, ["x"] = x, ["y"] = y, ["isLeft"] = false,
    };

    private static HeadlessVideoGame Start(double clipSeconds) =>
        HeadlessVideoGame.Start(new VideoSettings { LoadSeconds = 1, FailRate = 0, ClipSeconds = clipSeconds, Seed = 1 }, Seed);

    private static List<double> Changes(HeadlessVideoGame game, DoubleValue value)
    {
        var changes = new List<double>();
        double last = value.Value;
        GameEventListener.Add(game.Main.Game, value.updateEvent!, () =>
        {
            changes.Add(value.Value - last);
            last = value.Value;
        });
        return changes;
    }

    private static SponsorClip StartClip(HeadlessVideoGame game)
    {
        game.Seconds(2);
        Assert.True(game.Main.Videos.rewardedVideo.isLoaded());
        game.TapDebug("Video");
        return game.Player.Clip ?? throw new InvalidOperationException("no clip plays");
    }

    [Theory]
    // clip seconds | seconds in: the window is minimised, for how long | then the machine sleeps with the game in front, for how long
    // | the captain's payout | the arrivals in the frame after (one every 30 s away, at most 14, as far as the map has room)
    [InlineData(130, 0, 0, 0, 0, 1)]               // a long clip pays all of its time, 133 s with its close, and an arrival comes due
    [InlineData(15, 5, Hour, 0, 7_200, 12)]        // an hour minimised during the clip is an hour away
    [InlineData(15, 5, 0, 8 * Hour, 7_200, 12)]    // so is the machine asleep, whose monotonic clock stands still
    [InlineData(15, 5, 60, 0, 0, 2)]               // a minute away: too short for the captain
    public void AClipPaysTheSecondsWatchedAndItsTimeAwayAsAReturnFromTheBackground(double clipSeconds, double at, double minimised, double asleep,
        double captain, int arrivals)
    {
        using var game = Start(clipSeconds);
        var paid = Changes(game, game.Main.Money);
        var captainShown = game.Main.Data.Value(ValueNames.CaptainCreditsDouble);
        var clip = StartClip(game);
        int ships = game.Main.Board.Ships.Count;

        game.Seconds(at);
        game.Pause.SetMinimized(minimised > 0);
        game.Clock.AdvanceSeconds(minimised);          // the loop goes on while minimised: both clocks move
        game.Monotonic += minimised;
        game.Frames(1);
        game.Pause.SetMinimized(false);
        game.Clock.AdvanceSeconds(asleep);             // asleep: only the wall clock moves
        game.Seconds(clipSeconds - at + SponsorClip.LingerSeconds - 0.5);
        Assert.NotNull(game.Player.Clip);
        while (game.Player.Clip != null) game.Frames(1);
        game.Frames(1);
        Assert.True(clip.RewardEarned);

        double watched = clipSeconds + SponsorClip.LingerSeconds;
        Assert.Contains(paid, p => Math.Abs(p - watched * Rate) < Rate * 0.05);
        Assert.Equal(captain, captainShown.Value);
        Assert.Equal(captain > 0, game.Main.Overlays.captainJack!.SceneObject.ActiveSelf);
        Assert.Equal(arrivals, game.Main.Board.Ships.Count - ships);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]                              // the window minimised while the clip lingers, then closed
    public void AQuitWhileTheClipShowsItsRewardEarnedKeepsTheRewardInTheSave(bool minimiseFirst)
    {
        using var game = Start(5);
        game.Seconds(2);
        var overlay = game.Main.Overlays.videoPremium!;
        overlay.show();
        overlay.onButtonClick();
        game.Frames(1);
        var clip = game.Player.Clip ?? throw new InvalidOperationException("no clip plays");
        double premium = game.Main.Premium.Value, money = game.Main.Money.Value;

        game.Seconds(5.5);
        Assert.Equal(ClipPhase.Rewarded, clip.Phase);
        Assert.True(game.Scene.IsPaused);
        if (minimiseFirst)
        {
            game.Pause.SetMinimized(true);
            game.Frames(1);
        }
        game.Scene.NotifyQuit();

        var saved = SaveStore.Open(game.DataDir, "SaveFile", new EngineLog());
        Assert.Equal(premium + PremiumVideo.Gems, saved.GetDouble("value_" + ValueNames.Premium));
        Assert.True(saved.GetDouble("value_" + ValueNames.Money) >= money + 5 * Rate, "the clip's own seconds are paid too");
    }
}
