/*
 * Checks single tweens on a scene with a fake clock: easing, loops, killing, pausing, restarting,
 * destroyed targets and shakes. Tests start a tween on an object or component, advance it with
 * scene.Step or the Steps helper, and compare the object's state with values computed from the
 * elapsed time. Calls that act on many tweens go through scene.Tweens, which belongs to the test's
 * own scene. Most step sizes are binary fractions such as 0.25, so elapsed time adds up without
 * rounding.
 */
using System.Numerics;

namespace Buoyant.Engine.Tests;

public sealed class TweenTests
{
    private const float Precision = 1e-3f;
    private readonly Scene scene = new(new FakeClock());

    private SceneObject Obj(string name = "target") => scene.CreateObject(name);

    private void Steps(int count, float dt)
    {
        for (int i = 0; i < count; i++) scene.Step(dt);
    }

    /// <summary>
    /// The rows follow from the quadratic formulas: OutQuad at 0.25 is 1 - 0.75² = 0.4375, so
    /// 43.75, and InOutQuad at 0.25 is 2 × 0.25² = 0.125, so 12.5. The null row repeats the OutQuad
    /// numbers and thereby pins the default ease.
    /// </summary>
    [Theory]
    // values of a move from 0 to 100 over 1 s, after 0.25, 0.5, 0.75 and 1 s; no ease given means the default
    [InlineData(Ease.InOutQuad, 12.5f, 50f, 87.5f, 100f)]
    [InlineData(Ease.OutQuad, 43.75f, 75f, 93.75f, 100f)]
    [InlineData(null, 43.75f, 75f, 93.75f, 100f)]
    [InlineData(Ease.Linear, 25f, 50f, 75f, 100f)]
    [InlineData(Ease.InQuad, 6.25f, 25f, 56.25f, 100f)]
    public void AMoveFollowsItsEase(Ease? ease, float quarter, float half, float threeQuarters, float end)
    {
        var obj = Obj();
        var tween = obj.MoveAnchoredTo(new Vector2(100, 0), 1f);
        if (ease is { } chosen) tween.SetEase(chosen);

        var seen = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            scene.Step(0.25f);
            seen.Add(obj.AnchoredPosition.X);
        }

        Assert.Equal([quarter, half, threeQuarters, end], seen, (x, y) => MathF.Abs(x - y) < Precision);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void AnEndlessRestartLoopStartsEveryLoopFromTheStartValue()
    {
        var obj = Obj();
        var tween = obj.ScaleTo(2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        // The step does not divide the 1 s loop, so loops end inside a step and the remainder must
        // carry over: frame 3 is at 1.35 s and expects scale 1.35. Twelve frames reach 5.4 s
        // without landing on a whole second, where rounding could put Floor on either side.
        const double dt = 0.45;

        for (int frame = 1; frame <= 12; frame++)
        {
            scene.Step((float)dt);
            double elapsed = frame * dt;
            double fraction = elapsed - Math.Floor(elapsed);
            Assert.Equal(1 + fraction, obj.LocalScale.X, 3);
            // Something else scaling the object between frames must not move the next loop's start.
            if (frame == 4) obj.LocalScale = new Vector3(5, 5, 5);
        }
        Assert.True(tween.IsActive);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillByTargetStopsOnlyThatTargetsTweens(bool complete)
    {
        var a = Obj("a");
        var b = Obj("b");
        bool aCompleted = false;
        a.MoveAnchoredTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear).OnComplete(() => aCompleted = true);
        a.ScaleTo(3f, 1f).SetEase(Ease.Linear);
        b.MoveAnchoredTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear);
        scene.Step(0.25f);

        // The returned number counts the killed tweens, here the move and the scale of a.
        // Completing them jumps to 100 and 3 and runs OnComplete; otherwise they stay at a
        // quarter, 25 and 1 + 2 × 0.25 = 1.5.
        Assert.Equal(2, scene.Tweens.Kill(a, complete));
        Steps(2, 0.25f);

        Assert.Equal(complete ? 100f : 25f, a.AnchoredPosition.X, Precision);
        Assert.Equal(complete ? 3f : 1.5f, a.LocalScale.X, Precision);
        Assert.Equal(complete, aCompleted);
        Assert.False(scene.Tweens.IsTweening(a));
        Assert.Equal(75f, b.AnchoredPosition.X, Precision);
        Assert.True(scene.Tweens.IsTweening(b));
    }

