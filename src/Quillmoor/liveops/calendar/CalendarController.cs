using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The daily calendar, a login streak: a day can be claimed once the ready countdown has run out since the last
/// claim, and a streak left alone past the reset countdown is broken, then kept for hard currency or reset to the
/// next calendar. A day's prize is won in the card lottery; the calendar decides which day it is.
/// </summary>
public sealed class CalendarController : Observable, Observer
{
    public const string CalendarRewardReadyKey = "CalendarRewardReady";
    public const string CalendarResetProgressKey = "CalendarResetProgress";
    public const string HallwaySector = "Hallway_Sector";
    public const int PopupQueue = 0;
    public static readonly TimeSpan Gate = TimeSpan.FromMinutes(10);

    private readonly LiveOpsServices _services;
    private readonly CalendarResetProperties _calendarResetProperies = new();
    private readonly List<Routine> _tickCoroutineHandles = [];
    private readonly Func<RoutineScheduler?> _routines;
    private Player? _player;
    private CalendarDataModel? _calendarDataModel;
    private TimeRelatedRewardData? _nextRewardReadyRewardData;
    private TimeRelatedRewardData? _resetProgressRewardData;
    private bool _calendarInited;
    private bool _isCalendarInQueue;
    // When this run saw the hallway open after seeing it closed: the calendar waits a while after that. (A flag, not the
    // first login's time as a mark: on a clock set to the first login's moment the two would meet and restart the wait.)
    private bool _hallwaySeenClosed;
    private DateTime? _hallwayOpenedAt;

    public CalendarController(LiveOpsServices services, Func<RoutineScheduler?>? routines = null)
    {
        _services = services;
        OpenHardShop = () => services.Shops?.OpenHardShop();
        _routines = routines ?? (() => services.Routines);
    }

    public CalendarState _calendarState { get; private set; } = CalendarState.None;

    public CalendarDataModel? Model => _calendarDataModel;

    public TimeRelatedRewardData? ReadyRecord => _nextRewardReadyRewardData;

    public CalendarResetProperties ResetProperties => _calendarResetProperies;

    public RewardCollectedListener _rewardCollectedListener { get; } = new();

    /// <summary>Shows the calendar popup with the claim action; the live-ops rewards bind it to their popup.</summary>
    public Action<CalendarController, Action, bool> ShowPopup { get; set; } = (_, _, _) => { };

    /// <summary>Opens the hard-currency shop when the player lacks the price of keeping the streak.</summary>
    public Action OpenHardShop { get; set; }

    private CalendarData? Running => _calendarDataModel?.CurrentActiveCalendar;

    /// <summary>The home HUD is created: binds the player's model and moves a completed calendar on to the next one.</summary>
    public void Init()
    {
        _player = _services.Player();
        _calendarDataModel = _player?.CalendarData;
        if (Running is { } running && running.CalendarDays.Count == _calendarDataModel!.LastCollectedRewardIndex + 1
            && !_calendarDataModel.IsFirstReward)
        {
            ResetCurrentCalendar();
        }
    }

    /// <summary>
    /// The gate after every completed load: at home, at the calendar's level, ten minutes after the hallway was
    /// seen open, the two countdowns start. Later loads of the same run start their once-a-second ticks again,
    /// since a scene change stops every routine.
    /// </summary>
    public void CheckForCalendarAction()
    {
        if (_services.Scene() != SceneType.HomeScene)
        {
            return;
        }
        if (_calendarInited)
        {
            RestartTicks();
            return;
        }
        _player ??= _services.Player();
        _calendarDataModel ??= _player?.CalendarData;
        if (_player is null || Running is not { } running || _player.Stats.CurrentLevel < running.PlayerMinLevel)
        {
            return;
        }
        if (!_player.OpenedSectors.Contains(HallwaySector))
        {
            _hallwaySeenClosed = true;
            return;
        }
        if (_hallwaySeenClosed)
        {
            _hallwayOpenedAt ??= LocalClock.Now;
        }
        if (_hallwayOpenedAt is { } opened && LocalClock.Now - opened <= Gate)
        {
            return;
        }
        _nextRewardReadyRewardData = _player.TimeRelatedRewardData(CalendarRewardReadyKey);
        _resetProgressRewardData = _player.TimeRelatedRewardData(CalendarResetProgressKey);
        StopTicks();
        if (_resetProgressRewardData.RewardDelay == TimeSpan.Zero)
        {
            ResetRewardData(_resetProgressRewardData, running.ResetProgressCooldown);
        }
        InitializeRewardData(_resetProgressRewardData, CalendarResetProgressKey);
        InitializeRewardData(_nextRewardReadyRewardData, CalendarRewardReadyKey);
    }

