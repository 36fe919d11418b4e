using System.Numerics;
using Buoyant.Engine;
using Raylib_cs;

namespace Buoyant.Desktop;

/// <summary>
/// raylib's button state, sampled once a frame: the route where the system offers no event route of
/// its own. A press and release that both fall between two frames are not seen.
/// </summary>
public sealed class PolledButtons(string why) : IButtonSource
{
    /// <inheritdoc/>
    public string Route { get; } = $"raylib's button state once a frame ({why})";

    /// <inheritdoc/>
    public void Collect(ref Vector2 position, int width, int height, List<ButtonEdge> into)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) into.Add(new ButtonEdge(PointerInputKind.Down));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) into.Add(new ButtonEdge(PointerInputKind.Up));
    }

    /// <inheritdoc/>
    public void Dispose() { }
}
