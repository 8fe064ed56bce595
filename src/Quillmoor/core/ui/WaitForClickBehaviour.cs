using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Runs the action it was given when its object is clicked.</summary>
public sealed class WaitForClickBehaviour : Component, IPointerClickHandler
{
    private Action? _clickAction;

    public void Init(Action? clickAction) => _clickAction = clickAction;

    public void OnPointerClick(PointerEventData data) => _clickAction?.Invoke();
}
