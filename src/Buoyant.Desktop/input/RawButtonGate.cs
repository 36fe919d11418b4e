using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// Decides which of the system's raw left-button presses and releases are the game's. A press
/// counts when the pointer is over the window and the window has the focus (or saw the press
/// itself, as when the click is the one that focuses it); a release counts exactly when its press
/// did, wherever the pointer is by then, so a drag that ends outside still ends. Every counted
/// press and release gives one Down and one Up, in the order they happened, however many fall
/// into one frame.
/// </summary>
public sealed class RawButtonGate
{
    private bool held;
    private bool accepted;

    /// <summary>Appends the Downs and Ups for one frame's raw changes, seen in <paramref name="frame"/>.</summary>
    public void Frame(IReadOnlyList<RawButton> changes, PointerFrame frame, List<PointerInputKind> into)
    {
        foreach (var change in changes)
        {
            if (change == RawButton.Press)
            {
                // A second device pressing the same button while it is held adds no second press.
                if (held) continue;
                held = true;
                if (frame.Inside && (frame.Focused || frame.WindowSawPress))
                {
                    accepted = true;
                    into.Add(PointerInputKind.Down);
                }
            }
            else
            {
                held = false;
                if (!accepted) continue;
                accepted = false;
                into.Add(PointerInputKind.Up);
            }
        }
    }
}
