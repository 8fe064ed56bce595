/// <summary>The HUD's view of the energy's refill clock (the level bar and the daily quests keep their own views).</summary>
public interface IHudProgress
{
    /// <summary>Raised after any of the values below may have changed.</summary>
    event Action? Changed;

    /// <summary>The time until energy next refills, or none while there is nothing to wait for.</summary>
    TimeSpan? TimeToRefill { get; }

    /// <summary>Starts (or starts again) the once-a-second refill of energy, which the scene's end stops.</summary>
    void StartRefillClock();
}
