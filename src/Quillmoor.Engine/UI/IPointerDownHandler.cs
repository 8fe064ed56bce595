namespace Quillmoor.Engine.UI;

/// <summary>Gets the press that landed on its object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}
