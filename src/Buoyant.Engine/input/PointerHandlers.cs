namespace Buoyant.Engine;

/// <summary>Receives the press of the pointer on the object or a child of it.</summary>
public interface IPointerDownHandler { /// <summary>The pointer went down.</summary>
    void OnPointerDown(PointerEventData data); }

/// <summary>Receives the release of a press that this object received.</summary>
public interface IPointerUpHandler { /// <summary>The pointer went up.</summary>
    void OnPointerUp(PointerEventData data); }

/// <summary>Receives a click: press and release on the same object without a drag.</summary>
public interface IPointerClickHandler { /// <summary>The object was clicked.</summary>
    void OnPointerClick(PointerEventData data); }

/// <summary>Receives the pointer entering the object's graphics.</summary>
public interface IPointerEnterHandler { /// <summary>The pointer entered.</summary>
    void OnPointerEnter(PointerEventData data); }

/// <summary>Receives the pointer leaving the object's graphics.</summary>
public interface IPointerExitHandler { /// <summary>The pointer left.</summary>
    void OnPointerExit(PointerEventData data); }

/// <summary>Receives the start of a drag.</summary>
public interface IBeginDragHandler { /// <summary>A drag began.</summary>
    void OnBeginDrag(PointerEventData data); }

/// <summary>Receives every movement of a drag.</summary>
public interface IDragHandler { /// <summary>The pointer moved during a drag.</summary>
    void OnDrag(PointerEventData data); }

/// <summary>Receives the end of a drag.</summary>
public interface IEndDragHandler { /// <summary>The drag ended.</summary>
    void OnEndDrag(PointerEventData data); }

/// <summary>Receives mouse wheel movement over the object.</summary>
public interface IScrollHandler { /// <summary>The wheel moved.</summary>
    void OnScroll(PointerEventData data); }
