using QMR.DataManagement;

/// <summary>The main-goal payouts of events: each event's rewards are paid once, currencies to the player and figures into a balloon.</summary>
public sealed class EventRewards
{
    private readonly EventServices _services;
    private readonly Player _player;

    /// <param name="services">The events' services: their player is paid and their running events are read; figures go into their balloons.</param>
    public EventRewards(EventServices services)
    {
        _services = services;
        _player = services.Player ?? throw new ArgumentException("The events' services have no player", nameof(services));
    }

    private List<EventData> Active => _player.EventDataManager.ActiveEvents;

    /// <summary>Pays the running season event's main-goal rewards, once.</summary>
    public void CollectRewardFromSeasonEvent()
    {
        if (Active.FirstOrDefault(e => e.EventType == EventDataController.SeasonEventType) is { RewardCollected: false } season)
        {
            CollectRewardsFromEvent(season);
        }
    }

    /// <summary>Pays every event on another location whose main goal was reached there and whose rewards are unpaid.</summary>
    public void CollectRewardFromEventOnDifferentLocation()
    {
        foreach (var eventData in Active.Where(e => e.EventType == EventDataController.EventOnDifferentLocationType && e.RewardReceived && !e.RewardCollected).ToList())
        {
            CollectRewardsFromEvent(eventData);
        }
    }

    /// <summary>Currencies to the player, figures into one event balloon; then the rewards count as paid.</summary>
    public void CollectRewardsFromEvent(EventData eventData)
    {
        var player = _player;
        if (eventData.RewardCollected)
        {
            return;
        }
        // Marked first: a payout that the balloon or a listener re-enters can never pay twice.
        eventData.RewardCollected = true;
        var balloons = _services.Balloons;
        foreach (var reward in eventData.MainGoalRewards)
        {
            if (QuestRewards.Currency(reward.RewardID) is { } currency)
            {
                player.AddConsumables(currency, reward.RewardAmount, true);
            }
            else if (!string.IsNullOrEmpty(reward.RewardID))
            {
                balloons?.AddItemToBalloon(reward.RewardID, reward.RewardAmount);
            }
        }
        balloons?.CreateBalloon(true, null);
    }
}
