using Buoyant.Engine;

namespace Buoyant.Game.Tests;

/// <summary>
/// The real scene with the test form of the ad service, which freezes the game while a video plays,
/// and a save file that says the tutorial is done (plus what the test seeds). Helps load, watch and
/// close videos, and keeps the clock on whole seconds where the rules count them.
/// </summary>
internal sealed class VideoGame : IDisposable
{
    public static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public readonly TestAdSdk Ads = new();
    public readonly GameHarness Game;
    private bool initialised;

    /// <param name="seed">More of the save file the game starts from.</param>
    /// <param name="utcNow">The clock at the start; noon of 2026-06-01 unless given.</param>
    /// <param name="dataDir">A data folder to start in (its save file as it is); a fresh one unless given.</param>
    /// <param name="contentDir">The authored data; the shipped data unless given.</param>
    /// <param name="boot">The machine's boot clock; none unless given.</param>
    public VideoGame(Action<SaveStore>? seed = null, DateTime? utcNow = null, string? dataDir = null, string? contentDir = null,
        FakeBootClock? boot = null)
    {
        if (dataDir == null)
        {
            dataDir = GameHarness.NewDataDir();
            GameHarness.Seed(dataDir, store =>
            {
                store.SetInt("tutorialStep", TutorialController.STEP_LAST);
                seed?.Invoke(store);
            });
        }
        Game = GameHarness.Start(dataDir, utcNow ?? Noon, platform: p => p.RewardedAds = Ads, contentDir: contentDir, boot: boot);
    }

    public MainScene Main => Game.Main;
    public MoneyBoost Boost => Main.Boost;
    public PremiumVideo Premium => Main.PremiumOffer;
    public BonusMoney BonusMoney => Main.Overlays.bonusMoney!;
    public VideoPremium VideoPremium => Main.Overlays.videoPremium!;
    public CaptainJack Captain => Main.Overlays.captainJack!;

    /// <summary>The clock as the rules read it: whole Unix seconds.</summary>
    public long Now => ClockGuard.Now(Game.Clock);

    /// <summary>Initialises the ad service the first time, then the newest ad finishes loading; one frame.</summary>
    public void LoadVideo()
    {
        if (!initialised)
        {
            Ads.CompleteInitialization();
            Game.Frames(1);
            initialised = true;
        }
        Ads.Current.FinishLoading();
        Game.Frames(1);
    }

    /// <summary>Steps frames until the clock is 0.1 s into a whole second, so that a few taps fall into that second.</summary>
    public void ToStartOfSecond()
    {
        double fraction = (Game.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds % 1;
        Game.Seconds((fraction <= 0.1 ? 0.1 : 1.1) - fraction);
    }

    /// <summary>
    /// The playing video lasts <paramref name="seconds"/> more (the game frozen meanwhile, the player in
    /// front of it all the time), then earns its reward (unless not <paramref name="earned"/>) and closes;
    /// the next frame turns that into the channels.
    /// </summary>
    public void FinishVideo(double seconds = 0, bool earned = true)
    {
        Assert.True(Ads.Playing, "no video is playing");
        Game.Clock.AdvanceSeconds(seconds);
        var ad = Ads.Current;
        ad.WatchedUntil(Game.Clock.UtcNow);
        if (earned) ad.Earn();
        ad.Close();
        Game.Frames(1);
    }

    /// <summary>Lets an overlay's panel open, then taps its button at <paramref name="path"/> (its play button unless given).</summary>
    public void TapPlay(Component overlay, string path = "Panel/Button")
    {
        Game.Seconds(Clips.PanelOpen().length + 0.05);
        Game.Tap(overlay.SceneObject.FindPath(path)!);
    }

    /// <summary>Counts the raises of <paramref name="channel"/> from now on.</summary>
    public Func<int> Count(GameEvent channel)
    {
        int raised = 0;
        GameEventListener.Add(Main.Game, channel, () => raised++);
        return () => raised;
    }

    /// <summary>Records every change of <paramref name="value"/> from now on.</summary>
    public List<double> Changes(DoubleValue value)
    {
        var changes = new List<double>();
        double last = value.Value;
        GameEventListener.Add(Main.Game, value.updateEvent!, () =>
        {
            changes.Add(value.Value - last);
            last = value.Value;
        });
        return changes;
    }

    public void Dispose() => Game.Dispose();
}
