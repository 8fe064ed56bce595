/*
 * Turns the player's energy record and the configuration into the HUD's time to the next refill,
 * and raises Changed when the player or the watched energy reports a change. StartRefillClock runs
 * the refill routine and must be called again once a load has replaced the energy record.
 */
using QMR.DataManagement;
using Quillmoor.Engine.Routines;

/// <summary>The HUD's progress values read from the player's records and the configuration.</summary>
public sealed class PlayerHudProgress : IHudProgress, IPlayerObserver
{
    public const string RefillClockTag = "EnergyRefillClock";

    private readonly Player _player;
    private readonly Func<Configs?> _configs;
    private readonly Func<RoutineScheduler?> _routines;
    private readonly EnergyRegain _regain;
    private readonly Func<DateTime> _now;
    /// <summary>
    /// The energy record that OnEnergyChanged is subscribed to, kept so the handler can be taken
    /// off when the record is replaced.
    /// </summary>
    private Energy? _watchedEnergy;

    public PlayerHudProgress(Player player, Func<Configs?> configs, Func<RoutineScheduler?> routines, EnergyRegain regain,
        Func<DateTime>? now = null)
    {
        _player = player;
        _regain = regain;
        _configs = configs;
        _routines = routines;
        _now = now ?? (() => LocalClock.Now);
        player.AddObserver(this);
    }

    public event Action? Changed;

    public TimeSpan? TimeToRefill
    {
        get
        {
            var config = _configs()?.GlobalGameConfig;
            // Null means no countdown: no configuration yet, no positive interval, endless energy,
            // or energy already full.
            if (config is null || config.TimeToReset <= 0 || _player.Stats._boostData.IsEndlessEnergyActive || _regain.IsFull())
            {
                return null;
            }
            // With a 5 minute interval and a last refill at 12:00, 12:03 gives 2 minutes; 12:07
            // gives zero, not minus 2.
            var left = _player.Stats.Energy.LastTimeRefilled.AddMinutes(config.TimeToReset) - _now();
            return left < TimeSpan.Zero ? TimeSpan.Zero : left;
        }
    }

    public void StartRefillClock()
    {
        if (_routines() is not { } routines)
        {
            return;
        }
        // Stops the clock of an earlier call first, so two never tick at once.
        routines.StopByTag(RefillClockTag);
        // The records are read anew at each load: the clock watched is the one the player has now.
        var energy = _player.Stats.Energy;
        if (!ReferenceEquals(energy, _watchedEnergy))
        {
            if (_watchedEnergy is not null)
            {
                _watchedEnergy.Changed -= OnEnergyChanged;
            }
            energy.Changed += OnEnergyChanged;
            _watchedEnergy = energy;
        }
        energy.Init(_regain);
        routines.Run(energy.Tick(_regain), RefillClockTag);
    }

    public void OnNotify() => Changed?.Invoke();

    private void OnEnergyChanged(Energy energy) => Changed?.Invoke();
}
