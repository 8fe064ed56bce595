/// <summary>The click lock: the player's saved choice and the game-wide flag the field's taps read.</summary>
public interface IClickLock
{
    /// <summary>The saved choice (the player's statistics).</summary>
    bool ClickLockState { get; set; }

    /// <summary>The flag the field reads while the game runs.</summary>
    bool IsClickLockActive { set; }
}
