using System.Numerics;

namespace Buoyant.Engine.Tests;

/// <summary>
/// An animator that leaves its pose out (its clip has ended, or it is under a fully transparent
/// group or visual alpha) shows, every frame it can be seen, what one that wrote its pose every frame shows.
/// </summary>
public sealed class AnimatorSkipTests
{
    private const float Dt = 0.1f;

    private static readonly AnimationClip rock = new AnimationClip("rock", 1.3f, loop: true)
        .Track("picture", AnimProperty.Rotation, (0f, 0f), (0.6f, 8f), (1.3f, 0f))
        .Track("picture", AnimProperty.OffsetY, (0f, 0f), (0.7f, 5f), (1.3f, 0f));

    private static readonly AnimationClip close = new AnimationClip("close", 0.25f)
        .Track("picture", AnimProperty.Scale, (0f, 1f), (0.25f, 0.8f))
        .Track("", AnimProperty.Alpha, (0f, 1f), (0.25f, 0.5f));

    private static readonly AnimationClip pop = new AnimationClip("pop", 0.3f)
        .Track("picture", AnimProperty.Scale, (0f, 0.5f), (0.3f, 1.2f));

    private sealed class Board
    {
        public readonly Scene Scene = new(new FakeClock());
        public readonly UiGroup Map;
        public readonly SceneObject Holder, Picture, OtherMap;
        public readonly Animator Animator;

        public Board()
        {
            using (Scene.Construct())
            {
                var map = Scene.CreateObject("map");
                OtherMap = Scene.CreateObject("other map");
                Map = map.AddComponent<UiGroup>();
                Holder = Scene.CreateObject("holder", map);
                var ship = Scene.CreateObject("ship", Holder);
                Picture = Scene.CreateObject("picture", ship);
                Animator = ship.AddComponent<Animator>().WhileBool("closed", true, close).OnTrigger("pop", pop).Default(rock);
            }
            Scene.Step(Dt);
        }

        public (Vector2, Vector2, float, float) Pose
            => (Picture.VisualOffset, Picture.VisualScale, Picture.VisualRotation, Animator.SceneObject.VisualAlpha);
    }

    public enum Hide { GroupAlpha, GroupAlphaByTween, AncestorVisualAlpha, MovedToAShownMap }

    private static void SetHidden(Board board, Hide how, bool hidden)
    {
        switch (how)
        {
            case Hide.GroupAlpha: board.Map.alpha = hidden ? 0 : 1; break;
            case Hide.GroupAlphaByTween:
                // A tween, run after the frame steps, brings the map into view: the pose must be right in that frame.
                if (hidden) board.Map.alpha = 0;
                else board.Scene.Tweens.To(() => board.Map.alpha, a => board.Map.alpha = a, 1, 0.05f);
                break;
            case Hide.AncestorVisualAlpha: board.Holder.VisualAlpha = hidden ? 0 : 1; break;
            case Hide.MovedToAShownMap:
                // What lies between the animator and its hidden map moves to a map that shows.
                if (hidden) board.Map.alpha = 0;
                else board.Holder.SetParent(board.OtherMap, keepWorldPosition: false);
                break;
        }
    }

    [Theory]
    [InlineData(Hide.GroupAlpha)]
    [InlineData(Hide.GroupAlphaByTween)]
    [InlineData(Hide.AncestorVisualAlpha)]
    [InlineData(Hide.MovedToAShownMap)]
    public void AHiddenAnimatorShownAgainShowsThePoseOfOneThatNeverSkipped(Hide how)
    {
        var hidden = new Board();
        var seen = new Board();
        SetHidden(hidden, how, true);
        for (int frame = 0; frame < 40; frame++)
        {
            if (frame == 17) hidden.Animator.SetTrigger("pop");
            if (frame == 17) seen.Animator.SetTrigger("pop");
            if (frame == 30) SetHidden(hidden, how, false);
            hidden.Scene.Step(Dt);
            seen.Scene.Step(Dt);
            if (frame >= 30) Assert.Equal(seen.Pose, hidden.Pose);
        }
        Assert.Equal(seen.Animator.CurrentTime, hidden.Animator.CurrentTime, 1e-5f);
    }

