using System.Numerics;

namespace Buoyant.Engine.Tests;

/// <summary>Takes every pointer event and records its name; adds up the drag movement it is told of.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public Vector2 DraggedBy { get; private set; }

    public void OnPointerDown(PointerEventData data) => Events.Add("down");
    public void OnPointerUp(PointerEventData data) => Events.Add("up");
    public void OnPointerClick(PointerEventData data) => Events.Add("click");
    public void OnBeginDrag(PointerEventData data) => Events.Add("begin");
    public void OnEndDrag(PointerEventData data) => Events.Add("end");

    public void OnDrag(PointerEventData data)
    {
        Events.Add("drag");
        DraggedBy += data.delta;
    }
}
