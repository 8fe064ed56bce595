/// <summary>One owner's block of an <see cref="InputLock"/>; disposing it again does nothing.</summary>
public sealed class InputHold : IDisposable
{
    private InputLock? _lock;

    internal InputHold(InputLock inputLock, string reason)
    {
        _lock = inputLock;
        Reason = reason;
    }

    public string Reason { get; }

    public bool IsReleased => _lock is null;

    public void Dispose()
    {
        var held = _lock;
        _lock = null;
        held?.Release(this);
    }
}
