/*
 * Opens the callout over a piece of junk and checks which worker it offers and which button it
 * shows. Tests first create the family members, and the butler where needed, then call Open, which
 * builds the field, taps the junk and returns the popup attached to it. The order matters, because
 * the candidates are read from the world when the callout opens. The player's stats and queues
 * decide between the free and the paid wake-up and between a queued and a refused job.
 */
using QMR.DataManagement;
using QMR.Tests.Field;
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Production.Callouts;

/// <summary>The work callout over junk: whose card it shows, the arrows through the others, its bar and the free wake-up.</summary>
public sealed class AssembleCalloutTests : IDisposable
{
    /// <summary>
    /// With a single queue slot, one queued job already fills a worker's queue.
    /// </summary>
    private readonly FieldScene _field = new(butler: true, queueSlots: new QueSlotConfig { NumberOfSlots = 1 });
    private readonly Player _player;

    public AssembleCalloutTests() => _player = _field.AddPlayer();

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// The change action runs before the field is built, so the junk is complete when its entity is
    /// made. By default the job has four parts with three left to do.
    /// </summary>
    private AssembledDisassembledWorldPopup Open(Action<DisassembledData>? change = null)
    {
        var junk = Figure("boxes_1", Cell(0, 0).X, Cell(0, 0).Y);
        junk.Disassembled = true;
        junk.DisassembledData = new DisassembledData
        {
            TimeToAssemble = "00:05:00", CurrentTimeToWork = "00:05:00", EnergyToAssemble = 3, CharacterEnergyToAssemble = 2,
            AmountOfDisassembling = 4, LeftToDisassemble = 3,
        };
        change?.Invoke(junk.DisassembledData);
        _field.Build([Tile(Cell(0, 0).X, Cell(0, 0).Y), junk]);
        var entity = _field.Of(junk);
        // The tap goes in as an input entity, and the ticks let the systems open the popup, which
        // is then read from the junk's own entity.
        _field.World.input.CreateEntity().AddTouchUpInput(entity);
        _field.Tick(2);
        return Assert.IsType<AssembledDisassembledWorldPopup>(entity.openedPopup.PopupController);
    }

    /// <summary>
    /// A bare entity with an id and character parameters is enough to be a candidate. The energy is
    /// out of 10.
    /// </summary>
    private GameEntity Member(string id, int energy, bool sleeping = false)
    {
        var member = _field.Game.CreateEntity();
        member.AddEntityID(id);
        member.AddCharacterParameters(new CharacterData { EntityID = id, BranchName = id, CurrentEnergy = energy, CharacterEnergy = 10 });
        member.isSleeping = sleeping;
        return member;
    }

    [Fact]
    public void The_arrows_go_round_the_candidates_from_the_best_placed_one()
    {
        var father = Member("Father", 9);
        var mother = Member("Mother", 2);
        var callout = Open();

        // The mother comes first although she was created later and has less energy, so neither
        // creation order nor the most energy decides here.
        Assert.Equal([mother, father], callout.Candidates);
        Assert.Same(mother, callout.SelectedWorker);
        Assert.True(callout.ArrowsShown);
        Assert.True(callout.ActionShown);
        Assert.Equal("Disassemble", callout.ActionText);

        // With two candidates a second step to the right wraps round to the mother, and one to the
        // left wraps back to the father.
        callout.RightArrow!.Click();
        Assert.Same(father, callout.SelectedWorker);
        callout.RightArrow.Click();
        Assert.Same(mother, callout.SelectedWorker);
        callout.LeftArrow!.Click();
        Assert.Same(father, callout.SelectedWorker);
    }

    [Fact]
    public void A_job_for_one_character_shows_only_that_character_and_no_arrows()
    {
        Member("Mother", 5);
        var father = Member("Father", 5);
        // Both members have the same energy, so only the required character can explain why the
        // father is alone.
        var callout = Open(d => (d.IsCharacterRequired, d.CharacterID) = (true, "Father"));

        Assert.Same(father, callout.SelectedWorker);
        Assert.False(callout.ArrowsShown);
    }

    [Fact]
    public void A_busy_member_queues_the_job()
    {
        var mother = Member("Mother", 5);
        mother.isBusy = true;
        var callout = Open();

        Assert.Equal("To queue", callout.ActionText);
    }

