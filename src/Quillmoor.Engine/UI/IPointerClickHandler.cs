namespace Quillmoor.Engine.UI;

/// <summary>Gets a press and release on the same object, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}
