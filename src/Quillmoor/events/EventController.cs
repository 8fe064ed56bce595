/// <summary>
/// The holder of the events' controllers the rest of the game reaches: the travel flags, the event scheduler, the
/// neighbours' timed deliveries, the finishes of a travel and of a room, and the live-ops events. All of them are
/// made over one set of the events' services.
/// </summary>
public sealed class EventController
{
    public EventController(EventServices services)
    {
        Services = services;
        services.Hold(this);
        TravelEventController = new TravelEventController(() => services.Player, services.SceneName, services.Configs, () => services.Bus, services.Contexts.game, services.Drops);
        EventDataController = new EventDataController(services);
        TimeRewards = new EventTimeRewardDeliveryController(services);
        EventDataController.TimeRewards = TimeRewards;
        FinishTravelFlow = new FinishTravelFlowController(services);
        FinishRooms = new FinishRoomController(services);
        LiveOpsEvents = LiveOpsEventController.Over(services);
    }

    /// <summary>The services these controllers were made over.</summary>
    public EventServices Services { get; }

    public EventDataController EventDataController { get; }

    public TravelEventController TravelEventController { get; }

    public EventTimeRewardDeliveryController TimeRewards { get; }

    public FinishTravelFlowController FinishTravelFlow { get; }

    public FinishRoomController FinishRooms { get; }

    public LiveOpsEventController LiveOpsEvents { get; }
}
