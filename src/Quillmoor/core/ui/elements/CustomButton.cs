using Quillmoor.Engine.UI;

/// <summary>A button that also reports pointer down and up.</summary>
public class CustomButton : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public Action<PointerEventData>? OnPointerDownAction { get; set; }

    public Action<PointerEventData>? OnPointerUpAction { get; set; }

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        OnPointerDownAction?.Invoke(data);
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        OnPointerUpAction?.Invoke(data);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable)
        {
            Click();
        }
    }

    /// <summary>Runs the click listeners as a press would; for keyboard shortcuts and tests.</summary>
    public void Click() => Clicked?.Invoke();

    public void RemoveAllListeners() => Clicked = null;
}
