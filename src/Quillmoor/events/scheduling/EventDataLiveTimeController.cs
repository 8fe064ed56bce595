using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>
/// The persistent countdown of one announced or started event: it ends at the event's start date plus the length
/// of its current state, survives restarts as a saved timer record, and drives the two timed transitions: the end
/// of an announcement starts the event, the end of a run finishes it and shows the finish view of its popup.
/// </summary>
public sealed class EventDataLiveTimeController : TimeRelatedRewardController
{
    private readonly EventData _eventData;
    private readonly TimerTick _tick;
    private Action? _onTimeEndAction;
    private Action<bool>? _onPopupCloseAction;
    private long _callbackTime;
    private readonly EventServices _services;
    private Routine? _finishTimerCoroutine;

    public EventDataLiveTimeController(Action? onTimeEndAction, Action<bool>? onPopupClose, EventData eventData, EventServices services, long callbackTime)
    {
        _services = services;
        var player = services.Player ?? throw new ArgumentException("The events' services have no player", nameof(services));
        ControllerId = eventData.ID ?? string.Empty;
        var record = eventData.EventType == EventDataController.EventOnDifferentLocationType
            ? player.SharedRewardData(ControllerId, ignoreFriendsHomeScene: true)!
            : player.TimeRelatedRewardData(ControllerId);
        Observe(record);
        _onTimeEndAction = onTimeEndAction;
        _onPopupCloseAction = onPopupClose;
        _eventData = eventData;
        _callbackTime = callbackTime;
        _tick = new TimerTick(services.Routines);
        SetTime();
    }

    public EventData EventData => _eventData;

    public long CallbackTime => _callbackTime;

    public bool IsFinishRunning => _finishTimerCoroutine is { IsRunning: true };

    /// <summary>Arms the record to end at the event's start date plus the current length, and ticks it once a second.</summary>
    public override void SetTime()
    {
        RewardData.LastTimeRewardCollected = _eventData.EventStartDate;
        RewardData.RewardDelay = TimeSpan.FromTicks(_callbackTime);
        RewardData.Init(ControllerId);
        _tick.Restart(RewardData, "EventCountdown");
        if (RewardData.RewardAvailable)
        {
            CheckForRewardAvailable();
        }
    }

    public void SetFinishTime(long callbackTime) => _callbackTime = callbackTime;

    public void SettupEndActionAndPopupClose(Action? onTimeEndAction, Action<bool>? onPopupClose)
    {
        _onTimeEndAction = onTimeEndAction;
        _onPopupCloseAction = onPopupClose;
    }

    public override void CheckForRewardAvailable()
    {
        if (RewardData.RewardAvailable && !IsFinishRunning)
        {
            StartFinishTimer();
        }
    }

    /// <summary>The transition of the current state now, whatever time is left.</summary>
    public void ForceFinish()
    {
        if (!IsFinishRunning)
        {
            StartFinishTimer();
        }
    }

    /// <summary>Runs the end-of-time action alone: the event's button goes.</summary>
    public void RunTimeEnd() => _onTimeEndAction?.Invoke();

    /// <summary>Runs the end-of-time action, then the close action with whether a reward was collected in the popup.</summary>
    public void RunFinishAction(bool wasRewardCollected)
    {
        _onTimeEndAction?.Invoke();
        _onPopupCloseAction?.Invoke(wasRewardCollected);
    }

    private void StartFinishTimer()
    {
        if (_services.Routines is { } routines)
        {
            _finishTimerCoroutine = routines.Run(FinishTimer(), "EventFinish");
        }
    }

    private IEnumerable<object?> FinishTimer()
    {
        yield return Wait.Until(() => _services.Model()?.IsGameLoaded == true);
        EventFinishFlow.Run(this, _services);
    }
}
