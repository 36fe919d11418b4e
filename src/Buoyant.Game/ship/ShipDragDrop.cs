using System.Numerics;
using Buoyant.Engine;

namespace Buoyant.Game;

// SHAPE ONLY: fields and operations as agreed; the behaviour is being written.
public sealed class ShipDragDrop : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Canvas? canvas;
    public UiGroup? uiGroup;
    public SceneObject? uiRect;
    public ShipManager? shipManager;
    public Vector3 startPosition;
    public ShipMap? shipMap;
    public ShipMirror? shipMirror;
    public bool isDragging { get; private set; }
    public void OnBeginDrag(PointerEventData data) => throw new NotImplementedException();
    public void OnDrag(PointerEventData data) => throw new NotImplementedException();
    public void OnEndDrag(PointerEventData data) => throw new NotImplementedException();
}
