/*
 * Checks how energy grows with time away: the whole refill intervals since the clock's last
 * refill, times the amount per interval, are added up to a cap. The regain tests build a Fixture,
 * set quantities, pass an Energy clock dated relative to the fixed Now to Recalculate, and read
 * back the same objects, which it changes in place. The other tests cover how the cap follows from
 * the level and when energy counts as full.
 */
using QMR.DataManagement;

namespace QMR.Tests.PlayerData;

public sealed class EnergyRegainTests
{
    /// <summary>
    /// The clocks and the regain's time source share this one moment, so an absence of 10 minutes
    /// is exactly 10 minutes however slowly a test runs.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);

    private sealed class Fixture
    {
        public Fixture(int refillMinutes, int perTime, int cap)
        {
            // The cap list has a single entry, which applies at whatever level the default stats
            // hold, because levels past the list take the last entry.
            Config = new GlobalGameConfig { _timeToReset = refillMinutes, _resetEnergyPerTime = perTime, _energyPerLevel = [cap] };
            Stats = DataManagement.PlayerData.Default(new Configs()).Stats!;
            Regain = new EnergyRegain(() => Stats, () => Config, () => EventLimit, () => Now);
        }

        public GlobalGameConfig Config { get; }
        public PlayerStats Stats { get; }
        /// <summary>
        /// Read through a delegate at the time of a recalculation, so a value set after the
        /// constructor still counts. Null means there is no event limit.
        /// </summary>
        public int? EventLimit { get; set; }
        public EnergyRegain Regain { get; }
        public Consumable Home => Stats.Consumables.First(c => c.Type == ConsumableType.Energy);
    }

    /// <summary>
    /// In the first row 25 minutes hold two whole intervals of 10, so 90 becomes 92 and the odd 5
    /// minutes are not carried over, as the clock restarts at Now. Rows that gain nothing must
    /// leave the clock alone, or short visits would keep wiping the time already waited.
    /// </summary>
    public static TheoryData<string, double, int, int, int, int, int, bool> Cases => new()
    {
        // case, minutes away, refill minutes, per refill, energy, cap, expected energy, clock restarted
        { "two and a half intervals give two", 25, 10, 1, 90, 100, 92, true },
        { "a long absence stops at the cap", 100, 10, 1, 95, 100, 100, true },
        { "several per interval", 30, 10, 5, 10, 100, 25, true },
        { "less than one interval gives nothing", 9.9, 10, 1, 10, 100, 10, false },
        { "at the cap nothing changes", 500, 10, 1, 100, 100, 100, false },
        { "above the cap is never reduced", 500, 10, 1, 120, 100, 120, false },
        { "a zero interval gives nothing", 500, 0, 1, 10, 100, 10, false },
        { "a clock set back gives nothing", -60, 10, 1, 10, 100, 10, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Energy_regains_whole_intervals_up_to_the_cap(string name, double minutesAway, int refillMinutes, int perTime,
        int energy, int cap, int expected, bool restarted)
    {
        var f = new Fixture(refillMinutes, perTime, cap);
        f.Home.Quantity = energy;
        var clock = new Energy { LastTimeRefilled = Now.AddMinutes(-minutesAway) };
        // Taken before the call, because Recalculate writes to this same clock object.
        var before = clock.LastTimeRefilled;

        f.Regain.Recalculate(clock);

        Assert.True(expected == f.Home.Quantity, name);
        Assert.Equal(restarted ? Now : before, clock.LastTimeRefilled);
    }

    /// <summary>
    /// Thirty minutes give three intervals to both: 48 stops at the event limit of 50, and 90
    /// becomes 93. The clock may restart only after both are filled, or the second would find no
    /// time left.
    /// </summary>
    [Fact]
    public void One_recalculation_fills_the_event_energy_and_the_home_energy_from_one_clock()
    {
        var f = new Fixture(10, 1, 100) { EventLimit = 50 };
        f.Home.Quantity = 90;
        var eventEnergy = new Consumable(ConsumableType.Energy, DataManagement.PlayerData.EnergyCurrency, 48);
        f.Stats.SceneConsumables[SceneType.EventScene] = [eventEnergy];
        var clock = new Energy { LastTimeRefilled = Now.AddMinutes(-30) };

        f.Regain.Recalculate(clock);

        Assert.Equal((50, 93), (eventEnergy.Quantity, f.Home.Quantity));
        Assert.Equal(Now, clock.LastTimeRefilled);
    }

    [Fact]
    public void Without_an_event_limit_the_event_energy_stays_but_the_home_energy_still_regains()
    {
        var f = new Fixture(10, 1, 100);
        var eventEnergy = new Consumable(ConsumableType.Energy, DataManagement.PlayerData.EnergyCurrency, 5);
        f.Stats.SceneConsumables[SceneType.EventScene] = [eventEnergy];
        f.Home.Quantity = 0;

        f.Regain.Recalculate(new Energy { LastTimeRefilled = Now.AddMinutes(-20) });

        Assert.Equal((5, 2), (eventEnergy.Quantity, f.Home.Quantity));
    }

    /// <summary>
    /// Levels count from 1, so level 1 takes the first entry, and level 9 falls back to the third
    /// and last.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    [InlineData(9, 30)]
    public void The_cap_is_the_entry_of_the_level_and_past_the_list_the_last_one(int level, int cap)
    {
        var config = new GlobalGameConfig { _energyPerLevel = [10, 20, 30] };

        Assert.Equal(cap, EnergyRegain.EnergyOnLevel(config, level));
    }

    [Fact]
    public void Energy_is_full_from_the_cap_of_the_players_level_on()
    {
        var f = new Fixture(10, 1, 100);
        f.Home.Quantity = 99;
        Assert.False(f.Regain.IsFull());
        f.Home.Quantity = 100;
        Assert.True(f.Regain.IsFull());
    }

    /// <summary>
    /// Ten minutes are exactly one interval, the smallest absence that gains anything, and each
    /// event must fire once for it.
    /// </summary>
    [Fact]
    public void A_regain_tells_the_clock_observers_and_the_energy_controller()
    {
        var f = new Fixture(10, 1, 100);
        f.Home.Quantity = 0;
        var clock = new Energy { LastTimeRefilled = Now.AddMinutes(-10) };
        var heard = 0;
        var regained = 0;
        clock.Changed += _ => heard++;
        f.Regain.Regained += () => regained++;

        f.Regain.Recalculate(clock);

        Assert.Equal((1, 1), (heard, regained));
    }
}
