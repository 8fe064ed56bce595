/// <summary>
/// The game-wide input state the navigator reads and writes: the camera and field input ignore touches while
/// <see cref="IsInputBlocked"/> is set, and a figure held in a drag is dropped before most popups open.
/// </summary>
public interface IUiInputState
{
    bool IsInputBlocked { get; set; }

    /// <summary>The field's main input mode holds a grabbed figure.</summary>
    bool HoldsFigure { get; }

    /// <summary>Ends the drag as if the finger had been lifted.</summary>
    void CancelTouch();
}
