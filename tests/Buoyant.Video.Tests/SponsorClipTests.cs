/*
 * Steps a SponsorClip by hand, without a clock, and checks its phase, its countdown and the
 * callbacks it makes. The callbacks add "earned" and "closed" to one shared list, so a test sees
 * their order and any repeat as well as whether they came. Most tests advance the clip with Run in
 * frames of a sixtieth of a second; others hand Step a single long or broken time.
 */
namespace Buoyant.Video.Tests;

/// <summary>The timing of a sponsor clip, stepped with a fixed delta: the countdown, the reward, the question and the close.</summary>
public sealed class SponsorClipTests
{
    private const float Dt = 1 / 60f;

    private readonly List<string> heard = new();

    private SponsorClip Clip(float seconds = 5) => new(seconds, () => heard.Add("earned"), () => heard.Add("closed"));

    /// <summary>
    /// Rounding to the nearest frame matters because Dt as a float is slightly above 1/60: 2.5 / Dt
    /// comes to just under 150, and a plain cast would run 149 frames.
    /// </summary>
    private static void Run(SponsorClip clip, double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / Dt); i++) clip.Step(Dt);
    }

    [Fact]
    public void TheCountdownShowsTheWholeSecondsLeftAndEndsInTheRewardThenClosesOnItsOwn()
    {
        var clip = Clip(5);
        var shown = new List<int> { clip.CountdownShown };
        for (int i = 0; i < 5 * 60; i++)
        {
            clip.Step(Dt);
            if (shown[^1] != clip.CountdownShown) shown.Add(clip.CountdownShown);
            // Nothing may be heard in the first 298 of the 300 frames. The last two are left open,
            // since rounding in the summed steps can shift the frame of the reward.
            if (i < 5 * 60 - 2) Assert.Empty(heard);
        }
        Run(clip, 0.05);

        Assert.Equal([5, 4, 3, 2, 1, 0], shown);
        Assert.Equal(["earned"], heard);
        Assert.Equal(ClipPhase.Rewarded, clip.Phase);
        Assert.True(clip.RewardEarned);

        // The reward came about 0.05 s ago, so this stops some 0.15 s short of the close and the
        // next run ends about as far past it.
        Run(clip, SponsorClip.LingerSeconds - 0.2);
        Assert.Equal(["earned"], heard);
        Run(clip, 0.3);
        Assert.Equal(["earned", "closed"], heard);
        Assert.Equal(ClipPhase.Over, clip.Phase);

        // Once the clip is over, neither time nor a press may call back a second time.
        Run(clip, 10);
        clip.PressClose();
        clip.PressEscape();
        Assert.Equal(["earned", "closed"], heard);
    }

    [Fact]
    public void AnEarlyCloseAsksFirstAndTheClipHoldsStillWhileItAsks()
    {
        var clip = Clip(5);
        Run(clip, 2.5);
        float played = clip.Played;

        clip.PressClose();
        Assert.Equal(ClipPhase.Asking, clip.Phase);
        // A minute is far longer than the 2.5 s left, so a clip that ran on behind the question
        // would earn its reward here. The 2.5 s left show as 3 because the countdown rounds up.
        Run(clip, 60);

        Assert.Empty(heard);
        Assert.Equal(3, clip.CountdownShown);
        Assert.Equal(played, clip.Played);
    }

    [Fact]
    public void KeepWatchingPlaysOnFromWhereTheClipStoodToTheReward()
    {
        var clip = Clip(5);
        Run(clip, 2);
        clip.PressClose();
        Run(clip, 10);

        clip.KeepWatching();
        Assert.Equal(ClipPhase.Playing, clip.Phase);
        // The ten seconds of asking do not count: 2 + 2.9 = 4.9 s played is still short of the
        // reward, and 0.2 s more passes it.
        Run(clip, 2.9);
        Assert.Empty(heard);
        Run(clip, 0.2);

        Assert.Equal(["earned"], heard);
    }

    [Fact]
    public void ClosingAfterTheQuestionPaysNothingAndClosesAtOnce()
    {
        var clip = Clip(5);
        Run(clip, 4.9);
        clip.PressClose();

        clip.ConfirmClose();
        Run(clip, 10);

        Assert.Equal(["closed"], heard);
        Assert.False(clip.RewardEarned);
        Assert.Equal(ClipPhase.Over, clip.Phase);
    }

    [Fact]
    public void AfterTheRewardTheCloseButtonClosesWithoutAsking()
    {
        var clip = Clip(1);
        Run(clip, 1.1);

        clip.PressClose();

        Assert.Equal(["earned", "closed"], heard);
    }

    /// <summary>
    /// While the clip plays, Escape opens the question, and the next Escape answers it with keep
    /// watching, so an odd number of presses ends in Asking and an even one in Playing. At 5.5 s
    /// the reward is already earned and one press closes.
    /// </summary>
    [Theory]
    // seconds played before Escape | Escapes pressed | phase after | heard
    [InlineData(1.0, 1, ClipPhase.Asking, "")]
    [InlineData(1.0, 2, ClipPhase.Playing, "")]
    [InlineData(1.0, 3, ClipPhase.Asking, "")]
    [InlineData(5.5, 1, ClipPhase.Over, "earned closed")]
    public void EscapeIsTheCloseButtonAndAnswersKeepWatchingWhileTheClipAsks(double played, int presses, ClipPhase after, string expected)
    {
        var clip = Clip(5);
        Run(clip, played);

        for (int i = 0; i < presses; i++) clip.PressEscape();

        Assert.Equal(after, clip.Phase);
        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void TheAnswersDoNothingUnlessTheClipAsks()
    {
        var clip = Clip(5);
        Run(clip, 1);

        clip.ConfirmClose();
        clip.KeepWatching();

        Assert.Equal(ClipPhase.Playing, clip.Phase);
        Assert.Empty(heard);
    }

    [Fact]
    public void OneLongFrameEarnsAndCarriesItsOvershootIntoTheWaitBeforeTheClose()
    {
        var clip = Clip(5);

        // The time left over after the five seconds must count towards the linger, so this one
        // step gives both callbacks, reward first.
        clip.Step(5 + SponsorClip.LingerSeconds + 0.1f);

        Assert.Equal(["earned", "closed"], heard);
    }

    [Theory]
    [InlineData(15f)]
    [InlineData(5f)]
    [InlineData(0.7f)]
    public void StepsOfManyFramesReachTheRewardAndTheCloseInTheFramesOneByOneReachThem(float seconds)
    {
        // Frame by frame: the frames in which the reward and the close come.
        var single = Clip(seconds);
        // Frames are counted from 1, so 0 means that the moment has not come yet.
        int rewardFrame = 0, closeFrame = 0;
        for (int frame = 1; closeFrame == 0; frame++)
        {
            single.Step(Dt);
            if (rewardFrame == 0 && single.RewardEarned) rewardFrame = frame;
            if (single.Phase == ClipPhase.Over) closeFrame = frame;
        }

        // The same frames as two long steps, each as long as the frames it stands for, cut one frame
        // short of each moment and then one frame on: the moments come with the same frame.
        var steps = Clip(seconds);
        // The product is taken in double so that a step of many frames is not rounded to a float.
        // For 15 s the reward falls near frame 900, and this single step covers all the frames
        // before it.
        steps.Step(Dt * (double)(rewardFrame - 1));
        Assert.Equal(ClipPhase.Playing, steps.Phase);
        // SecondsToNextChange must announce the change within the coming frame, which is what lets
        // a caller take long steps without passing it.
        Assert.InRange(steps.SecondsToNextChange!.Value, 0, Dt);
        steps.Step(Dt);
        Assert.True(steps.RewardEarned);
        steps.Step(Dt * (double)(closeFrame - rewardFrame - 1));
        Assert.Equal(ClipPhase.Rewarded, steps.Phase);
        Assert.InRange(steps.SecondsToNextChange!.Value, 0, Dt);
        steps.Step(Dt);
        Assert.Equal(ClipPhase.Over, steps.Phase);
        Assert.Null(steps.SecondsToNextChange);
    }

    /// <summary>
    /// A NaN added to the played time would stay there for good, and an infinite step would earn
    /// the reward at once, so such a step must leave the clip as it was.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABrokenFrameTimeCountsAsNone(float dt)
    {
        var clip = Clip(5);

        clip.Step(dt);

        Assert.Equal(0, clip.Played);
        Assert.Empty(heard);
    }

    /// <summary>
    /// NaN needs its own row because every ordered comparison with it is false, so a check for zero
    /// or less would not catch it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void AClipHasAPositiveLength(float seconds)
        => Assert.Throws<ArgumentOutOfRangeException>(() => Clip(seconds));
}
