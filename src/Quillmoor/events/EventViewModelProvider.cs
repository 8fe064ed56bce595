/// <summary>One view model per event, made on first use with the points the event's track has reached.</summary>
public sealed class EventViewModelProvider
{
    private readonly Dictionary<string, EventModelView> _models = new(StringComparer.Ordinal);
    private readonly Func<EventDataManager?> _events;
    private readonly Func<QMR.DataManagement.Player?> _player;

    /// <param name="events">The player's events record.</param>
    /// <param name="player">The player whose reward tracks an event without its track gets its own from.</param>
    public EventViewModelProvider(Func<EventDataManager?> events, Func<QMR.DataManagement.Player?> player)
    {
        _events = events;
        _player = player;
    }

    public EventModelView GetModelView(EventData eventData)
    {
        var id = eventData.ID ?? string.Empty;
        if (_models.TryGetValue(id, out var model))
        {
            return model;
        }
        eventData.EventRewardTrackData ??= _player()?.RewardTrackDataController.EventRewardTrackData(id);
        model = new EventModelView();
        model.SetRewardTrackPoints(eventData.EventRewardTrackData?.Score ?? 0, false);
        _models[id] = model;
        return model;
    }
}
