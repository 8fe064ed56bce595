using System.Globalization;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

namespace QMR.Root.Controller;

/// <summary>
/// Measures play: sessions (a session ends 300 seconds after the focus was lost unless it came back), the session
/// counter and total play time, one play-time event per minute of the first hour, tutorial progress, eleven
/// per-session counters of player actions and the player's idle state.
/// </summary>
public sealed class SessionController
{
    public const int MaxTrackingMinutes = 60;
    public const int SecondsPerMinute = 60;
    private const float _endSessionTime = 300f;
    private const float TickSeconds = 0.02f;

    private static readonly EventName[] _consSpent =
    [
        EventName.SStSpentSoft, EventName.SStSpentHard, EventName.SStSpentEnergy, EventName.SStDisStarted,
        EventName.SStActualStarted, EventName.SStExpRec, EventName.SStFriendVis, EventName.SStPetFeeded,
        EventName.SStHeartsRec, EventName.SStPlWatered, EventName.SStMergeCount,
    ];

    private readonly Dictionary<string, int> _tutorialStep;
    private readonly TimeSpan _timeStartDowntime;
    private readonly IPlayerStatsView _stats;
    private readonly RoutineScheduler _scheduler;
    private readonly Func<float> _secondsSinceStart;
    private readonly Func<DateTime> _now;
    private readonly Dictionary<EventName, int> _eventValues = _consSpent.ToDictionary(e => e, _ => 0);
    private Routine? _timerEventCoroutineHandle;
    private Routine? _endSessionCoroutineHandle;
    private DateTime _lastActivity;
    private bool _endSession;
    private float _prevTime;

    /// <param name="tutorialSteps">Dialogue id to tutorial step number.</param>
    /// <param name="timeStartDowntime">How long without a touch makes the player idle.</param>
    /// <param name="stats">The player's statistics record.</param>
    /// <param name="scheduler">The timed-routine scheduler of the main loop.</param>
    /// <param name="secondsSinceStart">Seconds since the app started.</param>
    public SessionController(Dictionary<string, int> tutorialSteps, TimeSpan timeStartDowntime, IPlayerStatsView stats,
        RoutineScheduler scheduler, Func<float> secondsSinceStart, Func<DateTime>? now = null)
    {
        _tutorialStep = tutorialSteps;
        _timeStartDowntime = timeStartDowntime;
        _stats = stats;
        _scheduler = scheduler;
        _secondsSinceStart = secondsSinceStart;
        _now = now ?? (() => LocalClock.Now);
        _lastActivity = _now();
    }

    /// <summary>No touch for longer than the idle threshold; the save manager holds its uploads back meanwhile.</summary>
    public bool _downtime => _lastActivity + _timeStartDowntime < _now();

    /// <summary>The counters of the current session.</summary>
    public IReadOnlyDictionary<EventName, int> EventValues => _eventValues;

    /// <summary>Starts a session: at each load, and when the focus returns after a session ended.</summary>
    public void Start()
    {
        _endSession = false;
        StartTimer();
        SendSession();
        AnalyticsController.SendEvent(EventName.SessionStart, TimePlayedInH(), DefaultParams());
    }

    public void OnApplicationFocus(bool focus)
    {
        if (focus)
        {
            if (_endSession)
            {
                Start();
                return;
            }
            _endSessionCoroutineHandle?.Stop();
            _endSessionCoroutineHandle = null;
            StartTimer();
            return;
        }
        _endSessionCoroutineHandle?.Stop();
        _endSessionCoroutineHandle = _scheduler.CallDelayed(_endSessionTime, EndSession, "EndSession", unscaled: true);
    }

    public void SetLastActivity() => _lastActivity = _now();

    /// <summary>
    /// Registers the counters' listeners with the predicate engine, whose listeners start anew at every load; called
    /// by each load once the engine has been set up, so a listener never counts twice.
    /// </summary>
    public void ListenForCounters(ITaskBus bus)
    {
        foreach (var (condition, _) in _counterConditions)
        {
            bus.RemoveListener(condition);
        }
        _counterConditions.Clear();
        Count(bus, EventName.SStDisStarted, PredicateType.ActionOnFigure, new FigurePredicateValues
        {
            BranchName = "", FigureID = "", ActionType = "Disassembled", Level = -1, Amount = 1, GoalScore = 1,
        });
        Count(bus, EventName.SStActualStarted, PredicateType.ActionOnFigure, new FigurePredicateValues
        {
            BranchName = "", FigureID = "", ActionType = "Assembled", Level = -1, Amount = 1, GoalScore = 1,
        });
        Count(bus, EventName.SStFriendVis, PredicateType.PredicateXTime, new GameEventPredicateValues
        {
            PredicateGameEvent = PredicateGameEvent.VisitFriend, GoalScore = 1,
        });
        Count(bus, EventName.SStPetFeeded, PredicateType.PredicateXTime, new GameEventPredicateValues
        {
            PredicateGameEvent = PredicateGameEvent.PetFeeded, GoalScore = 1,
        });
        Count(bus, EventName.SStPlWatered, PredicateType.PredicateXTime, new GameEventPredicateValues
        {
            PredicateGameEvent = PredicateGameEvent.GardenWatered, GoalScore = 1,
        });
        Count(bus, EventName.SStMergeCount, PredicateType.Merge, new MergePredicateValues { MergeThree = false, MergeFive = false, Amount = 1, GoalScore = 1 });
    }

