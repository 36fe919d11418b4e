/*
 * Runs short tween timelines on a scene driven by a fake clock and compares positions, scales,
 * colours and callbacks with values worked out by hand. A test builds a sequence through the
 * fluent calls, advances it with scene.Step, then reads the scene objects. xUnit creates the class
 * anew for each test case, so the scene field is never shared between cases.
 */
using System.Numerics;

namespace Buoyant.Engine.Tests;

public sealed class SequenceTests
{
    private const float Precision = 1e-3f;
    private readonly Scene scene = new(new FakeClock());

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.1f)]
    [InlineData(0.7f)]
    [InlineData(10f)]
    public void AppendJoinAndCallbacksRunOnOneTimeline(float dt)
    {
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b");
        var events = new List<string>();
        int updates = 0;
        var sequence = scene.Tweens.Sequence()
            .Append(a.MoveAnchoredTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear))
            .Join(a.ScaleTo(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => events.Add($"callback a={a.AnchoredPosition.X} b={b.AnchoredPosition.X}"))
            .Append(b.MoveAnchoredTo(new Vector2(50, 0), 1f).SetEase(Ease.Linear))
            .OnUpdate(() => updates++)
            .OnComplete(() => events.Add("complete"));

        int steps = 0;
        // The limit of 100 ends the loop if the sequence never finishes; the smallest step, 0.1,
        // needs about 20.
        while (sequence.IsActive && steps < 100)
        {
            scene.Step(dt);
            steps++;
            // The timeline lasts 2 s, so a last step that overshoots is clamped: with dt 0.7 the
            // third step reaches 2.1 and counts as 2.
            double t = Math.Min(2.0, steps * (double)dt);
            Assert.Equal(Math.Min(100, 100 * t), a.AnchoredPosition.X, Precision);
            Assert.Equal(Math.Min(2, 1 + 2 * t), a.LocalScale.X, Precision);
            Assert.Equal(Math.Clamp((t - 1) * 50, 0, 50), b.AnchoredPosition.X, Precision);
        }

        // With dt 10 a single step covers everything, yet the callback must still see a at its end
        // and b unmoved, so the members have to be played in timeline order within a step.
        Assert.Equal(["callback a=100 b=0", "complete"], events);
        Assert.Equal(steps, updates);
        Assert.Equal(0, scene.Tweens.ActiveCount);
    }

    [Fact]
    public void AnAppendedMoveStartsWhereThePreviousMoveOfTheSameObjectEnded()
    {
        var obj = scene.CreateObject("o");
        scene.Tweens.Sequence()
            .Append(obj.MoveAnchoredTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear))
            .Append(obj.MoveAnchoredTo(new Vector2(100, 100), 1f).SetEase(Ease.Linear));

        // 1.5 s in all: the first move ends at (100, 0) and the second is half done, giving y 50.
        // Had the second taken its start when it was built, at (0, 0), x would be 50.
        for (int i = 0; i < 6; i++) scene.Step(0.25f);

        Assert.Equal(new Vector2(100, 50), obj.AnchoredPosition);
    }

    [Fact]
    public void AFinishedMemberNoLongerDrivesItsValueWhileTheSequenceGoesOn()
    {
        var image = scene.CreateObject("o").AddComponent<Image>();
        int fadeUpdates = 0;
        var sequence = scene.Tweens.Sequence()
            .Append(image.FadeTo(0f, 0.5f).OnUpdate(() => fadeUpdates++))
            .AppendInterval(1f);
        scene.Step(0.25f);
        scene.Step(0.25f);
        Assert.Equal(0f, image.color.a, Precision);
        int updatesWhenFinished = fadeUpdates;

        // Alpha is changed from outside after the fade has ended at 0.5 s; a finished fade that
        // still wrote its value would pull it back to 0.
        image.color = image.color.WithAlpha(1f);
        scene.Step(0.25f);
        scene.Step(0.25f);

        Assert.True(sequence.IsActive);
        Assert.Equal(1f, image.color.a);
        Assert.Equal(updatesWhenFinished, fadeUpdates);
    }

    [Fact]
    public void AMemberWhoseTargetIsDestroyedIsDroppedWhileTheRestOfTheSequencePlays()
    {
        var gone = scene.CreateObject("gone");
        var stays = scene.CreateObject("stays");
        bool completed = false;
        scene.Tweens.Sequence()
            .Append(gone.MoveAnchoredTo(new Vector2(100, 0), 1f))
            .Join(stays.MoveAnchoredTo(new Vector2(100, 0), 1f).SetEase(Ease.Linear))
            .OnComplete(() => completed = true);
        scene.Step(0.25f);

        gone.Destroy();
        // These steps bring the time to 1.25 s, past the 1 s end of the surviving move, so
        // OnComplete is due although one member is gone.
        for (int i = 0; i < 4; i++) scene.Step(0.25f);

        Assert.Equal(100f, stays.AnchoredPosition.X, Precision);
        Assert.True(completed);
        Assert.Empty(scene.Log.Entries);
    }
}
