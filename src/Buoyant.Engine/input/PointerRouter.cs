using System.Numerics;

namespace Buoyant.Engine;

/// <summary>
/// Turns raw pointer input into press, click, drag and scroll events for the object under the
/// pointer. Input is queued (by the host, or by a test) and routed at the start of the next
/// frame. Hit testing runs front to back over graphics that can take the pointer; the handler is
/// the nearest object, from the hit graphic upwards, that implements the event's interface. A
/// drag begins once the pointer has moved <see cref="DragThreshold"/> pixels from the press; the
/// object that took the drag receives every move and the end, and a finished drag is no click.
/// </summary>
public sealed class PointerRouter
{
    private readonly Scene scene;
    private readonly Queue<PointerInput> queue = new();
    private readonly RenderList renderList = new();
    private readonly PointerEventData data = new();
    private bool pressed;
    private bool dragging;
    private IPointerDownHandler? downHandler;
    private IPointerClickHandler? clickHandler;
    private IDragHandler? dragHandler;
    private IPointerEnterHandler? hovered;
    private Vector2 lastPosition;

    internal PointerRouter(Scene scene) => this.scene = scene;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The last pointer position seen, in screen pixels (y up).</summary>
    public Vector2 Position => lastPosition;

    /// <summary>True while a drag is in progress.</summary>
    public bool IsDragging => dragging;

    /// <summary>Queues raw input (screen pixels, y up) for the next frame.</summary>
    public void Enqueue(PointerInput input) => queue.Enqueue(input);

    // Helpers for tests and tools: the same input, given in design units.

    /// <summary>Queues a press at a design point.</summary>
    public void PressAt(Vector2 design) => Enqueue(new(PointerInputKind.Down, scene.Screen.ToScreen(design)));

    /// <summary>Queues a move to a design point.</summary>
    public void MoveTo(Vector2 design) => Enqueue(new(PointerInputKind.Move, scene.Screen.ToScreen(design)));

    /// <summary>Queues a release at a design point.</summary>
    public void ReleaseAt(Vector2 design) => Enqueue(new(PointerInputKind.Up, scene.Screen.ToScreen(design)));

    /// <summary>Queues a press and release at a design point (a tap).</summary>
    public void TapAt(Vector2 design) { PressAt(design); ReleaseAt(design); }

    /// <summary>Queues a press at one design point, <paramref name="steps"/> moves to another, and a release there.</summary>
    public void DragFromTo(Vector2 from, Vector2 to, int steps = 5)
    {
        PressAt(from);
        for (int i = 1; i <= steps; i++) MoveTo(Vector2.Lerp(from, to, i / (float)steps));
        ReleaseAt(to);
    }

    /// <summary>Queues a wheel movement at a design point.</summary>
    public void ScrollAt(Vector2 design, float amount) => Enqueue(new(PointerInputKind.Scroll, scene.Screen.ToScreen(design), amount));

    /// <summary>The front-most graphic under a design point (what a press there would hit), or null.</summary>
    public Graphic? HitTest(Vector2 design)
    {
        renderList.Build(scene);
        return renderList.Raycast(design);
    }

    internal void Process()
    {
        while (queue.Count > 0)
        {
            var input = queue.Dequeue();
            switch (input.Kind)
            {
                case PointerInputKind.Down: Down(input.Position); break;
                case PointerInputKind.Move: Move(input.Position); break;
                case PointerInputKind.Up: Up(input.Position); break;
                case PointerInputKind.Scroll: Scroll(input.Position, input.Scroll); break;
            }
        }
    }

    private SceneObject? HitObject(Vector2 screen)
    {
        renderList.Build(scene);
        return renderList.Raycast(scene.Screen.ToDesign(screen))?.SceneObject;
    }

    private static T? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o != null; o = o.Parent)
        {
            var comps = o.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T handler && comps[i].IsActiveAndEnabled) return handler;
        }
        return null;
    }

    private static bool Alive(object? handler) => handler is Component { IsDestroyed: false, IsActiveAndEnabled: true };

    private void Down(Vector2 position)
    {
        if (pressed) Up(position);
        var hit = HitObject(position);
        UpdateHover(hit, position);
        pressed = true;
        dragging = false;
        lastPosition = position;
        data.position = position;
        data.pressPosition = position;
        data.delta = Vector2.Zero;
        data.dragging = false;
        downHandler = FindHandler<IPointerDownHandler>(hit);
        clickHandler = FindHandler<IPointerClickHandler>(hit);
        dragHandler = FindHandler<IDragHandler>(hit);
        data.pointerPress = (downHandler as Component)?.SceneObject ?? (clickHandler as Component)?.SceneObject;
        data.pointerDrag = (dragHandler as Component)?.SceneObject;
        downHandler?.OnPointerDown(data);
    }

    private void Move(Vector2 position)
    {
        if (!pressed)
        {
            lastPosition = position;
            UpdateHover(HitObject(position), position);
            return;
        }
        data.position = position;
        if (!dragging)
        {
            lastPosition = position;
            if (dragHandler == null || !Alive(dragHandler) || Vector2.Distance(position, data.pressPosition) < DragThreshold) return;
            dragging = true;
            data.dragging = true;
            data.delta = position - data.pressPosition;
            if (dragHandler is IBeginDragHandler begin) begin.OnBeginDrag(data);
            if (Alive(dragHandler)) dragHandler.OnDrag(data);
            return;
        }
        data.delta = position - lastPosition;
        lastPosition = position;
        if (Alive(dragHandler)) dragHandler!.OnDrag(data);
    }

    private void Up(Vector2 position)
    {
        if (!pressed) return;
        data.position = position;
        data.delta = position - lastPosition;
        lastPosition = position;
        pressed = false;
        if (downHandler is IPointerUpHandler up && Alive(downHandler)) up.OnPointerUp(data);
        var hit = HitObject(position);
        if (dragging)
        {
            dragging = false;
            if (dragHandler is IEndDragHandler end && Alive(dragHandler)) end.OnEndDrag(data);
        }
        else if (clickHandler != null && Alive(clickHandler) && FindHandler<IPointerClickHandler>(hit) == clickHandler)
        {
            clickHandler.OnPointerClick(data);
        }
        data.dragging = false;
        downHandler = null;
        clickHandler = null;
        dragHandler = null;
        UpdateHover(hit, position);
    }

    private void Scroll(Vector2 position, float amount)
    {
        data.position = position;
        data.scrollDelta = amount;
        FindHandler<IScrollHandler>(HitObject(position))?.OnScroll(data);
    }

    private void UpdateHover(SceneObject? hit, Vector2 position)
    {
        var next = FindHandler<IPointerEnterHandler>(hit);
        if (next == hovered) return;
        data.position = position;
        if (hovered is IPointerExitHandler exit && Alive(hovered)) exit.OnPointerExit(data);
        hovered = next;
        hovered?.OnPointerEnter(data);
    }
}
