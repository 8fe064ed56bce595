/// <summary>The navigator's view of the game's input state: the game's input lock and the field's drag.</summary>
public sealed class GameInputState(InputLock inputLock) : IUiInputState
{
    public InputLock Lock => inputLock;

    public bool HoldsFigure => Controllers.InputController?.HoldsEntity ?? false;

    public void CancelTouch() => Controllers.InputController?.OnTouchCanceled();
}
