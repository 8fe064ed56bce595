using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Engine.UI;

/// <summary>
/// The countdown of a field object that works for a while before it gives something (a figure being assembled or
/// disassembled, a garden bed, an absorber, a visiting salesman). It watches the object's record in the location's
/// timers, keyed by the object's unique id; on every tick it writes the minutes left into the entity (speed-up
/// prices are computed from them), fills the labels of open popups and callouts, runs their end callbacks, and
/// decides when the object's reward is ready to collect. What an object does when ready is its subclass's.
/// </summary>
public abstract class EntitiesRewardController : Observer
{
    public const string FinishedLabel = "00m 00s";

    /// <summary>A countdown resumed with less than this many minutes left ends three seconds later.</summary>
    public const double AlmostOverMinutes = 0.01;

    public static readonly TimeSpan AlmostOverDelay = TimeSpan.FromSeconds(3);

    private readonly Dictionary<Label, Action> _textListeners = new();
    private readonly int _creation;
    private Label? _timerTillNextReward;
    private Label? _secondTimer;
    private bool _readyHandled;

    protected EntitiesRewardController(string key, GameEntity entity, RewardServices services, bool createAvailable = false)
    {
        CurrentEntityId = key;
        CurrentEntity = entity;
        Services = services;
        Tick = new TimerTick(services.Routines);
        _creation = entity.creationIndex;
        RewardData = services.Player?.TimeRelatedRewardData(key, createAvailable) ?? TimeRelatedRewardData.DefaultData(createAvailable);
    }

    /// <summary>The services of the field this object stands on.</summary>
    protected RewardServices Services { get; }

    /// <summary>The entity's unique id, also the key of its record.</summary>
    public string CurrentEntityId { get; }

    public TimeRelatedRewardData RewardData { get; }

    public GameEntity CurrentEntity { get; }

    public bool RewardDropped
    {
        get => RewardData.RewardDropped;
        set => RewardData.RewardDropped = value;
    }

    public bool RewardAvailable
    {
        get => RewardData.RewardAvailable;
        set => RewardData.RewardAvailable = value;
    }

    public string? OldFormatTimeRemainig => RewardData.OldFormatTimeRemainig;

    public Label? MainLabel => _timerTillNextReward;

    /// <summary>The entity still stands for the object this controller was made for (entities are handed out again).</summary>
    public bool IsAlive => CurrentEntity.isEnabled && CurrentEntity.creationIndex == _creation;

    /// <summary>The object's tick: one recalculation a second while it works.</summary>
    protected TimerTick Tick { get; }

    /// <summary>The entity's record as the location's timers hold it (in a friend's home a fresh one every time).</summary>
    protected TimeRelatedRewardData EntityRecord() => Services.Player?.TimeRelatedRewardData(CurrentEntityId) ?? RewardData;

    public virtual void OnNotify(Observable observable)
    {
        if (observable is not TimeRelatedRewardData record)
        {
            return;
        }
        if (!IsAlive)
        {
            observable.RemoveObserver(this);
            return;
        }
        if (CheckForRewardAvailable(record.RewardAvailable))
        {
            return;
        }
        var remaining = record.LastTimeRewardCollected + record.RewardDelay - LocalClock.Now;
        CurrentEntity.ReplaceTotalMinutesToReset(Math.Max(0d, remaining.TotalMinutes));
        if (_timerTillNextReward is not { } main)
        {
            return;
        }
        var opened = Services.Model?.CurrentOpenedEntity;
        if (CurrentEntity.hasAbsorberData)
        {
            if (record.EntityKey != opened)
            {
                return;
            }
            if (main.Text == FinishedLabel)
            {
                Services.WorkPopups?.HideAbsorberPopup();
            }
        }
        if (CurrentEntity.hasGardenBedData)
        {
            if (record.EntityKey != opened)
            {
                return;
            }
            if (main.Text == FinishedLabel)
            {
                Services.WorkPopups?.HideGardenBedPopup();
            }
        }
        var text = ExtensionMethods.GetConvertedTimeFormat(remaining);
        main.Text = text;
        foreach (var label in _textListeners.Keys.Where(l => !l.IsDestroyed))
        {
            label.Text = text;
        }
        if (main.Text == FinishedLabel)
        {
            foreach (var (label, callback) in _textListeners.ToList())
            {
                if (!label.IsDestroyed)
                {
                    callback();
                }
            }
            _textListeners.Clear();
        }
        if (_secondTimer is not { } second)
        {
            return;
        }
        second.Text = text;
        if ((CurrentEntity.hasAssembledData || CurrentEntity.hasDisassembledData) && second.Text == FinishedLabel)
        {
            Services.WorkPopups?.HideActionPopup();
        }
    }

    /// <summary>Starts the object's work countdown.</summary>
    public virtual void SetTime(GameEntity entity) => StartCommon(entity);

    // The common start of work: the countdown is no longer dropped and the entity is working.
    private void StartCommon(GameEntity entity)
    {
        _readyHandled = false;
        if (entity.isOnAction)
        {
            return;
        }
        RewardData.RewardDropped = false;
        entity.isOnAction = true;
        if (entity.hasEntityData && entity.entityData.EntityData is FigureData figure)
        {
            figure.OnAction = true;
        }
    }

