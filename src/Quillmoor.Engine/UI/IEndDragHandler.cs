namespace Quillmoor.Engine.UI;

/// <summary>Gets the release that ends a drag begun on it.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}
