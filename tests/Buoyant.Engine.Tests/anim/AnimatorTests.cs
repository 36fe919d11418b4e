/*
 * Steps a scene in quarter seconds and checks which clip an animator plays and how that shows in
 * its objects' visual values. Build makes a ship with a looping default clip, a one-shot clip
 * behind a trigger and a looping clip held by a bool; the last two move the child "picture". The
 * tests then mix parameter changes with steps, relying on a clip to switch at once and on its
 * sampled values to follow the stepped time.
 */
using System.Numerics;

namespace Buoyant.Engine.Tests;

public sealed class AnimatorTests
{
    private const float Dt = 0.25f;
    private readonly Scene scene = new(new FakeClock());

    private readonly AnimationClip idle = new AnimationClip("idle", 2f, loop: true)
        .Track("", AnimProperty.OffsetY, (0f, 0f), (1f, 10f), (2f, 0f));

    private readonly AnimationClip pop = new AnimationClip("pop", 0.5f)
        .Track("picture", AnimProperty.Scale, (0f, 1f), (0.5f, 2f));

    private readonly AnimationClip open = new AnimationClip("open", 1f, loop: true)
        .Track("picture", AnimProperty.Rotation, (0f, 0f), (1f, 90f));

    private SceneObject picture = null!;

    /// <summary>
    /// The clips are registered inside the construction scope, so they are in place before the
    /// creation steps run. Returning from within the scope still closes it before the caller gets
    /// the animator.
    /// </summary>
    private Animator Build()
    {
        using (scene.Construct())
        {
            var ship = scene.CreateObject("ship");
            picture = scene.CreateObject("picture", ship);
            return ship.AddComponent<Animator>().Default(idle).OnTrigger("pop", pop).WhileBool("open", true, open);
        }
    }

    [Theory]
    [InlineData(false, "idle")]
    [InlineData(true, "open")]
    public void ATriggerClipPlaysOnceThenTheMachineFallsBack(bool openSet, string fallback)
    {
        var animator = Build();
        animator.SetBool("open", openSet);
        scene.Step(Dt);

        animator.SetTrigger("pop");
        Assert.Equal("pop", animator.CurrentClip?.name);
        scene.Step(Dt);
        Assert.Equal("pop", animator.CurrentClip?.name);
        Assert.Equal(new Vector2(1.5f, 1.5f), picture.VisualScale);

        // This second step brings "pop" to its full 0.5 s, so it ends and the scale it drove
        // returns to one.
        scene.Step(Dt);
        Assert.Equal(fallback, animator.CurrentClip?.name);
        Assert.Equal(Vector2.One, picture.VisualScale);
        // Two more seconds would show a trigger that was not used up, as "pop" would play again.
        for (int i = 0; i < 8; i++) scene.Step(Dt);
        Assert.Equal(fallback, animator.CurrentClip?.name);
    }

    [Fact]
    public void ABoolStateHoldsWhileTheParameterHasItsValueAndResetsItsChannelsWhenLeft()
    {
        var animator = Build();
        Assert.Equal("idle", animator.CurrentClip?.name);

        animator.SetBool("open", true);
        for (int i = 0; i < 6; i++) scene.Step(Dt); // longer than the clip: it loops
        Assert.Equal("open", animator.CurrentClip?.name);
        // Six steps are 1.5 s, half a second into the second pass of a 1 s clip: 90 * 0.5 = 45.
        Assert.Equal(45f, picture.VisualRotation, 1e-3f);

        animator.SetBool("open", false);
        Assert.Equal("idle", animator.CurrentClip?.name);
        Assert.Equal(0f, picture.VisualRotation);
        Assert.False(animator.GetBool("open"));
    }

    [Fact]
    public void TheDefaultClipDrivesTheAnimatorsOwnObjectVisuallyOnly()
    {
        var animator = Build();
        var logical = animator.SceneObject.AnchoredPosition;

        // Four steps reach 1 s, where the idle track peaks at 10.
        for (int i = 0; i < 4; i++) scene.Step(Dt);

        Assert.Equal(10f, animator.SceneObject.VisualOffset.Y, 1e-3f);
        Assert.Equal(logical, animator.SceneObject.AnchoredPosition);
    }

    [Fact]
    public void FirstClipLengthIsTheLengthOfTheFirstClipOfTheList()
    {
        var animator = scene.CreateObject("a").AddComponent<Animator>();
        Assert.Equal(0f, animator.FirstClipLength);

        // The default is added last, so a list that put it first would give 2 instead of 0.5.
        animator.OnTrigger("pop", pop).Default(idle);
        Assert.Equal(0.5f, animator.FirstClipLength);
        Assert.Equal([pop, idle], animator.clips);
    }
}
