namespace Quillmoor.Engine.UI;

/// <summary>Gets the release of a press it got.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}