    private void InitializeRewardData(TimeRelatedRewardData record, string key)
    {
        record.RemoveObserver(this);
        record.AddObserver(this);
        record.Init(key);
        if (record.RewardAvailable)
        {
            OnNotify(record);
        }
        StartTick(record);
    }

    private void StartTick(TimeRelatedRewardData record)
    {
        if (_routines() is { } routines)
        {
            _tickCoroutineHandles.Add(routines.Run(record.Tick(), "Calendar" + record.EntityKey));
        }
    }

    private void StopTicks()
    {
        foreach (var handle in _tickCoroutineHandles)
        {
            handle.Stop();
        }
        _tickCoroutineHandles.Clear();
    }

    private void RestartTicks()
    {
        StopTicks();
        foreach (var record in new[] { _resetProgressRewardData, _nextRewardReadyRewardData })
        {
            if (record is not null)
            {
                StartTick(record);
            }
        }
    }

    /// <summary>A countdown ran out: the day is ready, or the streak is broken.</summary>
    public void OnNotify(Observable observable)
    {
        if (observable is not TimeRelatedRewardData { RewardAvailable: true, EntityKey: { Length: > 0 } key } || Running is not { } running)
        {
            return;
        }
        if (key == CalendarRewardReadyKey && _calendarState != CalendarState.RequestingForResetProgress)
        {
            _calendarState = CalendarState.Active;
            if (_resetProgressRewardData is { } reset)
            {
                ResetRewardData(reset, running.ResetProgressCooldown);
            }
            _calendarInited = true;
            ShowCalendarPopup(true);
        }
        else if (key == CalendarResetProgressKey && _calendarState == CalendarState.None)
        {
            _calendarState = CalendarState.RequestingForResetProgress;
            _calendarInited = true;
            _calendarResetProperies._saveProgressCost = running.SaveProgressCost;
            _calendarResetProperies._onSaveProgressClicked = OnSaveProgressClicked;
            _calendarResetProperies._onResetClicked = OnResetProgressClicked;
            ShowCalendarPopup(true);
        }
    }

    public void ResetCurrentCalendar()
    {
        if (_calendarDataModel is not { } model)
        {
            return;
        }
        model.LastCollectedRewardIndex = 0;
        model.LastTimeRewardCollectedTime = 0;
        model.ChangeActiveCalendarData();
        if (_resetProgressRewardData is { } reset && Running is { } running)
        {
            ResetRewardData(reset, running.ResetProgressCooldown);
        }
    }

    public static void ResetRewardData(TimeRelatedRewardData record, string? cooldown)
    {
        if (!TryParseCooldown(cooldown, out var delay))
        {
            Log.Error("TryParseCooldown faile " + cooldown);
            return;
        }
        record.RewardDelay = delay;
        record.SetRewardCollected();
    }

    /// <summary>"hours:minutes:seconds" with whole numbers; the hours may pass 23.</summary>
    public static bool TryParseCooldown(string? text, out TimeSpan span)
    {
        span = TimeSpan.Zero;
        var parts = text?.Split(':');
        if (parts is not { Length: 3 })
        {
            return false;
        }
        var numbers = new int[3];
        for (var i = 0; i < 3; i++)
        {
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }
        span = new TimeSpan(numbers[0], numbers[1], numbers[2]);
        return true;
    }

