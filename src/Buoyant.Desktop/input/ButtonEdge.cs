using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Desktop;

/// <summary>
/// One Down or Up of the left button for the game, with the pointer's place in window pixels (y down)
/// when the route knows where it happened; without one it happened where the pointer is this frame.
/// </summary>
public readonly record struct ButtonEdge(PointerInputKind Kind, Vector2? At = null);
