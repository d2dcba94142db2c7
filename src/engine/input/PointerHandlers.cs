namespace Goldwarren.Engine;

/// <summary>Told when the pointer comes over the node or one of its descendants.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>Told when the pointer leaves the node and all of its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Told of a press on the node, or on a descendant that takes none itself.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Told when a press that it took ends, wherever the pointer is by then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Told when a press ends where it began without having dragged an ancestor.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Told of a press that may become a drag of this node.</summary>
public interface IPotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEvent pointer);
}

/// <summary>Told when a press has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Takes the drags that begin on the node or its descendants.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>Told when a drag of this node ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Takes the wheel while the pointer is over the node or its descendants.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent pointer);
}
