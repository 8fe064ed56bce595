/// <summary>
/// The game-wide input state the navigator uses: a popup or screen shown with the input blocked holds
/// <see cref="Lock"/> until it closes, and a figure held in a drag is dropped before most popups open.
/// </summary>
public interface IUiInputState
{
    /// <summary>The lock the camera and field input read; the navigator's popups take their holds on it.</summary>
    InputLock Lock { get; }

    /// <summary>The field's main input mode holds a grabbed figure.</summary>
    bool HoldsFigure { get; }

    /// <summary>Ends the drag as if the finger had been lifted.</summary>
    void CancelTouch();
}
