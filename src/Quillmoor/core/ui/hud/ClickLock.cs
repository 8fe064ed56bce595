/// <summary>A click lock kept in memory: for the preview host and tests.</summary>
public sealed class ClickLock : IClickLock
{
    public bool ClickLockState { get; set; }

    public bool IsClickLockActive { get; set; }
}
