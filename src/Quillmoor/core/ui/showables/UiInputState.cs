/// <summary>An input state of its own, for screens shown without the field (tests, the preview host).</summary>
public sealed class UiInputState : IUiInputState
{
    public InputLock Lock { get; } = new("input");

    public bool IsInputBlocked => Lock.IsHeld;

    public bool HoldsFigure { get; set; }

    public int CancelledTouches { get; private set; }

    public void CancelTouch()
    {
        CancelledTouches++;
        HoldsFigure = false;
    }
}