    // A step later in the frame order than the animator's, running an action in one frame.
    private sealed class LaterStep : Component
    {
        public Action? Once;
        protected internal override void Update()
        {
            Once?.Invoke();
            Once = null;
        }
    }

    [Fact]
    public void AnAnimatorToldABoolInTheFrameItFellAsleepCountsThatFrameOnce()
    {
        var hidden = new Board();
        var seen = new Board();
        hidden.Map.alpha = 0;
        var hiddenLater = hidden.Scene.CreateObject("later").AddComponent<LaterStep>();
        var seenLater = seen.Scene.CreateObject("later").AddComponent<LaterStep>();
        // In the first hidden frame the animator's own step puts it to sleep; a later step then wakes it.
        hiddenLater.Once = () => hidden.Animator.SetBool("unrelated", true);
        seenLater.Once = () => seen.Animator.SetBool("unrelated", true);
        for (int frame = 0; frame < 5; frame++)
        {
            hidden.Scene.Step(Dt);
            seen.Scene.Step(Dt);
        }
        Assert.Equal(seen.Animator.CurrentTime, hidden.Animator.CurrentTime, 1e-5f);
    }

    [Fact]
    public void AMoveWakesOnlyTheSleepersItCarries()
    {
        var board = new Board();
        Animator other;
        using (board.Scene.Construct())
        {
            var ship = board.Scene.CreateObject("other ship", board.Map.SceneObject);
            board.Scene.CreateObject("picture", ship);
            other = ship.AddComponent<Animator>().Default(rock);
        }
        board.Map.alpha = 0;
        board.Scene.Step(Dt);
        board.Scene.Step(Dt);
        Assert.Equal(2, board.Scene.Dormant.Count);
        // A coin leaving a hidden map for its pool concerns its own animator, not its neighbours'.
        board.Holder.SetParent(board.OtherMap, keepWorldPosition: false);
        Assert.Null(board.Animator.dormantUnder);
        Assert.Same(board.Map.SceneObject, other.dormantUnder);
        Assert.Equal(1, board.Scene.Dormant.Count);
    }

    [Fact]
    public void AHiddenAnimatorLeavesItsPoseOut()
    {
        var board = new Board();
        board.Map.alpha = 0;
        var before = board.Pose;
        for (int frame = 0; frame < 3; frame++) board.Scene.Step(Dt);
        Assert.Equal(before, board.Pose);
    }

    [Fact]
    public void AWriterAfterTheFrameStepsInTheFrameOfShowingKeepsItsValue()
    {
        var board = new Board();
        board.Map.alpha = 0;
        board.Scene.Step(Dt);
        // After the frame steps, in the same frame: a tween shows the map and another writes the rotation.
        board.Scene.Tweens.To(() => board.Map.alpha, a => board.Map.alpha = a, 1, 0.05f);
        board.Scene.Tweens.To(() => 0, r => board.Picture.VisualRotation = 33, 33, 0.05f);
        board.Scene.Step(Dt);
        Assert.Equal(33f, board.Picture.VisualRotation);
        Assert.NotEqual(0f, board.Picture.VisualOffset.Y);
    }

    [Fact]
    public void AnEndedClipsPoseIsWrittenAgainAfterAnotherWriterChangedIt()
    {
        var board = new Board();
        board.Animator.SetBool("closed", true);
        for (int frame = 0; frame < 5; frame++) board.Scene.Step(Dt);
        Assert.Equal(new Vector2(0.8f, 0.8f), board.Picture.VisualScale);

        board.Picture.VisualScale = new Vector2(3, 3);
        board.Animator.SceneObject.VisualAlpha = 0.9f;
        board.Scene.Step(Dt);
        Assert.Equal(new Vector2(0.8f, 0.8f), board.Picture.VisualScale);
        Assert.Equal(0.5f, board.Animator.SceneObject.VisualAlpha);

        board.Animator.SetBool("closed", false);
        board.Scene.Step(Dt);
        Assert.Equal("rock", board.Animator.CurrentClip?.name);
        Assert.Equal(Vector2.One, board.Picture.VisualScale);
    }
}
