using QMR.DataManagement;

/// <summary>The click lock over the player's saved choice and the run-time flag the field reads.</summary>
public sealed class GameClickLock(Func<Player?> player, RunFlag fieldFlag) : IClickLock
{
    public bool ClickLockState
    {
        get => player()?.Stats.ClickLockState ?? false;
        set
        {
            if (player() is { } current)
            {
                current.Stats.ClickLockState = value;
            }
        }
    }

    public bool IsClickLockActive
    {
        set => fieldFlag.Set(value);
    }
}
