/*
 * Checks water regeneration and the endless-energy boost against a clock that the tests move by
 * hand. The constructor sets short, round durations in the configuration, and the tests then start
 * a controller with Init or switch the boost on. Time passes in two ways: with the routines
 * running, as in play, or on the clock alone, as when the game is closed. Player data lives in the
 * fixture, so a second controller over it behaves like a restarted game.
 */
using QMR.DataManagement;
using QMR.Root.Controller;

namespace QMR.Tests.Progression;

/// <summary>Water that regenerates with time and the endless-energy boost on its saved countdown.</summary>
public sealed class ConsumableTimerTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly TestClock _clock = new();
    private readonly ConsumableController _consumables;

    public ConsumableTimerTests()
    {
        _consumables = AtHome();
        var global = _f.Configs.GlobalGameConfig;
        global._waterCooldown = "01:00:00";
        global._endlessEnergyTime = "00:30:00";
        // With these two values the water maximum is 3 plus 1 per level: the tests see 4 at level
        // 1 and 5 at level 2.
        global._startMaxWaterCurrency = 3;
        global._waterMultiplierLevel = 1;
    }

    public void Dispose()
    {
        _clock.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Moves the clock first and only then updates the routines, by a little over a second, so that
    /// one waiting a second wakes up and reads the new time. A long span is still a single update.
    /// </summary>
    private void Pass(TimeSpan span)
    {
        _clock.Advance(span);
        _f.Routines.Update(1.01f, 1.01f);
    }

    /// <summary>
    /// Gives a new controller over the same player data, which is what makes it usable as a
    /// restart.
    /// </summary>
    private ConsumableController AtHome() => new() { SceneName = () => nameof(SceneType.HomeScene), Services = () => _f.Services };

    private int Water => _f.Counter(ConsumableType.Water).Quantity;

    [Fact]
    public void Water_rises_one_unit_per_cooldown_up_to_the_maximum_of_the_level_and_a_new_scene_starts_a_full_cooldown()
    {
        // The last restoration lies five cooldowns back, yet Init grants nothing for them and
        // counts from the present.
        _f.Player.Stats._lastWaterRestoration = _clock.Now - TimeSpan.FromHours(5);
        _consumables.Init();
        Assert.Equal(0, Water);

        Pass(TimeSpan.FromMinutes(59));
        Assert.Equal(0, Water);
        Pass(TimeSpan.FromMinutes(1));
        Assert.Equal(1, Water);

        Pass(TimeSpan.FromMinutes(30));
        // The half hour already waited is lost here: the next unit comes 60 minutes after this
        // Init, not 30.
        _consumables.Init();
        Pass(TimeSpan.FromMinutes(30));
        Assert.Equal(1, Water);
        Pass(TimeSpan.FromMinutes(30));
        Assert.Equal(2, Water);

        // Five hours pass while only two units are missing, so the count goes from 2 to 4 and
        // stops. The restoration time keeps following the clock even when the water is full.
        foreach (var _ in Enumerable.Range(0, 5))
        {
            Pass(TimeSpan.FromHours(1));
        }
        Assert.Equal(_f.Player.MaxWater, Water);
        Assert.Equal(4, Water);
        Assert.Equal(_clock.Now, _f.Player.Stats._lastWaterRestoration);
    }

    [Fact]
    public void A_level_up_raises_the_water_maximum_and_the_regeneration_goes_on_to_it()
    {
        // Four is the maximum at level 1, so the first hour adds nothing. The 100 experience
        // brings level 2, and the next hour fills the fifth unit.
        _f.Counter(ConsumableType.Water).Quantity = 4;
        _consumables.Init();
        Pass(TimeSpan.FromHours(1));
        Assert.Equal(4, Water);

        _f.Experience.AddExperienceNoAnimation(100);
        Pass(TimeSpan.FromHours(1));
        Assert.Equal(5, Water);
    }

    [Fact]
    public void The_boost_spends_no_energy_and_ends_after_its_time_at_home()
    {
        _f.Counter(ConsumableType.Energy).Quantity = 50;
        _consumables.EnableEndlessEnergy();
        Assert.True(_f.Player.Stats._boostData.IsEndlessEnergyActive);

        _f.Player.RemoveConsumable(ConsumableType.Energy, 10);
        Assert.Equal(50, _f.Counter(ConsumableType.Energy).Quantity);

        // Thirty minutes is the whole configured boost, so the same removal that left 50 before
        // now takes 50 down to 40.
        Pass(TimeSpan.FromMinutes(30));
        Assert.False(_f.Player.Stats._boostData.IsEndlessEnergyActive);
        _f.Player.RemoveConsumable(ConsumableType.Energy, 10);
        Assert.Equal(40, _f.Counter(ConsumableType.Energy).Quantity);
    }

    [Fact]
    public void The_energy_counter_shows_the_boost_and_its_time_left_while_it_runs_and_the_count_again_after()
    {
        using var ui = new QMR.Tests.UI.UiFixture((templates, _) => { });
        var hud = HomeLevelScreen.Build(ui.Services, ui.Screens);
        // The controller reaches the counters through this function, so it is set before the boost
        // is switched on.
        _consumables.Screen = () => hud;
        var panel = hud.Consumables;
        var count = panel.Counters[ConsumableType.Energy].SceneObject;
        Assert.False(panel.IsEndlessEnergyShown);

        _consumables.EnableEndlessEnergy();
        Assert.True(panel.IsEndlessEnergyShown);
        Assert.False(count.ActiveSelf);
        Assert.Equal("30m 00s", panel.TimeToRefillLabel!.Text);
        // The boost and the refill countdown share one label. While the boost runs, the three
        // minutes passed here must not replace its time.
        panel.ShowTimeToRefill(TimeSpan.FromMinutes(3));
        Assert.NotEqual("03:00", panel.TimeToRefillLabel.Text);

        Pass(TimeSpan.FromMinutes(30));
        Assert.False(panel.IsEndlessEnergyShown);
        Assert.True(count.ActiveSelf);
        panel.ShowTimeToRefill(TimeSpan.FromMinutes(3));
        Assert.Equal("03:00", panel.TimeToRefillLabel.Text);
    }

    [Fact]
    public void A_boost_that_ran_out_while_the_game_was_closed_is_over_at_the_next_start_and_a_running_one_goes_on()
    {
        _consumables.EnableEndlessEnergy();
        var record = _f.Player.GetSharedRewardData(ConsumableController.EndlessEnergyTimerId)!;

        // The game closes ten minutes in and starts again: the boost goes on with the time that is left.
        _clock.Advance(TimeSpan.FromMinutes(10));
        // The clock moved without a routine update, as when nothing runs. The new controller finds
        // the saved record and has 30 − 10 = 20 minutes left.
        var restarted = AtHome();
        restarted.Init();
        Assert.True(_f.Player.Stats._boostData.IsEndlessEnergyActive);
        Assert.Same(record, restarted.EndlessEnergyTimer!.RewardData);
        Assert.Equal(TimeSpan.FromMinutes(20), restarted.EndlessEnergyTimer.GetRewardTime() - _clock.Now);

        // Closed for an hour: when the game starts again the boost is off.
        _clock.Advance(TimeSpan.FromHours(1));
        // The hour exceeds the 20 minutes left, and Init alone has to switch the boost off, as no
        // routine runs here.
        AtHome().Init();
        Assert.False(_f.Player.Stats._boostData.IsEndlessEnergyActive);
    }

    [Fact]
    public void Accepting_the_endless_energy_popup_starts_the_boost_and_takes_the_item_off_the_field()
    {
        using var ui = new QMR.Tests.UI.UiFixture(registerWithServices: (templates, services) => ProgressionViews.Register(templates, services));
        try
        {
            var item = _f.World.game.CreateEntity();
            // The boost is handed over as a callback, so offering the popup changes nothing until
            // its button is clicked.
            EndlessEnergyPopup.Offer(ui.Navigator, _consumables.EnableEndlessEnergy, item);
            ui.Run(0.5f);
            Assert.True(ui.Navigator.TryGetPopup<EndlessEnergyPopup>(out var popup) && popup!.IsActive);
            Assert.False(_f.Player.Stats._boostData.IsEndlessEnergyActive);

            popup.EnableButton.Click();
            ui.Run(0.5f);

            Assert.True(_f.Player.Stats._boostData.IsEndlessEnergyActive);
            Assert.True(item.isToDestroy);
            Assert.False(popup.IsActive);
        }
        finally
        {
            // The item is only marked for destruction, so the entities are removed here, also when
            // an assertion has failed.
            _f.World.game.DestroyAllEntities();
        }
    }
}
