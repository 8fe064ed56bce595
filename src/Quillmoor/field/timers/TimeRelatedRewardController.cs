using QMR.DataManagement;
using Quillmoor.Engine.UI;

/// <summary>
/// Watches one countdown record: runs <see cref="CheckForRewardAvailable"/> on every recalculation of the record and
/// writes the remaining time into its labels and the elapsed part into its sliders. The finish of a countdown is
/// handed out once per time the record becomes available (<see cref="TakeFinish"/>): binding a label to a finished
/// countdown, or any other refresh, never runs a finish action again.
/// </summary>
public class TimeRelatedRewardController : Observer
{
    private readonly List<Label> _timerTillNextReward = new();
    private readonly List<Slider> _sliderTillNextReward = new();
    private TimeRelatedRewardData? _observed;
    private bool _finishTaken;

    public string ControllerId { get; set; } = "";

    /// <summary>The watched record; it lives in a player store (or only here for unsaved timers).</summary>
    public TimeRelatedRewardData RewardData { get; protected set; } = TimeRelatedRewardData.DefaultData(false);

    public bool RewardAvailable => RewardData.RewardAvailable;

    /// <summary>The labels that show this controller's remaining time.</summary>
    public IReadOnlyList<Label> Labels => _timerTillNextReward;

    /// <summary>
    /// Starts watching <paramref name="record"/> (and stops watching the previous one). A record found finished
    /// already is its owner's to handle (<c>CheckTimerIfTimerOver</c>); only a later finish is handed out.
    /// </summary>
    protected void Observe(TimeRelatedRewardData record)
    {
        RemoveObservedObject();
        RewardData = record;
        _observed = record;
        _finishTaken = record.RewardAvailable;
        record.AddObserver(this);
    }

    /// <summary>Stops watching the record; the labels keep their last text.</summary>
    public virtual void RemoveObservedObject()
    {
        if (_observed != null)
        {
            _observed.RemoveObserver(this);
            _observed = null;
        }
    }

    public virtual void OnNotify(Observable observable)
    {
        if (observable is not TimeRelatedRewardData record)
        {
            return;
        }
        if (!RewardData.RewardAvailable)
        {
            _finishTaken = false;
        }
        CheckForRewardAvailable();
        WriteLabels(record);
    }

    /// <summary>
    /// True once each time the own record has become available: the caller then runs its finish. A countdown
    /// cancelled or dropped by its owner hands out nothing.
    /// </summary>
    protected bool TakeFinish()
    {
        if (!RewardData.RewardAvailable || _finishTaken)
        {
            return false;
        }
        _finishTaken = true;
        return true;
    }

    /// <summary>The countdown is over by its owner's hand: no finish action follows for this time.</summary>
    protected void SkipFinish() => _finishTaken = true;

    /// <summary>Writes the remaining time into the labels and the elapsed part into the sliders.</summary>
    private void WriteLabels(TimeRelatedRewardData record)
    {
        if (record.RewardAvailable)
        {
            // A finished countdown keeps the last texts its labels showed.
            return;
        }
        var end = record.LastTimeRewardCollected + record.RewardDelay;
        if (string.IsNullOrEmpty(ControllerId) || string.IsNullOrEmpty(record.EntityKey) || record.EntityKey != ControllerId)
        {
            return;
        }
        if (_timerTillNextReward.Count == 0)
        {
            return;
        }
        var now = LocalClock.Now;
        var text = ExtensionMethods.GetConvertedTimeFormat(end - now);
        for (var i = 0; i < _timerTillNextReward.Count; i++)
        {
            // Only the labels whose views still exist, as GetTextTimer gives them, without a new list each second.
            var label = _timerTillNextReward[i];
            if (!label.IsDestroyed)
            {
                label.Text = text;
            }
        }
        var elapsed = (float)(now - RewardData.LastTimeRewardCollected).Ticks;
        foreach (var slider in _sliderTillNextReward)
        {
            slider.Value = elapsed;
        }
    }

    public virtual void SetTime()
    {
    }

    public virtual void CheckForRewardAvailable()
    {
    }

    public void SetTimer(Label label)
    {
        if (!_timerTillNextReward.Contains(label))
        {
            _timerTillNextReward.Add(label);
        }
        Refresh();
    }

    public void OnlySetTimer(Label label)
    {
        _timerTillNextReward.Add(label);
        Refresh();
    }

    public void SetOneTimer(Label label)
    {
        _timerTillNextReward.Clear();
        _timerTillNextReward.Add(label);
        Refresh();
    }

    public void RemoveTimer(Label label) => _timerTillNextReward.Remove(label);

    public void RemoveAllTimers() => _timerTillNextReward.Clear();

    /// <summary>The labels whose views still exist.</summary>
    public List<Label> GetTextTimer() =>
        _timerTillNextReward.Where(label => !label.IsDestroyed).ToList();

    public void SetSlider(Slider slider)
    {
        slider.MaxValue = RewardData.RewardDelay.Ticks;
        _sliderTillNextReward.Add(slider);
        Refresh();
    }

    public void RemoveSlider(Slider slider) => _sliderTillNextReward.Remove(slider);

    public void SetRewardCollected() => RewardData.SetRewardCollected();

    /// <summary>Ends the countdown now: the owner's finish action runs as at the end of the time.</summary>
    public void SetRewardAvailable()
    {
        RewardData.SetRewardAvailable();
        Refresh();
    }

    /// <summary>Marks the countdown over without a finish action.</summary>
    public void DropReward()
    {
        RewardData.SetRewardAvailable();
        SkipFinish();
    }

    /// <summary>The moment the countdown ends.</summary>
    public DateTime GetRewardTime() => RewardData.LastTimeRewardCollected + RewardData.RewardDelay;

    // A refresh reads the controller's own record: a new label shows the time at once, and no empty record is left
    // under the id in the player's location data.
    private void Refresh() => OnNotify(RewardData);
}
