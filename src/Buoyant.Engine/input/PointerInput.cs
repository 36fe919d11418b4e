using System.Numerics;

namespace Buoyant.Engine;

/// <summary>Kinds of raw pointer input.</summary>
public enum PointerInputKind
{
    /// <summary>The button went down.</summary>
    Down,
    /// <summary>The pointer moved.</summary>
    Move,
    /// <summary>The button went up.</summary>
    Up,
    /// <summary>The wheel moved.</summary>
    Scroll,
}

/// <summary>One raw pointer input, in screen pixels with y pointing up.</summary>
public readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, float Scroll = 0);
