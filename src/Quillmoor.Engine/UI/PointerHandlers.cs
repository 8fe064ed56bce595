namespace Quillmoor.Engine.UI;

/// <summary>Gets the press that landed on its object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

/// <summary>Gets the release of a press it got.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>Gets a press and release on the same object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

/// <summary>Gets the start of a drag begun on it, once the pointer passed the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

/// <summary>Gets every move of a drag begun on it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

/// <summary>Gets the release that ends a drag begun on it.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
