using QMR.DataManagement;
using Quillmoor.Engine.UI;

/// <summary>
/// A timer controller that observes one persistent countdown record: every notification of the record lets the
/// controller react to the reward becoming available and then refreshes the countdown labels bound to it.
/// </summary>
public abstract class TimeRelatedRewardController
{
    private readonly List<Label> _labels = new();
    private TimeRelatedRewardData? _observed;

    public string ControllerId { get; protected set; } = string.Empty;

    public TimeRelatedRewardData RewardData { get; protected set; } = TimeRelatedRewardData.DefaultData(false);

    /// <summary>Whether the record's reward is ready.</summary>
    public bool RewardAvailable => RewardData.RewardAvailable;

    /// <summary>The labels that show this controller's remaining time.</summary>
    public IReadOnlyList<Label> Labels => _labels;

    public virtual void OnNotify(TimeRelatedRewardData data)
    {
        CheckForRewardAvailable();
        RefreshLabels();
    }

    public virtual void SetTime()
    {
    }

    public virtual void CheckForRewardAvailable()
    {
    }

    /// <summary>Collects the reward: the countdown starts again from now.</summary>
    public void SetRewardCollected() => RewardData.SetRewardCollected();

    /// <summary>Stops observing the record; the record itself keeps its state.</summary>
    public virtual void RemoveObservedObject()
    {
        if (_observed != null)
        {
            _observed.Changed -= OnNotify;
            _observed = null;
        }
    }

    /// <summary>Binds a countdown label to this controller and shows the remaining time on it at once.</summary>
    public void SetTimer(Label label)
    {
        if (!_labels.Contains(label))
        {
            _labels.Add(label);
        }
        Refresh(label);
    }

    /// <summary>Unbinds a label, so a destroyed label is not written to any more.</summary>
    public void RemoveTimer(Label label) => _labels.Remove(label);

    protected void Observe(TimeRelatedRewardData data)
    {
        RemoveObservedObject();
        _observed = data;
        data.Changed += OnNotify;
    }

    protected void RefreshLabels()
    {
        for (var i = _labels.Count - 1; i >= 0; i--)
        {
            if (_labels[i].IsDestroyed)
            {
                _labels.RemoveAt(i);
                continue;
            }
            Refresh(_labels[i]);
        }
    }

    private void Refresh(Label label) => label.Text = RewardData.TimeRemaining ?? string.Empty;
}
