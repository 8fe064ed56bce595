using QMR.DataManagement;

/// <summary>
/// The butler's three countdowns: its work, its charge and the reminder that it is charged, all kept in the player's
/// shared reward records so they run on while the game is closed; and the work seconds already promised to queued
/// figures, which the work countdown has to cover.
/// </summary>
public sealed class ButlerTimers
{
    public const string ChargingTimerID = "ButlerChargingTimerId";
    public const string WorkTimerID = "ButlerWorkTimerId";
    public const string ReminderTimerID = "ButlerRepeatableMessageTimerID";
    public const string ReminderDelay = "00:04:00";

    private readonly Func<Player?> _player;
    private readonly Func<ButlerData?> _data;
    private readonly Func<Quillmoor.Engine.Routines.RoutineScheduler?> _routines;

    public ButlerTimers(Func<Player?> player, Func<ButlerData?> data, Func<Quillmoor.Engine.Routines.RoutineScheduler?> routines)
    {
        _player = player;
        _data = data;
        _routines = routines;
    }

    public StandartTimerController? Work { get; private set; }

    public StandartTimerController? Charging { get; private set; }

    public StandartTimerController? Reminder { get; private set; }

    public TimeSpan WorkLeft { get; private set; }

    public TimeSpan ChargeLeft { get; private set; }

    public Dictionary<string, float> QueueTimeBuffer { get; } = new();

    /// <summary>Whether the charge countdown still runs; keeps the time it has left.</summary>
    public bool CheckCharge()
    {
        if (_player()?.GetSharedRewardData(ChargingTimerID) is not { } record)
        {
            return false;
        }
        var elapsed = LocalClock.Now - record.LastTimeRewardCollected;
        if (elapsed < record.RewardDelay && !record.RewardAvailable)
        {
            ChargeLeft = record.RewardDelay - elapsed;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether the work countdown still runs; keeps the time it has left. Once over, the charge has been running
    /// since then, so the charge left is the rest time less that overtime.
    /// </summary>
    public bool CheckWork()
    {
        if (_player()?.GetSharedRewardData(WorkTimerID) is not { } record)
        {
            return false;
        }
        var elapsed = LocalClock.Now - record.LastTimeRewardCollected;
        if (elapsed < record.RewardDelay)
        {
            WorkLeft = record.RewardDelay - elapsed;
            return true;
        }
        var rest = (_data()?.RestTime ?? TimeSpan.Zero) - (elapsed - record.RewardDelay);
        ChargeLeft = rest < TimeSpan.Zero ? TimeSpan.Zero : rest;
        return false;
    }

    // Both countdowns start afresh whenever the butler goes out or into its station: the later one says where it is.
    public bool HasChargedSinceWork()
    {
        if (_player() is not { } player || player.GetSharedRewardData(ChargingTimerID) is not { } charge)
        {
            return false;
        }
        return player.GetSharedRewardData(WorkTimerID) is not { } work || charge.LastTimeRewardCollected >= work.LastTimeRewardCollected;
    }

    /// <summary>Starts the work countdown afresh; <paramref name="onEnd"/> runs when it is over.</summary>
    public void StartWork(string time, Action onEnd)
    {
        Work?.RemoveObservedObject();
        Work = new StandartTimerController(onEnd, WorkTimerID, time, false, true, _player(), _routines());
        WorkLeft = Work.RewardAvailable ? TimeSpan.Zero : StandartTimerController.ParseCooldown(time);
    }

    /// <summary>Starts the charge countdown afresh; a charging butler has no work time left.</summary>
    public void StartCharge(string time, Action onEnd)
    {
        Charging?.RemoveObservedObject();
        Charging = new StandartTimerController(onEnd, ChargingTimerID, time, false, true, _player(), _routines());
        WorkLeft = TimeSpan.Zero;
    }

    /// <summary>Ends a running charge at once, as the subscription does.</summary>
    public void EndCharge()
    {
        if (Charging is { } charge && !charge.CheckTimerIfTimerOver())
        {
            charge.SetRewardAvailable();
        }
    }

    /// <summary>
    /// Starts the reminder of the charged butler afresh: <paramref name="remind"/> runs after two reminder periods,
    /// then after every period, until the reminder stops.
    /// </summary>
    public void StartReminder(Action remind)
    {
        Reminder?.Cancel();
        Reminder = NewReminder(remind, false);
    }

    public void StopReminder()
    {
        Reminder?.Cancel();
        Reminder = null;
    }

    private StandartTimerController NewReminder(Action remind, bool remindOnEnd)
    {
        StandartTimerController? reminder = null;
        reminder = new StandartTimerController(() =>
        {
            if (remindOnEnd)
            {
                remind();
            }
            if (ReferenceEquals(Reminder, reminder))
            {
                Reminder = NewReminder(remind, true);
            }
        }, ReminderTimerID, ReminderDelay, false, true, _player(), _routines());
        return reminder;
    }

    /// <summary>
    /// The work seconds the butler can still promise: while its work countdown runs, the time it has left less the
    /// seconds already promised to queued figures; before it runs, a whole charge's work time.
    /// </summary>
    public float PromisableWorkSeconds()
    {
        var promised = QueueTimeBuffer.Values.Sum();
        if (Work is { RewardAvailable: false } work)
        {
            var left = work.RewardData.LastTimeRewardCollected + work.RewardData.RewardDelay - LocalClock.Now;
            return (float)Math.Max(0d, left.TotalSeconds) - promised;
        }
        return (_data()?.WorkTimeRemaning ?? 0f) - promised;
    }

    /// <summary>The time until the butler is charged again.</summary>
    public TimeSpan UntilCharged()
    {
        var rest = _data()?.RestTime ?? TimeSpan.Zero;
        if (Left(Work) is { } work)
        {
            return work + rest;
        }
        return Left(Charging) ?? rest;
    }

    private static TimeSpan? Left(StandartTimerController? timer) =>
        timer is not null && TimeSpan.TryParse(timer.GetTimeRemaning(), System.Globalization.CultureInfo.InvariantCulture, out var left) && left > TimeSpan.Zero
            ? left
            : null;

    /// <summary>Lets go of every countdown when the home scene goes; the records stay in the player's save.</summary>
    public void Unload()
    {
        WorkLeft = TimeSpan.Zero;
        ChargeLeft = TimeSpan.Zero;
        Work?.RemoveObservedObject();
        Charging?.RemoveObservedObject();
        Reminder?.RemoveObservedObject();
        Work = null;
        Charging = null;
        Reminder = null;
    }
}
