using Buoyant.Engine;

namespace Buoyant.Game.Tests.Economy;

/// <summary>
/// The real scene after the tutorial, with the test form of the ad service, for the daily reward: a
/// saved record to start from, the popup opened and claimed through the pointer, and each cell's look
/// as one letter, so a week reads as a word ("PPCUUUU").
/// </summary>
internal sealed class DailyGame : IDisposable
{
    /// <summary>Past, current, current claimed, current doubled, current doubled and claimed, upcoming.</summary>
    public const char Past = 'P', Current = 'C', Claimed = 'K', Doubled = 'D', DoubledClaimed = 'X', Upcoming = 'U';

    public readonly VideoGame Video;

    /// <param name="record">The saved daily record, if any (a new streak when null).</param>
    /// <param name="utcNow">The clock at the start; noon of 2026-06-01 unless given.</param>
    /// <param name="seed">More of the save file.</param>
    /// <param name="dataDir">A data folder to start in, its save file as it is.</param>
    /// <param name="boot">The machine's boot clock; none unless given.</param>
    public DailyGame(Dictionary<string, int>? record = null, DateTime? utcNow = null, Action<SaveStore>? seed = null, string? dataDir = null,
        FakeBootClock? boot = null)
    {
        realStart = utcNow ?? VideoGame.Noon;
        Video = new VideoGame(store =>
        {
            if (record != null) store.SetIntMap("dailyRewardController", record);
            seed?.Invoke(store);
        }, utcNow, dataDir, boot: boot);
    }

    private readonly DateTime realStart;

    /// <summary>The real time: the start's clock plus the time the game has run, whatever the clock was set to since.</summary>
    public DateTime RealNow => realStart.AddSeconds(Game.Scene.Time.unscaledTime);

    public GameHarness Game => Video.Game;
    public MainScene Main => Video.Main;
    public DailyRewardController Daily => Main.DailyRewards;
    public DailyRewardScreen Screen => Main.DailyRewardScreen;
    public FakeClock Clock => Game.Clock;

    /// <summary>Now in whole Unix seconds, as the clock reads it.</summary>
    public long Now => ClockGuard.Now(Clock);

    /// <summary>A saved record as the game writes it.</summary>
    public static Dictionary<string, int> Record(int dailyCount, long nextTimestamp, bool doubled = false) => new()
    {
        ["dailyCount"] = dailyCount,
        ["nextTimestamp"] = unchecked((int)nextTimestamp),
        ["doubleReward"] = doubled ? 1 : 0,
    };

    /// <summary>Unix seconds of a UTC moment.</summary>
    public static long Seconds(DateTime utc) => ClockGuard.Now(new FakeClock(utc));

    /// <summary>The marker on the Daily menu button shows.</summary>
    public bool MarkerShown => Main.Hud.DailyRewardMarker.ActiveSelf;

    /// <summary>The claim and video buttons show (and the claimed line does not).</summary>
    public bool ClaimOffered
    {
        get
        {
            bool buttons = Screen.button!.SceneObject.ActiveSelf;
            Assert.Equal(buttons, Screen.buttonAd!.SceneObject.ActiveSelf);
            Assert.Equal(!buttons, Screen.txtClaim!.SceneObject.ActiveSelf);
            return buttons;
        }
    }

    /// <summary>Taps the Daily menu button and lets the popup open.</summary>
    public void Open()
    {
        Game.Tap(Main.Hud.DailyRewardMenu.SceneObject);
        Game.Seconds(Clips.PopupOpen("").length + 0.05);
        Assert.True(Screen.SceneObject.ActiveInHierarchy, "the daily reward popup did not open");
    }

    /// <summary>Taps the claim button.</summary>
    public void TapClaim() => Game.Tap(Screen.button!.SceneObject);

    /// <summary>Taps the popup's close button and lets it close.</summary>
    public void Close()
    {
        Game.Tap(Screen.SceneObject.FindChild("Close")!);
        Game.Seconds(Clips.PopupClose("").length + 0.05);
    }

    /// <summary>The cell of <paramref name="day"/>.</summary>
    public DailyReward Cell(int day) => Screen.dailyRewards.Single(cell => cell.day == day);

    /// <summary>The amount a cell shows.</summary>
    public string Amount(int day) => Cell(day).txtValue!.text;

    /// <summary>Every cell's look in day order, one letter each.</summary>
    public string Week => new(Screen.dailyRewards.Select(Look).ToArray());

    /// <summary>A cell's look as one letter; exactly one background shows.</summary>
    public static char Look(DailyReward cell)
    {
        bool past = cell.bgClaimed!.SceneObject.ActiveSelf, current = cell.bgcurrent!.SceneObject.ActiveSelf, upcoming = cell.bgUpcomming!.SceneObject.ActiveSelf;
        Assert.Equal(1, new[] { past, current, upcoming }.Count(shown => shown));
        bool tick = cell.iconDone!.SceneObject.ActiveSelf;
        bool doubled = cell.txtValue!.color == cell.doubleColor && cell.doubleColor != cell.initColor;
        if (past) return tick ? Past : '?';
        if (upcoming) return tick ? '?' : Upcoming;
        return (doubled, tick) switch
        {
            (false, false) => Current,
            (false, true) => Claimed,
            (true, false) => Doubled,
            (true, true) => DoubledClaimed,
        };
    }

    /// <summary>Moves the clock to <paramref name="utc"/> (forward or back, as a player sets it) and steps one frame.</summary>
    public void SetClock(DateTime utc)
    {
        Clock.UtcNow = utc;
        Game.Frames(1);
    }

    /// <summary>
    /// Lets real time pass while the game runs until the clock reads <paramref name="utc"/>: frames of at
    /// most an hour, the last one landing on it.
    /// </summary>
    public void RunTo(DateTime utc)
    {
        const double MaxFrame = 3600;
        for (double left = (utc - Clock.UtcNow).TotalSeconds; left > 0; left = (utc - Clock.UtcNow).TotalSeconds)
        {
            if (left > MaxFrame) Game.Frames(1, (float)MaxFrame);
            else
            {
                Game.Frames(1, (float)left);
                Clock.UtcNow = utc;     // the frame's float length, made exact
            }
        }
    }

    public void Dispose() => Video.Dispose();
}
