using System.Numerics;

namespace Buoyant.Engine;

/// <summary>What a pointer handler learns about the pointer. Positions and deltas are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    /// <summary>Current pointer position.</summary>
    public Vector2 position { get; set; }

    /// <summary>Movement since the previous event of this drag (for the first drag move: since the press).</summary>
    public Vector2 delta { get; set; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 pressPosition { get; set; }

    /// <summary>True once the movement since the press has passed the drag threshold.</summary>
    public bool dragging { get; set; }

    /// <summary>The wheel movement of a scroll event (positive: away from the user).</summary>
    public float scrollDelta { get; set; }

    /// <summary>The object that received the press, if any.</summary>
    public SceneObject? pointerPress { get; set; }

    /// <summary>The object that receives the drag, if any.</summary>
    public SceneObject? pointerDrag { get; set; }
}
