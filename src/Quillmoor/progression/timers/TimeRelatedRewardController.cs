using QMR.DataManagement;
using Quillmoor.Engine.UI;

/// <summary>
/// Watches one countdown record: runs <see cref="CheckForRewardAvailable"/> on every recalculation of the record and
/// writes the remaining time into its labels and the elapsed part into its sliders.
/// </summary>
public class TimeRelatedRewardController
{
    private readonly List<Label> _timerTillNextReward = new();
    private readonly List<Slider> _sliderTillNextReward = new();
    private TimeRelatedRewardData? _observed;

    public string ControllerId { get; set; } = "";

    /// <summary>The watched record; it lives in a player store (or only here for unsaved timers).</summary>
    public TimeRelatedRewardData RewardData { get; protected set; } = TimeRelatedRewardData.DefaultData(false);

    public bool RewardAvailable => RewardData.RewardAvailable;

    /// <summary>The labels that show this controller's remaining time.</summary>
    public IReadOnlyList<Label> Labels => _timerTillNextReward;

    /// <summary>Starts watching <paramref name="record"/> (and stops watching the previous one).</summary>
    protected void Observe(TimeRelatedRewardData record)
    {
        RemoveObservedObject();
        RewardData = record;
        _observed = record;
        record.Changed += OnNotify;
    }

    public virtual void RemoveObservedObject()
    {
        if (_observed != null)
        {
            _observed.Changed -= OnNotify;
            _observed = null;
        }
    }

    public virtual void OnNotify(TimeRelatedRewardData record)
    {
        CheckForRewardAvailable();
        WriteLabels(record);
    }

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
        var text = ExtensionMethods.GetConvertedTimeFormat(end - DateTime.Now);
        foreach (var label in GetTextTimer())
        {
            label.Text = text;
        }
        var elapsed = (float)(DateTime.Now - RewardData.LastTimeRewardCollected).Ticks;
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
        ShowTime();
    }

    /// <summary>Writes the remaining time into every label that still exists.</summary>
    protected void RefreshLabels() => WriteLabels(RewardData);

    public void OnlySetTimer(Label label)
    {
        _timerTillNextReward.Add(label);
        ShowTime();
    }

    public void SetOneTimer(Label label)
    {
        _timerTillNextReward.Clear();
        _timerTillNextReward.Add(label);
        ShowTime();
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
        ShowTime();
    }

    public void RemoveSlider(Slider slider) => _sliderTillNextReward.Remove(slider);

    public void SetRewardCollected() => RewardData.SetRewardCollected();

    /// <summary>Ends the countdown now: the owner's finish action runs as at the end of the time.</summary>
    public void SetRewardAvailable()
    {
        RewardData.SetRewardAvailable();
        OnNotify(RewardData);
    }

    public void DropReward() => RewardData.SetRewardAvailable();

    /// <summary>The moment the countdown ends.</summary>
    public DateTime GetRewardTime() => RewardData.LastTimeRewardCollected + RewardData.RewardDelay;

    // A new label or slider only shows the time: binding a view to a finished countdown must not run its finish
    // action again, and it must not leave an empty record under the id in the player's location data.
    private void ShowTime() => WriteLabels(RewardData);
}
