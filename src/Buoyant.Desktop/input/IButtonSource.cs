using System.Numerics;

namespace Buoyant.Desktop;

/// <summary>
/// Where the left button's presses and releases come from on this system: one implementation per
/// system, chosen once at start (<see cref="ButtonSources.Open"/>).
/// </summary>
public interface IButtonSource : IDisposable
{
    /// <summary>The route's name for the log.</summary>
    string Route { get; }

    /// <summary>
    /// Appends this frame's Downs and Ups in the order they happened. <paramref name="position"/> is
    /// the window's pointer place (pixels, y down); a route that knows a newer place replaces it.
    /// </summary>
    void Collect(ref Vector2 position, int width, int height, List<ButtonEdge> into);
}
