/// <summary>One view model per event, made on first use with the points the event's track has reached.</summary>
public sealed class EventViewModelProvider
{
    private readonly Dictionary<string, EventModelView> _models = new(StringComparer.Ordinal);
    private readonly Func<EventDataManager?> _events;

    public EventViewModelProvider(Func<EventDataManager?> events) => _events = events;

    public EventModelView GetModelView(EventData eventData)
    {
        var id = eventData.ID ?? string.Empty;
        if (_models.TryGetValue(id, out var model))
        {
            return model;
        }
        eventData.EventRewardTrackData ??= Controllers.Player?.RewardTrackDataController.EventRewardTrackData(id);
        model = new EventModelView();
        model.SetRewardTrackPoints(eventData.EventRewardTrackData?.Score ?? 0, false);
        _models[id] = model;
        return model;
    }
}