    // "To queue" on a worker whose queue takes nothing more only offers a slot for sale: the callout says so, for the
    // player bot, which then turns to the next worker.
    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(true, 1, true)]
    [InlineData(false, 1, false)]
    public void A_busy_member_s_full_queue_refuses_the_job(bool busy, int queued, bool refused)
    {
        // A queue is refused only when the worker is busy and the queue is full: busy with 0 of 1
        // slots taken still queues, and an idle worker with a full queue can start at once.
        var mother = Member("Mother", 5);
        mother.isBusy = busy;
        // The player must already have a queue under the member's id, or First throws.
        _player.QueList.First(q => q.ID == "Mother").queSlots.AddRange(Enumerable.Range(0, queued).Select(i => $"queued-{i}"));
        var callout = Open();

        Assert.Same(mother, callout.SelectedWorker);
        Assert.Equal(refused, callout.QueueRefused);
    }

    [Fact]
    public void The_callouts_bar_lights_the_parts_to_come_and_blinks_the_next()
    {
        Member("Mother", 5);
        var callout = Open();

        // Three of four parts are left, so the first three segments are lit. The next part to go
        // is the last lit one, at index 2, and that is the one that blinks.
        Assert.Equal([true, true, true, false], callout.Bar!.Segments.Select(s => s.Enabled));
        Assert.Same(callout.Bar.Segments[2].Image, callout.Bar.CurrentValue);
        Assert.False(callout.Bar._isChangeValueAnimDisabled);
    }

    [Fact]
    public void The_sleeping_mother_is_woken_for_free_once_and_the_callout_says_so_on_its_back()
    {
        Member("Father", 5);
        var mother = Member("Mother", 0, sleeping: true);
        var callout = Open();

        // The sleeping mother is shown first although the father is awake and has energy for the
        // job.
        Assert.Same(mother, callout.SelectedWorker);
        Assert.True(callout.FreeWakeUpShown);
        Assert.False(callout.WakeUpShown);
        Assert.False(callout.ActionShown);
        Assert.Same(callout.FreeWakeUpBackground, callout.Background);

        callout.FreeWakeButton!.Click();

        // The click marks the free wake-up as used in the player's stats, which is what makes the
        // next test's callout ask for jewels.
        Assert.True(_player.Stats._isFirstWakeUpUsed);
    }

    [Fact]
    public void A_resting_member_offers_the_jewel_wake_up_once_the_free_one_is_used()
    {
        // The free wake-up is marked as used before the callout opens, since that decides which of
        // the two buttons is shown.
        _player.Stats._isFirstWakeUpUsed = true;
        var mother = Member("Mother", 0, sleeping: true);
        mother.AddTotalMinutesToReset(170d);
        var callout = Open();

        Assert.True(callout.WakeUpShown);
        Assert.False(callout.FreeWakeUpShown);
        Assert.False(callout.ActionShown);
    }

    // The scene's butler, charged with ten minutes of work and waiting to be sent out.
    private ButlerController ChargedButler()
    {
        var controller = _field.Butler!;
        controller.FirstInit();
        controller.ReinitWorkTimer("00:10:00");
        // The state is set by hand, so that the test need not wait out the charging.
        controller.CurrentButlerState = ButlerState.FinishCharging;
        return controller;
    }

    // The butler's entity went from the field while it charged, and the world made the next figure from the same
    // entity object: that figure was offered as the charged butler, and sending it crashed the game.
    [Fact]
    public void A_charged_butler_whose_entity_the_world_reused_is_not_offered()
    {
        var controller = ChargedButler();
        var gone = _field.Game.CreateEntity();
        gone.AddEntityID(ButlerController.ButlerID);
        // The controller keeps its reference while the entity is destroyed, so it now points at an
        // object the world is free to hand out again.
        controller.ButlerGameEntity = gone;
        gone.Destroy();
        var toy = _field.Game.CreateEntity();
        toy.AddEntityID("Nursery_Toy_1");
        // Confirms the premise: the toy really is the same object. Without that reuse the rest of
        // the test would prove nothing.
        Assert.Same(gone, toy);
        var mother = Member("Mother", 5);

        var callout = Open();

        // Opening the callout must also clear the stale reference, so that nothing later takes the
        // toy for the butler.
        Assert.Null(controller.ButlerGameEntity);
        Assert.Equal([mother], callout.Candidates);
        Assert.Same(mother, callout.SelectedWorker);
    }

    // The charged butler waits in its station, whose entity has no parameters of a worker: the callout once failed on it.
    [Fact]
    public void The_charged_butler_in_its_station_comes_first_and_its_button_sends_it()
    {
        var controller = ChargedButler();
        // The station gets only an id, without the character parameters that Member adds, so the
        // callout has to offer it without reading them.
        var station = _field.Game.CreateEntity();
        station.AddEntityID("ButlerChargeStation");
        controller.ButlerGameEntity = station;
        var mother = Member("Mother", 5);

        var callout = Open();

        // The charged butler goes ahead of a member who could do the job, and the ordinary action
        // button serves to send it.
        Assert.Equal([station, mother], callout.Candidates);
        Assert.Same(station, callout.SelectedWorker);
        Assert.True(callout.ActionShown);
        Assert.False(callout.HelperShown);
    }
}
