/// <summary>
/// The arrival callbacks of the camera's jumps. Each runs once, on the first arrival after it was added, and is then
/// forgotten, so a later jump never runs an earlier caller's callback again.
/// </summary>
public sealed class CameraJumps
{
    private List<Action> _onJumpComplete = [];

    /// <summary>A jump awaits arrival.</summary>
    public bool IsJumping { get; private set; }

    public int Pending => _onJumpComplete.Count;

    /// <summary>Starts a jump whose arrival also runs the callbacks held so far.</summary>
    public void Add(Action? onJumpComplete)
    {
        IsJumping = true;
        if (onJumpComplete is not null)
        {
            _onJumpComplete.Add(onJumpComplete);
        }
    }

    /// <summary>Starts a jump whose arrival runs only this callback; those held so far are dropped.</summary>
    public void Replace(Action? onJumpComplete)
    {
        _onJumpComplete.Clear();
        Add(onJumpComplete);
    }

    /// <summary>
    /// The camera arrived: ends the jump and runs the held callbacks once. A callback may start another jump; its
    /// callbacks wait for that jump's own arrival. One failing callback is logged and the others still run.
    /// </summary>
    public void Arrive()
    {
        if (!IsJumping)
        {
            return;
        }
        IsJumping = false;
        var callbacks = _onJumpComplete;
        _onJumpComplete = [];
        foreach (var callback in callbacks)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                Logging.LogError("A camera arrival action failed: " + e);
            }
        }
    }
}
