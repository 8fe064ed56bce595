/// <summary>The season, global and location events. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class EventDataController
{
    public EventDataController()
    {
        NotYetBuilt.Log("EventDataController.ctor");
    }

    public void CheckSeasonEventForActive()
    {
        NotYetBuilt.Log("EventDataController.CheckSeasonEventForActive");
    }

    public void CheckGlobalEventForActive()
    {
        NotYetBuilt.Log("EventDataController.CheckGlobalEventForActive");
    }

    /// <summary>Whether a seasonal event runs now.</summary>
    public bool IsSeasonalEventActive
    {
        get
        {
            NotYetBuilt.Log("EventDataController.IsSeasonalEventActive");
            return false;
        }
    }

    /// <summary>The player's saved events: the active ones and the actions they run.</summary>
    public EventDataManager? EventDataManager
    {
        get
        {
            NotYetBuilt.Log("EventDataController.EventDataManager");
            return null;
        }
    }

    /// <summary>The active events that take place on another location.</summary>
    public List<EventData> GetActiveEventOnDifferentLocation()
    {
        NotYetBuilt.Log("EventDataController.GetActiveEventOnDifferentLocation");
        return [];
    }

    /// <summary>Starts the local event that a finished regular quest triggers, when it is ready.</summary>
    public void CheckLocalEventsForActive(string? questId, QuestData? questData, bool debug)
    {
        NotYetBuilt.Log("EventDataController.CheckLocalEventsForActive");
    }

    public string? CurrentEventOnDifferentLocation()
    {
        NotYetBuilt.Log("EventDataController.CurrentEventOnDifferentLocation");
        return null;
    }

    public void OpenEventPopUp(string eventId)
    {
        NotYetBuilt.Log("EventDataController.OpenEventPopUp");
    }

    public bool IsKnownActiveEvent(string eventId)
    {
        NotYetBuilt.Log("EventDataController.IsKnownActiveEvent");
        return false;
    }

    /// <summary>The IDs of the events the player finished.</summary>
    public IReadOnlyCollection<string> FinishedEvents
    {
        get
        {
            NotYetBuilt.Log("EventDataController.FinishedEvents");
            return Array.Empty<string>();
        }
    }
}
