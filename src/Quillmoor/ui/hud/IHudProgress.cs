/// <summary>The HUD's view of the player's progress: the level and its bar and the energy's refill clock (the daily quests keep their own counter).</summary>
public interface IHudProgress
{
    /// <summary>Raised after any of the values below may have changed.</summary>
    event Action? Changed;

    int Level { get; }

    /// <summary>How far the player is into the current level, from 0 to 1; 1 at the highest level.</summary>
    float LevelProgress { get; }

    /// <summary>The time until energy next refills, or none while there is nothing to wait for.</summary>
    TimeSpan? TimeToRefill { get; }

    /// <summary>Starts (or starts again) the once-a-second refill of energy, which the scene's end stops.</summary>
    void StartRefillClock();
}
