/// <summary>The navigator's view of the game's input state: the flag on the game model and the field's drag.</summary>
public sealed class GameInputState : IUiInputState
{
    public bool IsInputBlocked
    {
        get => Controllers.GameModel?.IsInputBlocked ?? false;
        set
        {
            if (Controllers.GameModel is { } model)
            {
                model.IsInputBlocked = value;
            }
        }
    }

    public bool HoldsFigure => Controllers.InputController?.HoldsEntity ?? false;

    public void CancelTouch() => Controllers.InputController?.OnTouchCanceled();
}
