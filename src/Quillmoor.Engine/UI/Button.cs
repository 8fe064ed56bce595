namespace Quillmoor.Engine.UI;

/// <summary>A control that raises <see cref="Clicked"/> on a press and release over it.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            Clicked?.Invoke();
        }
    }
}