    private readonly List<(PredicateData Condition, EventName Counter)> _counterConditions = [];

    private void Count(ITaskBus bus, EventName counter, PredicateType type, PredicateValues values)
    {
        var condition = new PredicateData { PredicateType = type.ToString(), PredicateValue = values };
        _counterConditions.Add((condition, counter));
        bus.AddPredicateDataListener(condition, () => LogEventValue(counter, 1), isRepeatable: true);
    }

    public void StartTimer()
    {
        if (_timerEventCoroutineHandle is { IsRunning: true })
        {
            return;
        }
        // Time in the background between two sessions is no play time: the count starts again from now.
        if (_timerEventCoroutineHandle is not null)
        {
            _prevTime = _secondsSinceStart();
        }
        _timerEventCoroutineHandle = _scheduler.CallPeriodically(TickSeconds, SendTimerEvent, "SessionTimer", unscaled: true);
    }

    public void SendSession()
    {
        _stats.SessionNumber++;
        if (_stats.SessionNumber == 1)
        {
            AnalyticsController.SendPlayerLevelEvent(_stats.CurrentLevel);
        }
    }

    /// <summary>Adds to a counter of the session; names that are not counted are ignored.</summary>
    public void LogEventValue(EventName eventName, int value)
    {
        if (_eventValues.ContainsKey(eventName))
        {
            _eventValues[eventName] += value;
        }
    }

    /// <summary>A consumable's change: decreases of soft, hard and energy count as spent, of friend currency as hearts.</summary>
    public void OnConsumableChanged(ConsumableType type, int change)
    {
        if (change >= 0)
        {
            return;
        }
        switch (type)
        {
            case ConsumableType.Soft:
                LogEventValue(EventName.SStSpentSoft, -change);
                break;
            case ConsumableType.Hard:
                LogEventValue(EventName.SStSpentHard, -change);
                break;
            case ConsumableType.Energy:
                LogEventValue(EventName.SStSpentEnergy, -change);
                break;
            case ConsumableType.Friend:
                // Hearts spent, counted as a positive number.
                LogEventValue(EventName.SStHeartsRec, -change);
                break;
        }
    }

    public void OnExperienceChanged(int change) => LogEventValue(EventName.SStExpRec, change);

    /// <summary>Reports tutorial progress when a one-time dialogue is shown.</summary>
    public void StartDialoge(string dialogueId)
    {
        if (!_tutorialStep.TryGetValue(dialogueId, out var step))
        {
            return;
        }
        AnalyticsController.SendTutorialEvent(step.ToString(CultureInfo.InvariantCulture));
        Log.Info($"<color=green>Tutorial</color> step = {step} sessionsNum = {_stats.SessionNumber}");
        if (step == _tutorialStep.Count)
        {
            AnalyticsController.SendFinishTutorialEvent();
            Log.Info("<color=green>Finish tutorial</color>");
        }
    }

    public void SendTimerEvent()
    {
        var reading = _secondsSinceStart();
        _stats.TimeAnalytics += reading - _prevTime;
        _prevTime = reading;
        ReportMinutes(_stats.TimeAnalytics);
    }

    public void ReportMinutes(float totalSeconds)
    {
        var minutes = (int)(totalSeconds / SecondsPerMinute);
        if (minutes > MaxTrackingMinutes - 1 || minutes == (int)_stats.LastReportedMinutes)
        {
            return;
        }
        _stats.LastReportedMinutes = minutes;
        AnalyticsController.SendTimerEvent(minutes.ToString(CultureInfo.InvariantCulture));
        Log.Info($"<color=yellow>ReportMinutes</color> OnMinutePassed minutes = {minutes} sessionsNum = {_stats.SessionNumber}");
    }

    public void EndSession()
    {
        _endSessionCoroutineHandle = null;
        _timerEventCoroutineHandle?.Stop();
        _endSession = true;
        foreach (var eventName in _consSpent)
        {
            AnalyticsController.SendEvent(eventName, _eventValues[eventName], DefaultParams());
        }
        foreach (var eventName in _consSpent)
        {
            _eventValues[eventName] = 0;
        }
    }

    private float TimePlayedInH() => MathF.Round(_stats.TimeAnalytics / 60f / 60f, MidpointRounding.ToEven);

    private string?[] DefaultParams() =>
    [
        _stats.SessionNumber.ToString(CultureInfo.InvariantCulture),
        OpenedSectors?.Count.ToString(CultureInfo.InvariantCulture) ?? "0",
        OpenedSectors?.FirstOrDefault(),
    ];

    /// <summary>The opened sectors of the current location in their stored order; the start-up sets the source.</summary>
    public Func<IReadOnlyCollection<string>?>? OpenedSectorsSource { get; set; }

    private IReadOnlyCollection<string>? OpenedSectors => OpenedSectorsSource?.Invoke();
}
