namespace QMR.DataManagement;

/// <summary>
/// The regain clock of the player's energy. The regain itself needs the energy controller and the player facade;
/// it arrives with them, so this record holds the clock and tells its observers when the clock moves.
/// </summary>
public class Energy
{
    private long _lastTimeRefilled;

    /// <summary>The refill interval in minutes; start-up sets it from the global game configuration.</summary>
    public static int ConfiguredRefillDelayInMinutes { get; set; }

    public event Action<Energy>? Changed;

    public DateTime LastTimeRefilled
    {
        get => DateTime.FromBinary(_lastTimeRefilled);
        set
        {
            _lastTimeRefilled = value.ToBinary();
            Changed?.Invoke(this);
        }
    }

    public int RefillDelayInMinutes => ConfiguredRefillDelayInMinutes;

    public static Energy DefaultData() => new() { _lastTimeRefilled = DateTime.Now.ToBinary() };
}
