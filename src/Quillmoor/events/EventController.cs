using QMR.DataManagement;

/// <summary>The holder of the events services the rest of the game reaches: the travel flags and the event scheduler.</summary>
public sealed class EventController
{
    public EventController(Player player, Contexts contexts, SaveManager saveManager)
    {
        TravelEventController = new TravelEventController();
        EventDataController = new EventDataController(player, contexts, saveManager);
    }

    public EventDataController EventDataController { get; }

    public TravelEventController TravelEventController { get; }
}
