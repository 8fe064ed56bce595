using Quillmoor.Engine.Routines;

namespace QMR.DataManagement;

/// <summary>
/// The regain clock of the player's energy. A recalculation adds energy for every whole refill interval since the
/// last refill, up to the cap, through the <see cref="EnergyRegain"/> it is handed; observers hear of every recalculation.
/// </summary>
public class Energy
{
    private long _lastTimeRefilled;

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

    /// <summary>
    /// A refill interval the saves have always carried (as 0): the regain reads its interval from the configuration, so
    /// this only keeps the record's stored shape.
    /// </summary>
    [Newtonsoft.Json.JsonProperty]
    public int RefillDelayInMinutes { get; private set; }

    public static Energy DefaultData() => new() { _lastTimeRefilled = LocalClock.Now.ToBinary() };

    public void Init(EnergyRegain regain) => Recalculate(regain);

    /// <summary>Called after energy was spent below the cap.</summary>
    public void SetRewardCollected(EnergyRegain regain) => Recalculate(regain);

    /// <summary>Regains what the time since the last refill is worth, then tells the observers, every time.</summary>
    public void Recalculate(EnergyRegain regain)
    {
        regain.Recalculate(this);
        Changed?.Invoke(this);
    }

    /// <summary>Recalculates once a second until the scheduler stops the routine.</summary>
    public IEnumerable<object?> Tick(EnergyRegain regain)
    {
        // One wait for every second: a new one each time would leave garbage every second.
        var second = Wait.Seconds(1);
        while (true)
        {
            Recalculate(regain);
            yield return second;
        }
    }
}
