using QMR.DataManagement;
/// <summary>The events: travel, event data and event predicates. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class EventController
{
    private readonly EventDataController _eventData = new();
    private readonly TravelEventController _travelEvents = new();

    public EventController(Player player, Contexts contexts, SaveManager saveManager)
    {
        NotYetBuilt.Log("EventController.ctor");
    }

    public EventDataController EventDataController
    {
        get
        {
            NotYetBuilt.Log("EventController.EventDataController");
            return _eventData;
        }
    }

    public TravelEventController TravelEventController
    {
        get
        {
            NotYetBuilt.Log("EventController.TravelEventController");
            return _travelEvents;
        }
    }
}