    /// <summary>
    /// Whether the object's reward is ready now: its record is over and nothing holds the object (a tap being
    /// handled, items still being collected). A ready object is marked for collection and is no longer working.
    /// </summary>
    public virtual bool CheckForRewardAvailable(bool rewardAvailable)
    {
        var entity = CurrentEntity;
        if (RewardData.RewardDropped)
        {
            if (entity.hasTotalMinutesToReset)
            {
                entity.RemoveTotalMinutesToReset();
            }
            StopWork(entity);
            return false;
        }
        var assembled = entity.hasAssembledData ? entity.assembledData.AssembledData : null;
        var disassembled = entity.hasDisassembledData ? entity.disassembledData.DisassembledData : null;
        var available = !(entity.hasGardenBedData && entity.hasItemCallout)
            && !(assembled is not null && (assembled.IsItemsCollected || assembled.IsStartingCollecting))
            && !(disassembled is not null && (disassembled.IsItemsCollected || disassembled.IsStartingCollecting))
            && rewardAvailable
            && !entity.isClicked
            && !(entity.hasAbsorberData && entity.absorberData.AbsorberData is { AlternativeAbsorber: true });
        if (!available)
        {
            if (!rewardAvailable)
            {
                _readyHandled = false;
            }
            return false;
        }
        entity.isReadyForCollect = true;
        StopWork(entity);
        return true;
    }

    /// <summary>True once each time the object has become ready: its subclass then does what a ready object does.</summary>
    protected bool TakeReady()
    {
        if (_readyHandled)
        {
            return false;
        }
        _readyHandled = true;
        return true;
    }

    /// <summary>The main label of an open popup or callout; it is filled at once.</summary>
    public void SetTimer(Label label)
    {
        _timerTillNextReward = label;
        OnNotify(EntityRecord());
    }

    public void SetSecondTimer(Label label)
    {
        _secondTimer = label;
        OnNotify(EntityRecord());
    }

    /// <summary>Runs <paramref name="callback"/> once, when the label comes to show the end of the countdown.</summary>
    public void AddTimerEndListener(Label label, Action callback) => _textListeners.TryAdd(label, callback);

    public void RemoveListener(Label label) => _textListeners.Remove(label);

    /// <summary>Finishes the countdown at once (a speed-up, an ad, a feeding).</summary>
    public void SetRewardAvailable()
    {
        RewardData.SetRewardAvailable();
        OnNotify(EntityRecord());
    }

    /// <summary>Drops the countdown: it neither counts nor tells anyone until work starts again.</summary>
    public void DropReward()
    {
        RewardData.RewardDropped = true;
        RewardData.SetRewardCollected();
        OnNotify(EntityRecord());
    }

    public void SetRewardCollected() => RewardData.SetRewardCollected();

    /// <summary>Moves the countdown's start earlier, so that it ends that much sooner.</summary>
    public void AddTimeLastRewardCollected(TimeSpan span) => RewardData.LastTimeRewardCollected -= span;

    /// <summary>
    /// The delay of a countdown resumed on an entity that was working when it was saved: the minutes it had left,
    /// or three seconds when it had all but ended; none for an entity that starts fresh.
    /// </summary>
    protected static TimeSpan? ResumedDelay(GameEntity entity)
    {
        if (!entity.hasTotalMinutesToReset || !entity.isOnAction)
        {
            return null;
        }
        var minutes = entity.totalMinutesToReset.TotalMinutes;
        return Math.Abs(minutes) < AlmostOverMinutes ? AlmostOverDelay : TimeSpan.FromMinutes(minutes);
    }

    /// <summary>A work time written as a time of day, "HH:mm:ss".</summary>
    protected static bool TryParseClockTime(string? text, out TimeSpan delay)
    {
        if (DateTime.TryParseExact(text, "HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            delay = time.TimeOfDay;
            return true;
        }
        delay = default;
        return false;
    }

    /// <summary>
    /// Starts the work of a figure being assembled or taken apart: the countdown runs from now for
    /// <paramref name="delay"/>, and the figure shows its work callout while it counts.
    /// </summary>
    protected void StartWork(GameEntity entity, TimeSpan delay)
    {
        StartCommon(entity);
        Restart(delay);
        if (!RewardData.RewardAvailable)
        {
            Services.WorldViews?.ShowActionCallout(entity);
        }
    }

    /// <summary>
    /// The items a finished work gives: those rolled earlier and not yet collected, else a new roll, which is kept
    /// with the figure; the entity is given them.
    /// </summary>
    protected List<MergableData> GiveResultItems(List<MergableData> leftItems, Action<List<MergableData>> keep)
    {
        CurrentEntity.SelectRandomItems(Services.Drops, out var picked);
        if (leftItems.Count == 0)
        {
            leftItems = picked;
            keep(picked);
        }
        CurrentEntity.ReplaceLeftItemsToCollect(leftItems);
        return leftItems;
    }

    /// <summary>Observes the record and ticks it once a second.</summary>
    protected void StartTick()
    {
        RewardData.AddObserver(this);
        Tick.Restart(RewardData, "Reward" + CurrentEntityId, () => IsAlive, () => RewardData.RemoveObserver(this));
    }

    /// <summary>The common restart of a work countdown: the record starts from now with the delay and ticks.</summary>
    protected void Restart(TimeSpan delay)
    {
        RewardData.RewardDelay = delay;
        RewardData.LastTimeRewardCollected = LocalClock.Now;
        RewardData.Init(CurrentEntityId);
        StartTick();
        RewardData.SetRewardCollected();
    }

    private static void StopWork(GameEntity entity)
    {
        if (!entity.isOnAction)
        {
            return;
        }
        if (entity.hasEntityData && entity.entityData.EntityData is FigureData figure)
        {
            figure.OnAction = false;
        }
        entity.isOnAction = false;
    }
}
