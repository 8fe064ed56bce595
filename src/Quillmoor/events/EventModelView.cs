/// <summary>The points of one event's reward track as the screen shows them; they catch up with the score when an animation lands.</summary>
public sealed class EventModelView
{
    public int RewardTrackPoints { get; private set; }

    public event Action<int>? OnPointsChanged;

    public void SetRewardTrackPoints(int points, bool notify)
    {
        RewardTrackPoints = points;
        if (notify)
        {
            OnPointsChanged?.Invoke(points);
        }
    }
}