    public void ShowCalendarPopup(bool IsFirstInit)
    {
        if (_isCalendarInQueue)
        {
            return;
        }
        _isCalendarInQueue = true;
        void Show()
        {
            _isCalendarInQueue = false;
            // A popup the queue showed lets the queue go on when it closes.
            ShowPopup(this, () => OnRewardClaimButtonClick(_calendarDataModel?.IsFirstReward ?? true), IsFirstInit);
        }
        if (IsFirstInit)
        {
            _services.EnqueuePopup(Show, PopupQueue);
        }
        else
        {
            Show();
        }
    }

    /// <summary>Whether a day can be claimed now: the ready countdown is over and the streak is not broken.</summary>
    public bool CanClaim => _calendarState == CalendarState.Active && _nextRewardReadyRewardData is { RewardAvailable: true };

    /// <summary>
    /// Claims the current day once: the streak moves and both countdowns restart before the prize is paid, and the
    /// player's data is saved, so a second tap or a restart finds the day claimed. False when nothing was claimable.
    /// </summary>
    public bool OnRewardClaimButtonClick(bool firstReward)
    {
        if (!CanClaim || _calendarDataModel is not { } model || Running is not { } running)
        {
            return false;
        }
        GiveRewards(firstReward);
        model.LastTimeRewardCollectedTime = LocalClock.Now.Ticks;
        ResetRewardData(_nextRewardReadyRewardData!, running.NextRewardCooldown);
        if (_resetProgressRewardData is { } reset)
        {
            ResetRewardData(reset, running.ResetProgressCooldown);
        }
        _calendarState = CalendarState.Passive;
        _services.Save();
        return true;
    }

    public void GiveRewards(bool firstReward)
    {
        if (_calendarDataModel is not { } model || Running is not { } running)
        {
            return;
        }
        if (firstReward)
        {
            model.LastCollectedRewardIndex = 0;
        }
        else if (model.LastCollectedRewardIndex + 1 < running.CalendarDays.Count)
        {
            model.LastCollectedRewardIndex++;
        }
    }

    /// <summary>The day the popup offers: the first while none is claimed, else the one after the last claimed; none past the end.</summary>
    public CalendarItemData? CurrentDay()
    {
        if (_calendarDataModel is not { } model || Running is not { } running)
        {
            return null;
        }
        var index = model.IsFirstReward ? 0 : model.LastCollectedRewardIndex + 1;
        return index < running.CalendarDays.Count ? running.CalendarDays[index] : null;
    }

    /// <summary>Keeps a broken streak for hard currency (or an ad); the next claim takes the day after the last claimed.</summary>
    public void OnSaveProgressClicked(bool SaveWithHard)
    {
        if (Running is not { } running || _player is null)
        {
            return;
        }
        if (SaveWithHard)
        {
            if ((_player.GetConsumableByType(ConsumableType.Hard)?.Quantity ?? 0) < running.SaveProgressCost)
            {
                OpenHardShop();
                return;
            }
            _player.RemoveConsumable(ConsumableType.Hard, running.SaveProgressCost, true);
            KeepStreak(running);
            QMR.Root.Controller.AnalyticsController.SendEvent(QMR.Root.Controller.EventName.SpendHardCurrency, running.SaveProgressCost, "KeepCalendar", " ");
        }
        else
        {
            _services.Ads()?.ShowRewardedVideo(() => KeepStreak(running), ADSPlacement.CalendarSaveProgress, null, null, null);
        }
    }

    private void KeepStreak(CalendarData running)
    {
        if (_calendarState != CalendarState.RequestingForResetProgress)
        {
            return;
        }
        _calendarState = CalendarState.Active;
        if (_resetProgressRewardData is { } reset)
        {
            ResetRewardData(reset, running.ResetProgressCooldown);
        }
        _services.Save();
        ShowCalendarPopup(false);
    }

    public void OnResetProgressClicked()
    {
        ResetCurrentCalendar();
        _calendarState = CalendarState.Active;
        _services.Save();
        ShowCalendarPopup(false);
    }
}
