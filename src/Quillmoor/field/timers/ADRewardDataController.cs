using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The cooldown of an ad-rewarded or free shop item. A new item is ready at once; after use its cooldown runs, or,
/// while the player's daily ads are used up, the time until they reset. Each finish tells the shop's views.
/// </summary>
public sealed class ADRewardDataController : TimeRelatedRewardController
{
    /// <summary>The cooldown of an item whose cooldown text does not read.</summary>
    public static readonly TimeSpan FallbackCooldown = new(23, 59, 59);

    private readonly TimerTick _tick;
    private readonly string? _cooldownTime;
    private readonly Player? _player;
    private readonly Action _finished;
    private Action<bool>? _onFinishAction;

    /// <param name="finished">Tells the shop's views that an item is ready again.</param>
    public ADRewardDataController(string? offerId, string? cooldownTime, Player? player, RoutineScheduler? routines, Action finished)
    {
        _tick = new TimerTick(routines);
        _player = player;
        _finished = finished;
        _cooldownTime = cooldownTime;
        if (string.IsNullOrEmpty(offerId))
        {
            Log.Warning("Offer ID for free shop item is null");
            return;
        }
        ControllerId = offerId;
        var record = player?.SharedRewardData(offerId, true) ?? TimeRelatedRewardData.DefaultData(true);
        Observe(record);
        record.Init(offerId);
        SetTime();
    }

    /// <summary>Replaces the finish action; it is told true when the item is ready again.</summary>
    public void AddOnFinishAction(Action<bool> action) => _onFinishAction = action;

    public override void SetTime()
    {
        if (string.IsNullOrEmpty(ControllerId))
        {
            return;
        }
        var delay = TimerDelay.TryParse(_cooldownTime, out var parsed) ? parsed : FallbackCooldown;
        if (_player is { IsADLimitReached: true } player)
        {
            delay = player.Stats.GetTimeSpanLeftBeforeAdReset();
        }
        RewardData.RewardDelay = delay;
        RewardData.Init(ControllerId);
        _tick.Restart(RewardData, "Timer" + ControllerId);
    }

    public override void CheckForRewardAvailable()
    {
        if (!TakeFinish())
        {
            return;
        }
        _onFinishAction?.Invoke(true);
        _finished();
    }

    public override void RemoveObservedObject()
    {
        base.RemoveObservedObject();
        _tick.Stop();
    }
}
