namespace Quillmoor.Engine.UI;

/// <summary>Gets every move of a drag begun on it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}
