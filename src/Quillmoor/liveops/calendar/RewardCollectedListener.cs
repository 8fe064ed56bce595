/// <summary>The subscribers to a paid calendar day.</summary>
public sealed class RewardCollectedListener
{
    private readonly List<Action<CalendarItemData>> _subscribers = [];

    public void SubscribeOnRewardCollected(Action<CalendarItemData> callback) => _subscribers.Add(callback);

    public void UnsubscribeOnRewardCollected(Action<CalendarItemData> callback) => _subscribers.Remove(callback);

    public void InvokeRewardCollected(CalendarItemData day)
    {
        // Walks a copy of the list, so a callback may subscribe or unsubscribe while it runs; such
        // a change counts from the next invocation on.
        foreach (var subscriber in _subscribers.ToList())
        {
            subscriber(day);
        }
    }
}
