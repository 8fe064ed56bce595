using System.Globalization;
using Newtonsoft.Json;
using Quillmoor.Engine.Routines;

namespace QMR.DataManagement;

/// <summary>
/// A persistent countdown. The start time is kept as the binary local date-time so that the file keeps the phone's
/// local clock; the two remaining-time texts are refreshed by <see cref="Recalculate"/>, which then tells the
/// record's observers (the timer controllers and the field objects' reward controllers).
/// </summary>
public class TimeRelatedRewardData : Observable
{
    private string? _entityKey;
    private bool _rewardAvailable;
    private bool _rewardDropped;
    private string? _timeRemaining;
    private string? _oldFormatTimeRemaining;
    private long _lastTimeRewardCollected;

    // The remaining time of the last recalculation whose texts are not written yet: a countdown recalculates every
    // second, and most have no label that reads them, so the texts are made when first read, not every second.
    private TimeSpan _remaining;
    private bool _textsDue;

    public TimeSpan RewardDelay;

    public string? EntityKey => _entityKey;

    public bool RewardAvailable
    {
        get => _rewardAvailable;
        set => _rewardAvailable = value;
    }

    public bool RewardDropped
    {
        get => _rewardDropped;
        set => _rewardDropped = value;
    }

    public string? TimeRemaining
    {
        get
        {
            WriteTexts();
            return _timeRemaining;
        }
    }

    public string? OldFormatTimeRemainig
    {
        get
        {
            WriteTexts();
            return _oldFormatTimeRemaining;
        }
    }

    public DateTime LastTimeRewardCollected
    {
        get => DateTime.FromBinary(_lastTimeRewardCollected);
        set => _lastTimeRewardCollected = value.ToBinary();
    }

    public static TimeRelatedRewardData DefaultData(bool rewardAvailable) => new()
    {
        _rewardAvailable = rewardAvailable,
        LastTimeRewardCollected = LocalClock.Now,
    };

    public void Init(string key)
    {
        _entityKey = key;
        Recalculate();
    }

    /// <summary>The same on a clock of the caller's.</summary>
    internal void Init(string key, DateTime now)
    {
        _entityKey = key;
        Recalculate(now);
    }

    public void Recalculate() => Recalculate(LocalClock.Now);

    internal void Recalculate(DateTime now)
    {
        if (_rewardDropped || _rewardAvailable)
        {
            return;
        }
        var elapsed = now - LastTimeRewardCollected;
        var remaining = RewardDelay - elapsed;
        _remaining = remaining;
        _textsDue = true;
        _rewardAvailable = elapsed >= RewardDelay;
        NotifyObservers();
    }

    private void WriteTexts()
    {
        if (!_textsDue)
        {
            return;
        }
        _textsDue = false;
        _timeRemaining = ExtensionMethods.GetConvertedTimeFormat(_remaining);
        _oldFormatTimeRemaining = _remaining.ToString("c", CultureInfo.InvariantCulture);
    }

    public void SetRewardAvailable() => _rewardAvailable = true;

    public void SetRewardCollected()
    {
        LastTimeRewardCollected = LocalClock.Now;
        _rewardAvailable = false;
        Recalculate();
    }

    /// <summary>Recalculates once a second until the scheduler stops the routine.</summary>
    public IEnumerable<object?> Tick()
    {
        // One wait for every second: a new one each time would leave garbage every second.
        var second = Wait.Seconds(1);
        while (true)
        {
            Recalculate();
            yield return second;
        }
    }

    [JsonIgnore]
    internal long LastTimeRewardCollectedBinary => _lastTimeRewardCollected;
}
