using QMR.DataManagement;

/// <summary>
/// The events' schedule as the quests see it: the player's event records, the running events of another location,
/// and the checks a finished quest starts. The events' data controller implements it and the composition root hands
/// it to the tasks' set.
/// </summary>
public interface IEventSchedule
{
    /// <summary>The player's records of the events.</summary>
    EventDataManager EventDataManager { get; }

    /// <summary>The running events that take place on another location.</summary>
    List<EventData> GetActiveEventOnDifferentLocation();

    /// <summary>Starts the season event whose time and conditions have come.</summary>
    void CheckSeasonEventForActive();

    /// <summary>Starts the local events a finished quest opens.</summary>
    void CheckLocalEventsForActive(string? questId, QuestData? questData, bool debug);
}
