namespace Quillmoor.Engine.UI;

/// <summary>Gets the mouse wheel turned while the pointer is over it or over one of its children.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}
