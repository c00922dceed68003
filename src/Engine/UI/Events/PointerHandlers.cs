namespace RampRotor.Engine;

// Components implement these to receive interface events. Pointer events go to the first object, from the
// element under the pointer up through its parents, that has an enabled component implementing the interface.

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>Down and up on the same element, without a drag taking the press away in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

/// <summary>Called at pointer-down on the element that would be dragged, before any drag starts.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

/// <summary>The pointer came over the element or one of its children (each object of the chain is told).</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}
