/*
 * Drives a real SponsorClip through SponsorClipInput with pointer and key events, and reads the
 * outcome from clip.Phase, input.Held and a screenshot counter. Positions come from
 * SponsorClipLayout in design coordinates and are turned into window coordinates before they are
 * sent, so the input has to undo the margins to find the control. xUnit builds a new instance for
 * each test case, so every one starts with a fresh, playing clip.
 */
using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Video.Tests;

/// <summary>The pointer and keys of a sponsor clip in a letterboxed window: what is pressed is what is drawn.</summary>
public sealed class SponsorClipInputTests
{
    private readonly ScreenInfo screen = new();
    private readonly SponsorClip clip;
    private readonly SponsorClipInput input;
    private int screenshots;

    public SponsorClipInputTests()
    {
        // Wider than the design's proportions, so the design area sits between margins.
        screen.Configure(800, 960);
        // No test here steps the clip, so its five seconds never run down and a change of phase
        // can only come from the input. The callbacks stay empty because the tests look at the
        // phase instead.
        clip = new SponsorClip(5, () => { }, () => { });
        input = new SponsorClipInput(clip, screen, () => screenshots++);
    }

    private void Pointer(PointerInputKind kind, Vector2 design) => input.Pointer(new PointerInput(kind, screen.ToScreen(design)));

    private void Tap(Rect control) => Tap(control.center, control.center);

    private void Tap(Vector2 down, Vector2 up)
    {
        Pointer(PointerInputKind.Down, down);
        Pointer(PointerInputKind.Up, up);
    }

    [Fact]
    public void ATapOnTheCloseButtonAsksAndATapOnKeepWatchingPlaysOn()
    {
        Tap(SponsorClipLayout.CloseButton);
        Assert.Equal(ClipPhase.Asking, clip.Phase);

        Tap(SponsorClipLayout.KeepWatchingButton);
        Assert.Equal(ClipPhase.Playing, clip.Phase);
    }

    [Fact]
    public void ATapOnTheCloseAnswerClosesTheClip()
    {
        Tap(SponsorClipLayout.CloseButton);

        Tap(SponsorClipLayout.CloseAnswerButton);

        Assert.Equal(ClipPhase.Over, clip.Phase);
        Assert.False(clip.RewardEarned);
    }

    [Fact]
    public void APressThatLeavesItsControlBeforeTheReleaseDoesNothing()
    {
        // Both halves are tried: down on the button and up elsewhere, then down elsewhere and up
        // on the button. Only a press and release on the same control may count.
        Tap(SponsorClipLayout.CloseButton.center, new Vector2(540, 960));
        Assert.Equal(ClipPhase.Playing, clip.Phase);

        Tap(new Vector2(540, 960), SponsorClipLayout.CloseButton.center);
        Assert.Equal(ClipPhase.Playing, clip.Phase);
        Assert.Equal(ClipControl.None, input.Held);
    }

    [Fact]
    public void WhileTheClipAsksOnlyTheAnswersTakeThePointer()
    {
        Tap(SponsorClipLayout.CloseButton);

        // Neither the close button, pressed a second time, nor the middle of the dialog is an
        // answer, so the question must stay open.
        Tap(SponsorClipLayout.CloseButton);
        Tap(SponsorClipLayout.Dialog.center, SponsorClipLayout.Dialog.center);

        Assert.Equal(ClipPhase.Asking, clip.Phase);
    }

    [Fact]
    public void TheAnswersDoNotAnswerWhileTheClipPlays()
    {
        Tap(SponsorClipLayout.CloseAnswerButton);

        Assert.Equal(ClipPhase.Playing, clip.Phase);
    }

    [Fact]
    public void APressHeldOnAControlIsShownAsHeldUntilItsRelease()
    {
        Pointer(PointerInputKind.Down, SponsorClipLayout.CloseButton.center);
        Assert.Equal(ClipControl.Close, input.Held);

        Pointer(PointerInputKind.Up, SponsorClipLayout.CloseButton.center);
        Assert.Equal(ClipControl.None, input.Held);
    }

    [Fact]
    public void EscapeAsksAndF12TakesAScreenshot()
    {
        input.Key(Key.F12);
        Assert.Equal(1, screenshots);
        Assert.Equal(ClipPhase.Playing, clip.Phase);

        input.Key(Key.Escape);
        Assert.Equal(ClipPhase.Asking, clip.Phase);
    }
}
