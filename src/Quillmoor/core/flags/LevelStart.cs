/// <summary>
/// Whether the running level has started: the field's first placed batch starts it (the tree's initialisation, the
/// late migration), and the scene's unload forgets it, so the next level starts afresh.
/// </summary>
public sealed class LevelStart
{
    public bool IsStarted { get; private set; }

    /// <summary>Starts the level; true only for the call that started it, so its start-up runs once.</summary>
    public bool TryStart()
    {
        if (IsStarted)
        {
            return false;
        }
        IsStarted = true;
        return true;
    }

    public void Forget() => IsStarted = false;
}