    [Fact]
    public void PauseAllHoldsTweensAndRestartAllRunsThemFromTheBeginningWithTheirDelays()
    {
        var obj = Obj();
        var other = Obj("other");
        var delayed = obj.MoveAnchoredTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        other.ScaleTo(3f, 2f).SetEase(Ease.Linear);
        // After 1 s the move has spent 0.5 s in its delay and is half done, while the scale has
        // run half of its 2 s.
        Steps(2, 0.5f);
        Assert.Equal(50f, obj.AnchoredPosition.X, Precision);

        scene.Tweens.PauseAll();
        Steps(2, 0.5f);
        Assert.Equal(50f, obj.AnchoredPosition.X, Precision);
        Assert.Equal(2f, other.LocalScale.X, Precision);
        Assert.False(delayed.IsPlaying);

        scene.Tweens.RestartAll();
        // Start values must be back right after RestartAll, before any further step.
        Assert.Equal(0f, obj.AnchoredPosition.X, Precision);
        Assert.Equal(1f, other.LocalScale.X, Precision);
        scene.Step(0.25f);
        Assert.Equal(0f, obj.AnchoredPosition.X, Precision); // still in its delay
        Assert.Equal(1.25f, other.LocalScale.X, Precision);
        // Now 1 s after the restart: 0.5 s of delay again, then half of the move. Without the
        // delay the move would already be at 100.
        Steps(3, 0.25f);
        Assert.Equal(50f, obj.AnchoredPosition.X, Precision);
        Steps(2, 0.25f);
        Assert.Equal(100f, obj.AnchoredPosition.X, Precision);
        Assert.False(delayed.IsActive);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void ATweenOfADestroyedTargetIsDroppedAndOnlyUnsafeModeReportsIt(bool safeMode, int errors)
    {
        scene.Tweens.SafeMode = safeMode;
        var obj = Obj();
        var image = obj.AddComponent<Image>();
        bool completed = false;
        var move = obj.MoveAnchoredTo(new Vector2(100, 0), 1f).OnComplete(() => completed = true);
        // This tween targets the component rather than the object, so destroying the object has to
        // end both kinds.
        var fade = image.FadeTo(0f, 1f).OnComplete(() => completed = true);
        scene.Step(0.25f);

        obj.Destroy();
        // Total time reaches 1 s, when both tweens would have finished, so a completed flag that
        // is still false shows that dropping a tween does not count as completing it.
        Steps(3, 0.25f);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(completed);
        Assert.Equal(0, scene.Tweens.ActiveCount);
        // One error per dropped tween: two in unsafe mode, none in safe mode. The next check is
        // stricter, as safe mode may not log at any level.
        Assert.Equal(2 * errors, scene.Log.Entries.Count(e => e.Level == LogLevel.Error));
        if (safeMode) Assert.Empty(scene.Log.Entries);
    }

    [Theory]
    // snapping | fading out | shakes per second | randomness | start position
    [InlineData(false, true, 10, 90f, 200f, 300f)]
    [InlineData(true, false, 50, 0f, 0f, 0f)]
    [InlineData(true, false, 50, 0f, 12.4f, -7.6f)]
    [InlineData(false, false, 30, 180f, -40.25f, 15.5f)]
    public void AShakeMovesAroundItsStartWithinItsStrengthAndEndsWhereItBegan(bool snapping, bool fadeOut, int vibrato, float randomness, float x, float y)
    {
        const float strength = 20f;
        var parent = Obj("parent");
        // The offset parent makes local and world positions differ, so a shake that mixed them up
        // would miss the start.
        parent.AnchoredPosition = new Vector2(100, 100);
        var obj = scene.CreateObject("picture", parent);
        obj.AnchoredPosition = new Vector2(x, y);
        var start = obj.LocalPosition;
        var shake = obj.ShakePosition(1f, strength, vibrato, randomness, snapping, fadeOut);

        float farthest = 0;
        // A shake of 1 s needs about 30 frames at this step; the frame limit stops the loop if it
        // never ends.
        while (shake.IsActive && scene.Time.frameCount < 100)
        {
            scene.Step(1f / 30);
            if (shake.IsActive) farthest = MathF.Max(farthest, Vector3.Distance(start, obj.LocalPosition));
        }

        // The lower bound proves that the object moved at all. Snapping may carry a position
        // slightly past the strength, so its limit is 21 instead of 20.001.
        Assert.InRange(farthest, 1f, strength + (snapping ? 1f : Precision));
        // Equality is exact, also for the snapping row that begins at 12.4 and -7.6: the start
        // must come back unrounded.
        Assert.Equal(start, obj.LocalPosition);
    }
}
