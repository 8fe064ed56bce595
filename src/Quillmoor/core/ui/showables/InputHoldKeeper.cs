using Quillmoor.Engine.Scene;

/// <summary>
/// The input hold of a popup or screen the navigator showed with the input blocked. It sits on the view's own object,
/// so the hold goes when the view is switched off or destroyed, however it closes (its back button, a hide of all, a
/// scene change), and no view can leave the input blocked behind it.
/// </summary>
public sealed class InputHoldKeeper(string reason) : Component
{
    private readonly InputHoldSlot _slot = new(reason);

    public bool IsHolding => _slot.IsHeld;

    public void Set(InputLock inputLock, bool held) => _slot.Set(inputLock, held);

    public void Release() => _slot.Release();

    protected override void OnDisable() => _slot.Release();

    protected override void OnDestroy() => _slot.Release();
}
