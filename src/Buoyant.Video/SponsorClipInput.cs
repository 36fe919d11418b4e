using Buoyant.Engine;

namespace Buoyant.Video;

/// <summary>
/// The pointer and keys while a sponsor clip plays: a control answers when the button is pressed
/// and released on it, as the game's buttons do; Escape is the close button (and "Keep watching"
/// while the clip asks); F12 takes the game's screenshot, clip and all. Nothing reaches the game.
/// </summary>
public sealed class SponsorClipInput(SponsorClip clip, ScreenInfo screen, Action screenshot) : IInputTarget
{
    /// <summary>The control the button went down on, while it is held.</summary>
    public ClipControl Held { get; private set; }

    /// <summary>The control under the pointer.</summary>
    public ClipControl Hovered { get; private set; }

    /// <inheritdoc />
    public void Pointer(PointerInput input)
    {
        var control = SponsorClipLayout.ControlAt(clip.Phase, screen.ToDesign(input.Position));
        Hovered = control;
        switch (input.Kind)
        {
            case PointerInputKind.Down:
                Held = control;
                break;
            case PointerInputKind.Up:
                var held = Held;
                Held = ClipControl.None;
                if (control != ClipControl.None && control == held) Press(control);
                break;
        }
    }

    /// <inheritdoc />
    public void Key(Key key, bool control = false)
    {
        if (key == Engine.Key.Escape) clip.PressEscape();
        else if (key == Engine.Key.F12) screenshot();
    }

    private void Press(ClipControl control)
    {
        switch (control)
        {
            case ClipControl.Close: clip.PressClose(); break;
            case ClipControl.KeepWatching: clip.KeepWatching(); break;
            case ClipControl.ConfirmClose: clip.ConfirmClose(); break;
        }
    }
}
