/// <summary>The navigator's view of the game's input state: the game's input lock and the field's drag.</summary>
/// <param name="input">The field's input controller, which is built after the navigator; none holds nothing.</param>
public sealed class GameInputState(InputLock inputLock, Func<InputController?> input) : IUiInputState
{
    public InputLock Lock => inputLock;

    public bool HoldsFigure => input()?.HoldsEntity ?? false;

    public void CancelTouch() => input()?.OnTouchCanceled();
}
