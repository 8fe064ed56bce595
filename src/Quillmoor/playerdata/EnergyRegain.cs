using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// Energy regained over time: one <c>ResetEnergyPerTime</c> for every whole <c>TimeToReset</c> minutes since the
/// last refill, up to the cap of the player's level (and, while an event runs on another location, up to that
/// event's limit for its own energy). The home and the event energy share one clock, which restarts at every
/// regain, so a part interval left over is not carried on. Energy above a cap is never taken away.
/// </summary>
public sealed class EnergyRegain
{
    private readonly Func<PlayerStats?> _stats;
    private readonly Func<GlobalGameConfig?> _config;
    private readonly Func<int?> _eventEnergyLimit;
    private readonly Func<DateTime> _now;

    /// <param name="stats">The player's statistics, or none before the player exists.</param>
    /// <param name="config">The global game configuration.</param>
    /// <param name="eventEnergyLimit">The energy limit of the event running on another location, none without one.</param>
    /// <param name="now">The phone's local clock.</param>
    public EnergyRegain(Func<PlayerStats?> stats, Func<GlobalGameConfig?> config, Func<int?> eventEnergyLimit, Func<DateTime>? now = null)
    {
        _stats = stats;
        _config = config;
        _eventEnergyLimit = eventEnergyLimit;
        _now = now ?? (() => LocalClock.Now);
    }

    /// <summary>Raised after energy was regained; the energy controller tells the player and its observers.</summary>
    public event Action? Regained;

    /// <summary>The energy cap of a level: its entry of the per-level list, past the list's end the last entry.</summary>
    public static int EnergyOnLevel(GlobalGameConfig? config, int level)
    {
        var perLevel = config?.EnergyPerLevel;
        if (perLevel is not { Count: > 0 })
        {
            return 0;
        }
        return perLevel[Math.Clamp(level - 1, 0, perLevel.Count - 1)];
    }

    /// <summary>Whether the home energy has reached the cap of the player's level.</summary>
    public bool IsFull()
    {
        if (_stats() is not { } stats)
        {
            return true;
        }
        var energy = FirstEnergy(stats.Consumables);
        return energy is not null && energy.Quantity >= EnergyOnLevel(_config(), stats.CurrentLevel);
    }

    /// <summary>Regains the event energy (when there is an event list) and the home energy, then restarts the clock if either rose.</summary>
    public void Recalculate(Energy energy)
    {
        if (_stats() is not { } stats)
        {
            return;
        }
        var now = _now();
        var eventRegained = false;
        if (stats.SceneConsumables.TryGetValue(SceneType.EventScene, out var eventList))
        {
            eventRegained = TryRegainEnergy(FirstEnergy(eventList), energy, _eventEnergyLimit(), now);
        }
        var homeRegained = TryRegainEnergy(FirstEnergy(stats.Consumables), energy, EnergyOnLevel(_config(), stats.CurrentLevel), now);
        if (eventRegained || homeRegained)
        {
            if (!ReferenceEquals(stats.Energy, energy))
            {
                stats.Energy.LastTimeRefilled = now;
            }
            energy.LastTimeRefilled = now;
            Regained?.Invoke();
        }
    }

    private bool TryRegainEnergy(Consumable? consumable, Energy clock, int? cap, DateTime now)
    {
        var config = _config();
        if (consumable is null || config is null || cap is null)
        {
            return false;
        }
        var delay = config.TimeToReset;
        if (delay <= 0)
        {
            return false;
        }
        var units = (int)((now - clock.LastTimeRefilled).TotalMinutes / delay);
        if (units <= 0 || consumable.Quantity >= cap.Value)
        {
            return false;
        }
        var regained = (long)consumable.Quantity + (long)units * config.ResetEnergyPerTime;
        consumable.Quantity = regained >= cap.Value ? cap.Value : (int)regained;
        Log.Info($"Energy regained: {consumable.Quantity}/{cap.Value}");
        return true;
    }

    private static Consumable? FirstEnergy(IEnumerable<Consumable> consumables) =>
        consumables.FirstOrDefault(c => c.Type == ConsumableType.Energy);
}
