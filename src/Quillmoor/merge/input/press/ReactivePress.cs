/// <summary>An entity that listens to presses hears of every press that reaches it, whatever the rules after decide.</summary>
public sealed class ReactivePress : IPressRule
{
    public PressVerdict OnPress(GameEntity pressed, GameEntity? held)
    {
        if (pressed.hasInputReactive)
        {
            pressed.inputReactive.OnPointerDown?.Invoke();
        }
        return PressVerdict.Next;
    }
}
