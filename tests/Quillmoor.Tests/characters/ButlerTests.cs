/*
 * Tests ButlerController and the figure search of AddButlerSystem on a clock that moves when a
 * test assigns _now. Remaining times follow from the clock at the moment they are asked for, while
 * the change of state at the end of a countdown comes when the routines are updated. The restart
 * tests build a second controller over the same player data, place butlers in the world, and then
 * call SecondInit, which decides who stays on the field. Lists filled by callbacks record which
 * states the butlers and the station were told.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Progression;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Characters;

/// <summary>The butler's work time, its choice of figure and its charge cycle, on a clock the test moves.</summary>
public sealed class ButlerTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    private readonly ProgressionFixture _f = new();
    private readonly IDisposable _clock;
    private readonly CharacterServices _characters;
    private readonly ButlerController _butler;
    /// <summary>
    /// The clock reads this field through a lambda, so assigning it moves time at once, but runs no
    /// routine.
    /// </summary>
    private DateTime _now = Start;

    public ButlerTests()
    {
        _clock = LocalClock.Use(() => _now);
        _characters = new CharacterServices { Player = _f.Player, Routines = _f.Routines, World = World };
        _butler = NewService();
        _f.Define(new ButlerData { EntityID = ButlerController.ButlerID, WorkTimeRemaning = 600f, RestTime = TimeSpan.FromMinutes(30) });
        _butler.FirstInit();
    }

    private Contexts World => _f.World;

    /// <summary>
    /// Each controller made here shares the same services and player, which lets a second one find
    /// the countdowns the first one saved.
    /// </summary>
    private ButlerController NewService() =>
        new(() => _characters) { ShowMessage = _ => { }, ShowPopup = () => { }, RefreshPopup = () => { } };

    public void Dispose()
    {
        _clock.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void The_work_time_promised_is_the_running_countdown_less_the_seconds_queued_figures_hold()
    {
        // With no countdown started, the promise is the full WorkTimeRemaning of the butler's
        // data.
        Assert.Equal(600f, _butler.GetWorkTime());

        _butler.ReinitWorkTimer("00:10:00");
        _now = Start.AddMinutes(4);
        // Four of ten minutes are gone: 600 - 240 = 360 seconds.
        Assert.Equal(360f, _butler.GetWorkTime(), 0.01f);

        _butler.AddFigureToTimeBuffer("crate-u", 100f);
        _butler.AddFigureToTimeBuffer("web-u", 60f);
        // The held seconds add up: 360 - 100 - 60 = 200. Releasing the web gives its 60 back,
        // which makes 260.
        Assert.Equal(200f, _butler.GetWorkTime(), 0.01f);

        _butler.RemoveFigureFromTimeBuffer("web-u");
        Assert.Equal(260f, _butler.GetWorkTime(), 0.01f);
    }

    [Fact]
    public void The_butler_takes_the_nearest_figure_it_can_finish_in_its_time_counting_height_more()
    {
        var system = new AddButlerSystem(World, _characters, () => _butler);
        var butler = World.game.CreateEntity();
        butler.AddTilePosition(Vector2.Zero);
        Figure("above", 0f, 1f, "00:01:00");                           // 1.75 away: height counts 1.75 times
        var beside = Figure("beside", 1.5f, 0f, "00:01:00", begun: false); // 1.5 away; never worked on: its full work time counts
        Figure("too_long", 0.5f, 0f, "00:09:00");                      // nearest, but longer than the time left
        // This figure and the next two are nearer than the one expected and take just a minute, so
        // it is their flags that rule them out.
        Figure("needs_member", 0.4f, 0f, "00:01:00", characterRequired: true);
        Figure("worked", 0.3f, 0f, "00:01:00").isOnAction = true;
        Figure("queued", 0.2f, 0f, "00:01:00").isInQue = true;

        // Not at work: no time, no figure.
        Assert.Null(system.FindClosestFigure(butler, _butler));

        _butler.ReinitWorkTimer("00:10:00");
        // 480 seconds are left, so the nine minutes (540 seconds) of the too_long figure do not
        // fit.
        _now = Start.AddMinutes(2);
        Assert.Same(beside, system.FindClosestFigure(butler, _butler));

        // Eight minutes left less the five seconds kept back: a figure of exactly that much still fits, one second more does not.
        var exact = Figure("exact", 0.1f, 0f, "00:07:55");
        // 00:07:55 is 475 seconds, exactly 480 - 5. The limit itself is allowed; at 476 the search
        // falls back to the next nearest figure.
        Assert.Same(exact, system.FindClosestFigure(butler, _butler));
        exact.disassembledData.DisassembledData.CurrentTimeToWork = "00:07:56";
        Assert.Same(beside, system.FindClosestFigure(butler, _butler));
    }

    [Fact]
    public void The_butler_leaves_the_junk_a_story_quest_still_asks_the_player_to_clear_until_that_quest_is_done()
    {
        var system = new AddButlerSystem(World, _characters, () => _butler);
        var butler = World.game.CreateEntity();
        butler.AddTilePosition(Vector2.Zero);
        var planks = Figure("planks", 0.5f, 0f, "00:01:00");
        var cobweb = Figure("cobweb", 1.5f, 0f, "00:01:00");
        var quests = _f.Player.QuestDataController!;
        // The open quest asks for the planks to be disassembled, and that is what reserves them
        // for the player.
        quests.RegularQuestData.Add(new RegularQuestData
        {
            ID = "Clear_planks",
            PredicateData = new PredicateData
            {
                PredicateType = "ActionOnFigure",
                PredicateValue = new FigurePredicateValues { FigureID = "planks", ActionType = FigureActionRules.Disassembled, Amount = 1, GoalScore = 1 },
            },
        });
        _butler.ReinitWorkTimer("00:10:00");

        // The planks stand nearer, but their quest is still to come: the butler goes to the cobweb.
        Assert.Same(cobweb, system.FindClosestFigure(butler, _butler));

        // The quest stays in RegularQuestData; its ID among the completed ones is enough to
        // release the planks, and the next search sees it without a new system.
        quests.CompletedQuests.Add("Clear_planks");
        Assert.Same(planks, system.FindClosestFigure(butler, _butler));
    }

    [Fact]
    public void A_charge_runs_on_the_clock_and_a_work_countdown_over_for_a_while_has_charged_for_that_while()
    {
        Assert.False(_butler.CheckButlerChargeTimer());

        _butler.ReinitChargeTimer("00:30:00", true);
        _now = Start.AddMinutes(20);
        Assert.True(_butler.CheckButlerChargeTimer());
        // 30 minutes less the 20 that have passed.
        Assert.Equal(TimeSpan.FromMinutes(10), _butler.ButlerChargeTimeRemaning);

        _now = Start.AddMinutes(30).AddSeconds(1);
        // Passing the end on the clock is not enough for the state: the routine has to run once to
        // notice it and move the butler to FinishCharging.
        _f.Routines.Update(1f, 1f);
        Assert.False(_butler.CheckButlerChargeTimer());
        Assert.Equal(ButlerState.FinishCharging, _butler.CurrentButlerState);

        // Sent out to work at 12:31 for ten minutes; the game comes back at 12:53, twelve minutes after the work ended.
        _now = Start.AddMinutes(31);
        _butler.ReinitWorkTimer("00:10:00");
        _now = Start.AddMinutes(35);
        Assert.True(_butler.CheckButlerWorkTimer());
        Assert.Equal(TimeSpan.FromMinutes(6), _butler.ButlerWorkTimeRemaning);
        _now = Start.AddMinutes(53);
        Assert.False(_butler.CheckButlerWorkTimer());
        // The work ended at 12:41, so by 12:53 the butler has charged for 12 of its 30 minutes and
        // 18 are left.
        Assert.Equal(TimeSpan.FromMinutes(18), _butler.ButlerChargeTimeRemaning);
        _now = Start.AddHours(3);
        Assert.False(_butler.CheckButlerWorkTimer());
        // By 15:00, 139 minutes have passed since the work ended, far more than the charge needs;
        // the rest stops at zero and does not go negative.
        Assert.Equal(TimeSpan.Zero, _butler.ButlerChargeTimeRemaning);
    }

    [Fact]
    public void A_work_countdown_that_ends_sends_the_butler_back_to_charge()
    {
        var states = new List<ButlerState>();
        var butler = World.game.CreateEntity();
        butler.AddButlerParameters(new ButlerData { EntityID = ButlerController.ButlerID }, (state, _) => states.Add(state));
        _butler.ButlerGameEntity = butler;

        _butler.ReinitWorkTimer("00:10:00");
        _now = Start.AddMinutes(10).AddSeconds(1);
        // The countdown is one second over, and this update lets its routine see that and call
        // back, once.
        _f.Routines.Update(1f, 1f);

        Assert.Equal([ButlerState.RunOutOfEnergy], states);
    }

    [Fact]
    public void A_restart_mid_work_keeps_the_saved_butler_at_work_and_sends_the_layout_s_own_off_the_field()
    {
        _butler.ReinitWorkTimer("00:10:00");
        _now = Start.AddMinutes(2);
        var (restarted, station) = Restarted();
        var layouts = Butler(ButlerState.Idle);
        var saved = Butler(ButlerState.FinishTeleport);
        // The controller must point at the saved butler before SecondInit, which keeps this one
        // and removes the other.
        restarted.ButlerGameEntity = saved.Entity;   // the field places the saved butler after the layout's

        restarted.SecondInit();

        Assert.True(layouts.Entity.isToDestroy);
        Assert.False(saved.Entity.isToDestroy);
        Assert.Same(saved.Entity, restarted.ButlerGameEntity);
        // The state saved was FinishTeleport, yet the butler is told Idle: it starts again from
        // looking for work, with 10 - 2 = 8 minutes left.
        Assert.Equal([ButlerState.Idle], saved.States);
        Assert.Equal(TimeSpan.FromMinutes(8), restarted.ButlerWorkTimeRemaning);
        Assert.DoesNotContain(ButlerState.Charging, station);
    }

    /// <summary>
    /// The rows are: work with two minutes left, a charge begun when the work ended two minutes
    /// ago, and work that ended two minutes ago with no charge begun. The butler stays on the field
    /// in the first alone.
    /// </summary>
    [Theory]
    [InlineData(false, 8)]
    [InlineData(true, 12)]
    [InlineData(false, 12)]
    public void An_object_the_load_gave_back_to_a_butler_that_leaves_the_field_goes_to_the_butler_kept_or_is_freed(bool chargedSinceWork, int minutes)
    {
        _butler.ReinitWorkTimer("00:10:00");
        if (chargedSinceWork)
        {
            _now = Start.AddMinutes(10);
            _butler.ReinitChargeTimer("00:30:00", false);
        }
        // Back after 12 minutes, the butler's ten minutes of work ran out while the game was closed: the load sends the
        // saved butler into its station, so it keeps no object either.
        _now = Start.AddMinutes(minutes);
        // True for the first row only, where 8 of the 10 minutes have passed.
        var kept = !chargedSinceWork && minutes < 10;
        var (restarted, _) = Restarted();
        var layouts = Butler(ButlerState.Idle);
        var saved = Butler(ButlerState.FinishTeleport);
        var field = new SceneRuntime().Scenes.CreateLoaded("Field");
        foreach (var (butler, name) in new[] { (layouts.Entity, "layout's butler"), (saved.Entity, "saved butler") })
        {
            butler.AddEntityView(field.CreateObject(name), null!);
            butler.AddEntityID(ButlerController.ButlerID);
        }
        // Saved while the butler worked on it: the load hands it to the first butler of that id, the layout's.
        var toolbox = Figure("toolbox", 1f, 0f, "00:05:00");
        toolbox.isOnAction = true;
        SetCharacterToWorkSystem.Put(layouts.Entity, toolbox);
        restarted.ButlerGameEntity = saved.Entity;

        restarted.SecondInit();

        Assert.True(layouts.Entity.isToDestroy);
        Assert.False(layouts.Entity.hasWorkingObject);
        Assert.Equal(!kept, saved.Entity.isToDestroy);
        if (!kept)
        {
            // The links on both sides and the ID in the figure's saved data must all go; one left
            // behind would tie the toolbox to a butler that is no longer there.
            Assert.False(saved.Entity.hasWorkingObject);
            Assert.False(toolbox.hasCharacterOnObject);
            Assert.Equal("", toolbox.disassembledData.DisassembledData.CharacterOnObject);
        }
        else
        {
            // Handing over moves both links to the saved butler. The saved ID reads the same as
            // before, because both butlers share it.
            Assert.Same(saved.Entity, toolbox.characterOnObject.Character);
            Assert.Same(toolbox, saved.Entity.workingObject.WorkingObject);
            Assert.Equal(ButlerController.ButlerID, toolbox.disassembledData.DisassembledData.CharacterOnObject);
        }
    }

    [Fact]
    public void A_restart_after_the_butler_went_to_charge_takes_the_charge_from_its_own_countdown_not_from_the_layout_s_butler()
    {
        // Out at 12:00 for ten minutes, charging from 12:10, the charge bought off at 12:15.
        _butler.ReinitWorkTimer("00:10:00");
        _now = Start.AddMinutes(10);
        _butler.ReinitChargeTimer("00:30:00", false);
        _now = Start.AddMinutes(15);
        // Ends the charge 25 minutes early. At 12:20 the clock alone would still show it running
        // until 12:40, so FinishCharging below can come only from the saved reward.
        _butler.ButlerChargingTimeController!.SetRewardAvailable();
        _now = Start.AddMinutes(20);
        var (restarted, station) = Restarted();
        var layouts = Butler(ButlerState.Idle);
        restarted.ButlerGameEntity = layouts.Entity;

        restarted.SecondInit();

        Assert.True(layouts.Entity.isToDestroy);
        // The layout's butler is removed without being told a state, so its own Idle has no say in
        // the result.
        Assert.Empty(layouts.States);
        Assert.Equal(ButlerState.FinishCharging, restarted.CurrentButlerState);
        Assert.Equal(ButlerState.FinishCharging, station[^1]);
    }

    [Fact]
    public void The_butler_out_since_the_first_launch_goes_into_its_station_at_the_first_start_after_it_and_is_ready()
    {
        // The first launch never started the butler, so no countdown of it was saved; the quit ended the first launch.
        var (restarted, station) = Restarted();
        var saved = Butler(ButlerState.Idle);
        saved.Entity.AddEntityView(new SceneRuntime().Scenes.CreateLoaded("Field").CreateObject("butler"), null!);
        restarted.ButlerGameEntity = saved.Entity;

        // Neither a work nor a charge countdown exists at this point, and SecondInit has to settle
        // the butler without one.
        restarted.SecondInit();

        // The field's butler goes; the one made for the station is not on the field until it is sent out.
        Assert.True(saved.Entity.isToDestroy);
        Assert.NotSame(saved.Entity, restarted.ButlerGameEntity);
        // This also fails when there is no butler at all, since Assert.False does not accept null.
        Assert.False(restarted.ButlerGameEntity?.hasEntityView);
        Assert.Equal(ButlerState.FinishCharging, restarted.CurrentButlerState);
        Assert.Equal(ButlerState.FinishCharging, station[^1]);
        // The charge counts as complete in the player's data too, though none was ever run.
        Assert.True(_f.Player.GetSharedRewardData(ButlerController.ButlerChargingTimerID)?.RewardAvailable);
    }

    // The service of the game started again, over the countdowns saved so far, and the station on the field.
    private (ButlerController Service, List<ButlerState> Station) Restarted()
    {
        // Stops short of SecondInit on purpose: the caller first adds its butlers and sets
        // ButlerGameEntity. The station is added here so that it hears the states SecondInit
        // sends.
        _f.Player.IsFirstLaunch = false;
        var service = NewService();
        service.FirstInit();
        var shown = new List<ButlerState>();
        World.game.CreateEntity().AddChargeButlerStation(shown.Add);
        return (service, shown);
    }

    /// <summary>
    /// The given state goes into the butler's data alone. States starts empty and collects what the
    /// butler is told afterwards.
    /// </summary>
    private (GameEntity Entity, List<ButlerState> States) Butler(ButlerState saved)
    {
        var states = new List<ButlerState>();
        var data = new ButlerData { EntityID = ButlerController.ButlerID, ButlerState = saved, WorkTimeRemaning = 600f, RestTime = TimeSpan.FromMinutes(30) };
        var butler = World.game.CreateEntity();
        butler.AddEntityData(data);
        butler.AddButlerParameters(data, (state, _) => states.Add(state));
        return (butler, states);
    }

    /// <summary>
    /// A figure not begun has no CurrentTimeToWork, which makes the search use TimeToAssemble
    /// instead.
    /// </summary>
    private GameEntity Figure(string id, float x, float y, string work, bool characterRequired = false, bool begun = true)
    {
        var figure = World.game.CreateEntity();
        figure.AddFigureParameters(id, id, "Junk", 1, false);
        figure.AddEntityData(new FigureData { EntityID = id, UniqueID = id + "-u" });
        figure.AddDisassembledData(new DisassembledData
        {
            TimeToAssemble = work, CurrentTimeToWork = begun ? work : null, IsCharacterRequired = characterRequired,
        });
        figure.AddTilePosition(new Vector2(x, y));
        return figure;
    }
}
