using Quillmoor.Engine.Scene;

/// <summary>
/// Where the open views of an event listen for its point flights and reached milestones. Without a listener for
/// the event nothing plays and the finish action does not run.
/// </summary>
public sealed class EventQuestAnimationController
{
    private readonly Dictionary<string, Action<Transform, int, Action>> _rewardCollected = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<MilestoneData>> _milestoneCompleted = new(StringComparer.Ordinal);

    public void AddRewardCollectedListener(string eventId, Action<Transform, int, Action> listener) => _rewardCollected[eventId] = listener;

    public void AddMilestoneCompletedListener(string eventId, Action<MilestoneData> listener) => _milestoneCompleted[eventId] = listener;

    public void RemoveListeners(string eventId)
    {
        _rewardCollected.Remove(eventId);
        _milestoneCompleted.Remove(eventId);
    }

    public void TryPlayRewardAnimation(EventData eventData, Transform from, int points, Action finish)
    {
        if (eventData.ID is { } id && _rewardCollected.TryGetValue(id, out var listener))
        {
            listener(from, points, finish);
        }
    }

    public void TryPlayMilestoneCompletedAnimation(EventData eventData, MilestoneData milestone)
    {
        if (eventData.ID is { } id && _milestoneCompleted.TryGetValue(id, out var listener))
        {
            listener(milestone);
        }
    }
}
