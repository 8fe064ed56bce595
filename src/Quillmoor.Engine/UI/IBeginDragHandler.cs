namespace Quillmoor.Engine.UI;

/// <summary>Gets the start of a drag begun on it, once the pointer passed the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}
