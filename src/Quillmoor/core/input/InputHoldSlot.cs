/// <summary>
/// The one hold an owner keeps while a state of its lasts (a finger down, an opening under way), for owners whose
/// state is switched on and off by separate calls: taking it again keeps the first hold, letting go twice is harmless.
/// </summary>
public sealed class InputHoldSlot(string reason)
{
    private InputHold? _hold;

    public bool IsHeld => _hold is { IsReleased: false };

    /// <summary>Blocks <paramref name="inputLock"/> unless this slot already holds a lock; no lock (no game model) holds nothing.</summary>
    public void Take(InputLock? inputLock)
    {
        if (!IsHeld && inputLock is not null)
        {
            _hold = inputLock.Hold(reason);
        }
    }

    public void Release()
    {
        _hold?.Dispose();
        _hold = null;
    }

    public void Set(InputLock? inputLock, bool held)
    {
        if (held)
        {
            Take(inputLock);
        }
        else
        {
            Release();
        }
    }
}
