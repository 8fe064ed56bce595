using Quillmoor.Ecs;

/// <summary>A button state with its switch action; nothing uses it yet.</summary>
[Game(23)]
public sealed class ButtonStateComponent : IComponent
{
    public ButtonState buttonState;
    public Action<ButtonState, Dictionary<ButtonState, ButtonContainer>> SwitchState;
}
