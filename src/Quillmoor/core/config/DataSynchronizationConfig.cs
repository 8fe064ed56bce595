using Newtonsoft.Json;

/// <summary>When the game saves and uploads. The time spans follow the stored minute values unless a caller sets them.</summary>
public class DataSynchronizationConfig
{
    public int _saveFrequencyMinutes = 1;
    public int _periodToSave = 1;
    public int _mandatorySynchronizationHour = 1;
    public int _timeStartDowntime = 5;
    public int _startPeriodUpload = 1;
    public int _periodUpload = 1;

    private TimeSpan? _saveFrequency;
    private TimeSpan? _periodToSaveSpan;
    private TimeSpan? _timeStartDowntimeSpan;

    /// <summary>The least interval between two saves; the save manager may replace it with the backend's value.</summary>
    [JsonIgnore]
    public TimeSpan SaveFrequency
    {
        get => _saveFrequency ?? TimeSpan.FromMinutes(_saveFrequencyMinutes);
        set => _saveFrequency = value;
    }

    [JsonIgnore]
    public TimeSpan PeriodToSave
    {
        get => _periodToSaveSpan ?? TimeSpan.FromMinutes(_periodToSave);
        set => _periodToSaveSpan = value;
    }

    /// <summary>After this long without input the player counts as idle.</summary>
    [JsonIgnore]
    public TimeSpan TimeStartDowntime
    {
        get => _timeStartDowntimeSpan ?? TimeSpan.FromMinutes(_timeStartDowntime);
        set => _timeStartDowntimeSpan = value;
    }

    [JsonIgnore]
    public TimeSpan MandatorySynchronization => TimeSpan.FromHours(_mandatorySynchronizationHour);
}
