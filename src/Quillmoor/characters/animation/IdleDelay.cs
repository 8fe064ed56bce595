using Quillmoor.Engine.Routines;

/// <summary>
/// The wait before a figure's next extra idle: one per figure, started again with its new length before each idle,
/// so that the idles of a quiet home make no garbage. Counts game time, as a seconds wait does.
/// </summary>
public sealed class IdleDelay : IRoutineWait
{
    private float _seconds;
    private float _elapsed;

    /// <summary>Counts from zero up to <paramref name="seconds"/> again.</summary>
    public IdleDelay Start(float seconds)
    {
        _seconds = seconds;
        _elapsed = 0f;
        return this;
    }

    public bool KeepWaiting(float scaledDelta, float unscaledDelta)
    {
        _elapsed += scaledDelta;
        return _elapsed < _seconds;
    }
}
