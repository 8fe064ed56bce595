using QMR.DataManagement;

/// <summary>
/// How much energy the player has and how much the player can hold: the limit grows with the player's level
/// (<see cref="GlobalGameConfig.EnergyPerLevel"/>, past its end the last entry) and is replaced inside an event scene on
/// another location by that event's own limit. The regain over time is the <see cref="Energy"/> record's; it tells this
/// service after each refill.
/// </summary>
public sealed class EnergyController : Observable
{
    private readonly ExperienceController? _experience;
    private readonly GlobalGameConfig? _config;
    private readonly Energy _energy;
    private readonly Func<int?> _eventEnergyLimit;
    private readonly Player? _player;
    private int _count;
    private int _maxEnergy;

    /// <param name="player">The player whose energy counter this is; none keeps the amount here only.</param>
    /// <param name="eventEnergyLimit">The limit of the event running on another location while the player is in its scene, none otherwise.</param>
    /// <param name="regain">The regain of the player's energy over time, whose regains this counter tells its observers of.</param>
    public EnergyController(ExperienceController? experience, GlobalGameConfig? config, Energy energy, Player? player, Func<int?> eventEnergyLimit,
        EnergyRegain? regain = null)
    {
        _eventEnergyLimit = eventEnergyLimit;
        _experience = experience;
        _config = config;
        _energy = energy;
        _maxEnergy = EnergyOnLevel;
        _count = _maxEnergy;
        // The player is taken on only after this, so this only tells the observers and leaves the saved amount alone.
        EnergyAmount = _maxEnergy;
        _player = player;
        if (regain != null)
        {
            regain.Regained += Notify;
        }
    }

    /// <summary>The energy limit of the player's current level.</summary>
    public int EnergyOnLevel => _experience is null
        ? LastEntry()
        : EnergyRegain.EnergyOnLevel(_config, _experience.CurrentLevel);

    /// <summary>The limit in force: the event's own limit in an event scene on another location, else the level's.</summary>
    public int MaxCount
    {
        get
        {
            if (_config is not null)
            {
                _maxEnergy = EnergyOnLevel;
            }
            if (_eventEnergyLimit() is { } limit and not 0)
            {
                _maxEnergy = limit;
            }
            return _maxEnergy;
        }
    }

    /// <summary>The player's energy; setting it restarts the regain clock when energy rises or drops from full.</summary>
    public int EnergyAmount
    {
        get
        {
            if (_player?.GetConsumableByType(ConsumableType.Energy) is { } consumable)
            {
                _count = consumable.Quantity;
            }
            return _count;
        }
        set
        {
            var current = EnergyAmount;
            var limit = MaxCount;
            if ((current >= limit && value < _count) || value > _count)
            {
                _energy.LastTimeRefilled = LocalClock.Now;
            }
            _count = value;
            if (_player is { } player && value != current)
            {
                // The amount becomes the value: the counter is moved by the difference.
                if (value > current)
                {
                    player.AddConsumables(ConsumableType.Energy, value - current);
                }
                else
                {
                    player.RemoveConsumable(ConsumableType.Energy, current - value);
                }
            }
            NotifyObservers();
        }
    }

    public bool IsFull => EnergyAmount >= MaxCount;

    /// <summary>Tells the player's observers, then this service's own.</summary>
    public void Notify()
    {
        _player?.Notify();
        NotifyObservers();
    }

    private int LastEntry() => _config?.EnergyPerLevel is { Count: > 0 } list ? list[^1] : 0;
}
