using QMR.DataManagement;

/// <summary>The main-goal payouts of events: each event's rewards are paid once, currencies to the player and figures into a balloon.</summary>
public sealed class EventRewards
{
    private readonly Player _player;

    /// <param name="player">The player who is paid, whose running events are read.</param>
    public EventRewards(Player player) => _player = player;

    private List<EventData> Active => _player.EventDataManager.ActiveEvents;

    /// <summary>Pays the running season event's main-goal rewards, once.</summary>
    public void CollectRewardFromSeasonEvent()
    {
        if (Active.FirstOrDefault(e => e.EventType == EventDataController.SeasonEventType) is { RewardCollected: false } season)
        {
            CollectRewardsFromEvent(season, _player);
        }
    }

    /// <summary>Pays every event on another location whose main goal was reached there and whose rewards are unpaid.</summary>
    public void CollectRewardFromEventOnDifferentLocation()
    {
        foreach (var eventData in Active.Where(e => e.EventType == EventDataController.EventOnDifferentLocationType && e.RewardReceived && !e.RewardCollected).ToList())
        {
            CollectRewardsFromEvent(eventData, _player);
        }
    }

    /// <summary>Currencies to the player (the running game's without one), figures into one event balloon; then the rewards count as paid.</summary>
    public static void CollectRewardsFromEvent(EventData eventData, Player? player = null)
    {
        player ??= Controllers.Player;
        if (eventData.RewardCollected)
        {
            return;
        }
        // Marked first: a payout that the balloon or a listener re-enters can never pay twice.
        eventData.RewardCollected = true;
        var balloons = Controllers.BalloonController;
        foreach (var reward in eventData.MainGoalRewards)
        {
            if (QuestRewards.Currency(reward.RewardID) is { } currency)
            {
                player?.AddConsumables(currency, reward.RewardAmount, true);
            }
            else if (!string.IsNullOrEmpty(reward.RewardID))
            {
                balloons?.AddItemToBalloon(reward.RewardID, reward.RewardAmount);
            }
        }
        balloons?.CreateBalloon(true, null);
    }
}
