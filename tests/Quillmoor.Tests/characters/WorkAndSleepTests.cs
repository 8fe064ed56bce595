/*
 * Runs the systems that put characters to work, free them, send them to sleep and lay them on
 * beds, each against real entities in the fixture's world. A test places tiles, members and
 * objects with the helpers at the end of the class, adds a request entity to the character context
 * or changes a flag on an object, and calls Execute once per simulated frame. Hand-overs between
 * systems and queues pass through such requests, so some tests need a second Execute before the
 * result shows. Time moves by hand as well: _now feeds the local clock, while Walk and the
 * fixture's routines advance whatever runs over seconds.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Tests.Progression;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Characters;

/// <summary>
/// The character systems of the frame on the fixture's own world: a worker freed when its object's work ends, a tired member
/// falling asleep and waking (for jewels or when the rest is over), and a sleeper laid on a bed.
/// </summary>
public sealed class WorkAndSleepTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    private readonly ProgressionFixture _f = new();
    private readonly SceneRuntime _runtime = new();
    private readonly Scene _scene;
    private readonly IDisposable _clock;
    /// <summary>
    /// Mother is the one member with a queue here. QueController reads this list through a
    /// delegate, so the tests can check the slots in it directly after a run.
    /// </summary>
    private readonly List<WorkQueue> _queues = [new() { ID = "Mother" }];
    private readonly CharacterServices _characters;
    private DateTime _now = Start;

    public WorkAndSleepTests()
    {
        _scene = _runtime.Scenes.CreateLoaded("Field");
        // The clock reads _now on each call, so a test moves the time of day by assigning the
        // field. Dispose has to end this replacement, since it is not held by the fixture.
        _clock = LocalClock.Use(() => _now);
        _characters = new CharacterServices
        {
            Model = GameModel.Playing(), Player = _f.Player, Configs = _f.Configs, Routines = _f.Routines,
            Queues = new QueController(World, () => _queues, () => _f.Configs.QueSlotConfig, () => null),
        };
    }

    private Contexts World => _f.World;

    public void Dispose()
    {
        _clock.Dispose();
        _f.Dispose();
    }

    [Fact]
    public void Every_object_ending_in_a_frame_frees_its_worker_also_after_one_the_butler_worked_on()
    {
        var system = new FinishCharacterWorkSystem(World, _characters);
        // Two cells, one of them under the member at (2, 0), so (0, 0) is the one cell left for
        // her to step off to.
        Tile(0f, 0f);
        Tile(2f, 0f);
        var butlerStates = new List<ButlerState>();
        var butler = World.game.CreateEntity();
        butler.AddEntityID(ButlerController.ButlerID);
        butler.AddButlerParameters(new ButlerData { EntityID = ButlerController.ButlerID }, (state, _) => butlerStates.Add(state));
        var butlerView = _scene.CreateObject("Butler");
        butler.AddEntityView(butlerView, butlerView.AddComponent(new SpriteRenderer()));
        var (member, _) = Member("Mother", energy: 4, x: 2f, y: 0f);
        var butlerJob = Junk("web", 1f, 0f);
        var memberJob = Junk("crate", 2f, 0f);
        SetCharacterToWorkSystem.Put(butler, butlerJob);
        SetCharacterToWorkSystem.Put(member, memberJob);
        // A frame with both objects still on action comes first; the frame after the flags drop is
        // the one that must free both workers.
        system.Execute();

        // Both jobs end in the same frame, the butler's created first. Handling his must not stop
        // the pass before it reaches the member's.
        butlerJob.isOnAction = false;
        memberJob.isOnAction = false;
        system.Execute();

        Assert.Equal([ButlerState.FinishDissasemble], butlerStates);
        Assert.False(butler.isBusy);
        Assert.False(member.isBusy);
        Assert.False(memberJob.hasCharacterOnObject);
        Assert.Equal("", memberJob.disassembledData.DisassembledData.CharacterOnObject);
        // The member steps off the object to the nearest other cell and, with energy left, stays awake.
        Assert.True(member.isSnapping);
        Assert.Equal(new Vector2(0f, 0f), member.previousTile.PreviousTile.tilePosition.Position);
        Assert.False(member.isSleeping);
    }

    // Sent off and paid, busy on the walk, while the object's countdown runs out before she gets there; or given her
    // object back by a load after its work ended while the game was closed, the object's record still naming her.
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "Mother")]
    public void A_member_whose_object_s_work_ended_before_she_was_on_it_is_freed_at_once(bool busyOnTheWalk, string savedWorker)
    {
        var system = new SetCharacterToWorkSystem(World, _characters);
        Tile(0f, 0f);
        var (member, _) = Member("Mother", energy: 4, x: 0f, y: 0f);
        var job = Junk("crate", 1f, 0f);
        member.isBusy = busyOnTheWalk;
        job.disassembledData.DisassembledData.CharacterOnObject = savedWorker;
        job.isOnAction = false;
        // A working-character request pairs a member with an object. The system consumes it in
        // Execute, which the empty character context at the end confirms.
        World.character.CreateEntity().AddWorkingCharacter(member, job);
        system.Execute();

        Assert.False(member.isBusy);
        // Since the object is no longer on action she is never left attached to it: no working
        // object on her side, no character on its side, and the saved name cleared, so that a
        // later load does not pair them again.
        Assert.False(member.hasWorkingObject);
        Assert.False(job.hasCharacterOnObject);
        Assert.Equal("", job.disassembledData.DisassembledData.CharacterOnObject);
        Assert.True(member.isSnapping);
        Assert.Empty(World.character.GetEntities());
    }

    // She walked to the first cobweb while its countdown ran out: done as she arrives, her queue hands her the second
    // cobweb in the same moment, and that hand-over must reach her rather than be swept away with the handled request.
    [Fact]
    public void A_member_done_on_arrival_goes_on_to_her_queued_object_and_the_one_behind_it_keeps_its_place()
    {
        var system = new SetCharacterToWorkSystem(World, _characters);
        Tile(0f, 0f);
        var (member, _) = Member("Mother", energy: 4, x: 1f, y: 0f);
        var first = Junk("web", 1f, 0f);
        // The order of these two calls is the order of the queue: web2 is to be started next and
        // planks is to wait behind it.
        var second = Queue(Waiting("web2", 2f, 0f));
        var planks = Queue(Waiting("planks", 3f, 0f));
        member.isBusy = true;
        first.isOnAction = false;
        World.character.CreateEntity().AddWorkingCharacter(member, first);
        system.Execute();

        Assert.False(first.hasCharacterOnObject);
        // After the first frame the queue has already started web2 and taken it out of waiting,
        // but the request that puts the member on it is still to be handled.
        Assert.True(second.isOnAction);
        Assert.False(second.isInQue);
        // The second frame handles the request that the queue made during the first.
        system.Execute();

        Assert.True(member.isBusy);
        Assert.Same(second, member.workingObject.WorkingObject);
        Assert.Same(member, second.characterOnObject.Character);
        // No scene tick or routine step ran in between, so she is set down on (2, 0) directly
        // instead of walking there from (1, 0).
        Assert.Equal(new Vector2(2f, 0f), member.tilePosition.Position);
        // Just one object was drawn from the queue: web2-u is gone from the slots and planks-u has
        // moved to the front.
        Assert.Equal(["planks-u"], _queues[0].queSlots);
        Assert.True(planks.isInQue);
        Assert.Empty(World.character.GetEntities());
    }

    // Sent to a cobweb whose work the player sped up and collected during her walk: the cobweb is gone when she gets
    // there, yet her next queued object must still start, and with nothing queued she is free again. Either she walks
    // there, or the queue hands her an object gone the same frame.
    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_member_whose_object_left_the_field_before_she_was_on_it_is_freed_and_goes_on(bool walks, bool queued)
    {
        var system = new SetCharacterToWorkSystem(World, _characters);
        Tile(0f, 0f);
        var (member, _) = Member("Mother", energy: 4, x: 0f, y: 0f);
        var web = Waiting("web", 1f, 0f);
        var planks = Waiting("planks", 2f, 0f);
        if (queued)
        {
            Queue(planks);
        }
        if (walks)
        {
            // Start marks her busy as she sets out, before she reaches the object, so an object
            // lost on the way could leave her busy with nothing to do.
            WorkAssignment.Start(_characters, member, web, World);
            Assert.True(member.isBusy);
            // Half a second leaves her on the way when the object is destroyed.
            Walk(0.5f);
            web.Destroy();
            // Steps until her arrival shows, either as a new request or by her no longer being
            // busy. The limit of 20 steps of 0.3 seconds, 6 seconds in all, makes a walk that
            // never ends fail at the asserts instead of hanging.
            for (var i = 0; i < 20 && !World.character.GetEntities().Any() && member.isBusy; i++)
            {
                Walk(0.3f);
            }
        }
        else
        {
            // The same loss without a walk: the request is made for an entity already destroyed,
            // so the system itself has to cope with it.
            member.isBusy = true;
            web.Destroy();
            World.character.CreateEntity().AddWorkingCharacter(member, web);
        }
        // The first frame deals with the lost object and lets the queue hand over planks; the
        // second puts her on it. With an empty queue the second has nothing to do.
        system.Execute();
        system.Execute();

        if (queued)
        {
            Assert.True(member.isBusy);
            Assert.Same(planks, member.workingObject.WorkingObject);
            Assert.Same(member, planks.characterOnObject.Character);
            Assert.Empty(_queues[0].queSlots);
        }
        else
        {
            Assert.False(member.isBusy);
            Assert.False(member.hasWorkingObject);
            Assert.True(member.isSnapping);
            // The field has a single tile, so with nothing queued she is snapped to (0, 0).
            Assert.Equal(new Vector2(0f, 0f), member.previousTile.PreviousTile.tilePosition.Position);
        }
        Assert.Empty(World.character.GetEntities());
    }

    // The player sped up and collected the kettle while the mother walked to it, then sent the father to it: the
    // kettle's new work is his, whether he gets there before her or after. Put on it as well, she stayed busy for good,
    // as the end of the work frees only the worker standing on it, and her queue never started.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_member_whose_object_another_worker_took_on_during_her_walk_is_freed_and_leaves_it_to_him(bool heIsThereFirst)
    {
        var system = new SetCharacterToWorkSystem(World, _characters);
        var finish = new FinishCharacterWorkSystem(World, _characters);
        Tile(0f, 0f);
        Tile(2f, 0f);
        var (mother, _) = Member("Mother", energy: 4, x: 0f, y: 0f);
        var (father, _) = Member("Father", energy: 4, x: 2f, y: 0f);
        var kettle = Junk("kettle", 1f, 0f);
        mother.isBusy = true;
        father.isBusy = true;
        // The record names the father while the kettle is on action, so the mother's request meets
        // running work that belongs to someone else. That name, more than who stands on the
        // kettle, has to decide, as in one case he has not arrived yet.
        kettle.disassembledData.DisassembledData.CharacterOnObject = "Father";
        if (heIsThereFirst)
        {
            World.character.CreateEntity().AddWorkingCharacter(father, kettle);
            system.Execute();
        }
        World.character.CreateEntity().AddWorkingCharacter(mother, kettle);
        system.Execute();
        // When he was there first this repeats a request already carried out, and it must leave
        // him on the kettle just the same.
        World.character.CreateEntity().AddWorkingCharacter(father, kettle);
        system.Execute();

        Assert.False(mother.isBusy);
        Assert.False(mother.hasWorkingObject);
        Assert.True(mother.isSnapping);
        Assert.Same(father, kettle.characterOnObject.Character);
        Assert.Same(kettle, father.workingObject.WorkingObject);
        Assert.Equal("Father", kettle.disassembledData.DisassembledData.CharacterOnObject);

        // Ending the work frees the father through the finishing system; the mother has to be free
        // already, because she is not the one standing on the kettle.
        kettle.isOnAction = false;
        finish.Execute();

        Assert.False(father.isBusy);
        Assert.False(mother.isBusy);
        Assert.Empty(World.character.GetEntities());
    }

    /// <summary>
    /// The counterpart of the freed cases: the saved name is hers and the object is still on
    /// action, so the request is carried out and makes her busy, though she was not marked so
    /// before.
    /// </summary>
    [Fact]
    public void A_member_given_back_an_object_that_is_still_worked_on_is_put_on_it()
    {
        var system = new SetCharacterToWorkSystem(World, _characters);
        var (member, _) = Member("Mother", energy: 4, x: 0f, y: 0f);
        var job = Junk("crate", 1f, 0f);
        job.disassembledData.DisassembledData.CharacterOnObject = "Mother";
        World.character.CreateEntity().AddWorkingCharacter(member, job);
        system.Execute();

        Assert.True(member.isBusy);
        Assert.Same(job, member.workingObject.WorkingObject);
    }

    [Fact]
    public void A_member_without_energy_after_work_sleeps_until_woken_for_jewels_with_full_energy()
    {
        var system = new FinishCharacterWorkSystem(World, _characters);
        Tile(0f, 0f);
        // Energy 0 is what sends him to sleep when the work ends; the member with energy 4 in the
        // first test stays awake.
        var (member, data) = Member("Father", energy: 0, x: 1f, y: 0f);
        var job = Junk("crate", 1f, 0f);
        SetCharacterToWorkSystem.Put(member, job);
        Assert.True(member.isBusy);
        system.Execute();

        job.isOnAction = false;
        system.Execute();

        Assert.True(member.isSleeping);
        Assert.True(data.IsSleeping);
        Assert.True(data.HasFirstDream);
        // The rest is kept as a timed reward under the character's UniqueID, not its EntityID. Its
        // delay is the full rest time of one hour, and the reward becoming available is what ends
        // the sleep.
        var rest = _f.Player.TimeRelatedRewardData(data.UniqueID!);
        Assert.Equal(TimeSpan.FromHours(1), rest.RewardDelay);
        Assert.False(rest.RewardAvailable);

        // Calling the controller directly stands for the paid wake-up, as the clock has not moved.
        // It fills energy from 0 to 10 and resets the rest left to the full rest time, ready for
        // the next sleep.
        member.characterController.FamilyMemberController.SetRewardAvailable(true);

        Assert.False(member.isSleeping);
        Assert.False(data.IsSleeping);
        Assert.Equal(data.CharacterEnergy, data.CurrentEnergy);
        Assert.Equal(data.RestTime, data.CurrentRestTime);
    }

    // The father's shipped animation, his frames stood in for by blank pictures named by their keys.
    [Fact]
    public void A_member_s_pictures_follow_her_from_work_to_sleep_and_back_on_her_feet()
    {
        var file = Path.Combine(QMR.Tests.Content.ShippedContentFolder.Shipped, "sprites", "animations", "Character", "Father.json");
        var controller = new Quillmoor.Engine.Animation.FrameAnimationLoader(key => Sprite.Blank(4, 4, name: key))
            .Load(new Quillmoor.Engine.Assets.AssetFile("Father", file, File.ReadAllBytes(file)));
        var system = new FinishCharacterWorkSystem(World, _characters);
        Tile(0f, 0f);
        var (member, _) = Member("Father", energy: 0, x: 1f, y: 0f);
        var animator = AnimatorSetup.Attach(member, member.entityView.EntityView, controller, characterStates: true);
        var renderer = member.entityView.SpriteRenderer!;
        // The standing picture is the starting point, and the last assert of the test expects it
        // back.
        Assert.Equal("characters/Father", renderer.Sprite!.Name);

        var job = Junk("crate", 1f, 0f);
        SetCharacterToWorkSystem.Put(member, job);
        system.Execute();
        // The work state does not show until the animator is advanced; Execute alone changes the
        // entities.
        animator.Advance(0.2f);
        Assert.Equal("Work", animator.CurrentStateName);
        Assert.StartsWith("characters/frames/Father_Work_", renderer.Sprite!.Name, StringComparison.Ordinal);

        job.isOnAction = false;
        system.Execute();
        Assert.True(member.isSleeping);
        animator.Advance(0.3f);
        animator.Advance(0.3f);
        Assert.Equal("SleepingIdle", animator.CurrentStateName);
        Assert.StartsWith("characters/frames/Father_", renderer.Sprite!.Name, StringComparison.Ordinal);
        // Work frames share the prefix checked above, as in Father_Work_, so that check alone
        // would let a worker's picture pass for a sleeper's.
        Assert.DoesNotContain("Work", renderer.Sprite!.Name, StringComparison.Ordinal);
        // Picked up on the way to a bed, she is held lying down.
        var held = MovingFigureView.Attach(member.entityView.EntityView);
        held.SetViewActive(true, member);
        Assert.Equal("characters/frames/Father_LayDown_2", held.SpriteRenderer!.Sprite!.Name);
        held.SetViewActive(false, member);

        member.characterController.FamilyMemberController.SetRewardAvailable(true);
        // Waking has a state of its own that is entered at once. Idle is expected after two steps
        // of 0.3 seconds.
        Assert.Equal("WakeUp", animator.CurrentStateName);
        animator.Advance(0.3f);
        animator.Advance(0.3f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("characters/Father", renderer.Sprite!.Name);
    }

    [Theory]
    [InlineData("01:00:00")]
    // A member who never slept has no rest of its own yet, as the shipped definitions give none: its rest time counts.
    [InlineData(null)]
    public void A_sleeping_member_wakes_by_itself_once_the_rest_time_has_passed(string? restLeft)
    {
        var (member, data) = Member("Grandma", energy: 0, x: 0f, y: 0f);
        data.CurrentRestTime = restLeft;
        var controller = member.characterController.FamilyMemberController;
        // As the work's end puts it to sleep: the rest starts from its rest time, then the member lies down.
        controller.SetTime(member);
        // No finishing system runs here, so the test sets both marks itself: the entity's flag and
        // the one kept in the saved data.
        member.isSleeping = true;
        data.IsSleeping = true;

        // 59 of the 60 minutes have passed, so about one is left. The range from 0.9 to 1.1 spares
        // the test an exact comparison of fractions.
        _now = Start.AddMinutes(59);
        _f.Routines.Update(1f, 1f);
        Assert.True(member.isSleeping);
        Assert.True(member.totalMinutesToReset.TotalMinutes is > 0.9 and < 1.1);

        // One minute past the end of the rest. Up to three routine steps are allowed for the
        // wake-up to come through.
        _now = Start.AddMinutes(61);
        for (var i = 0; i < 3 && member.isSleeping; i++)
        {
            _f.Routines.Update(1f, 1f);
        }

        Assert.False(member.isSleeping);
        Assert.Equal(data.CharacterEnergy, data.CurrentEnergy);
        // The minutes-left component has to go with the sleep, not stay behind at zero.
        Assert.False(member.hasTotalMinutesToReset);
    }

    [Fact]
    public void An_older_save_wakes_every_sleeping_member_once_the_field_has_its_records()
    {
        var (member, data) = Member("Grandma", energy: 0, x: 0f, y: 0f);
        member.characterController.FamilyMemberController.SetTime(member);
        member.isSleeping = true;
        data.IsSleeping = true;
        _f.Player.Stats._statsVersion = "0.99";
        // The migration gets a scheduler of its own. The fixture's routines, which carry the
        // member's rest, are not stepped and the clock stands still, so the migration is what
        // wakes her.
        var routines = new Quillmoor.Engine.Routines.RoutineScheduler();
        var manager = new MigrationManager(_f.Player,
            new FieldMigrationWorld(_f.Player, () => World.game, () => null, () => null, () => routines), new MigrationLevelConfig(), "2.75.0");
        manager.Init();
        manager.UpgradeData();
        routines.Update(1f, 1f);
        // UpgradeData alone must not wake anyone: the field's records are not set yet, and the
        // routine waits for them.
        Assert.True(member.isSleeping);

        // An empty dictionary is enough, as the routine waits for the records to be present and
        // not for anything in them.
        World.game.SetAllFigureData(new Dictionary<string, EntityData>());
        routines.Update(1f, 1f);

        Assert.False(member.isSleeping);
        Assert.Equal(data.CharacterEnergy, data.CurrentEnergy);
    }

    [Fact]
    public void A_bed_shortens_the_rest_by_its_share_and_is_full_with_its_seats_taken()
    {
        var system = new PlaceCharacterOnBedSystem(World);
        var bed = World.game.CreateEntity();
        bed.AddEntityData(new FigureData { EntityID = "Bed_Double", UniqueID = "bed-u" });
        // A share of 25 percent takes 15 minutes off the hour of rest, which gives the 45 minutes
        // expected below for each sleeper.
        bed.AddBedData(new BedData { NumberOfSeats = 2, ReducingTheTimeFor = 25 });
        var (first, firstData) = Member("Mother", energy: 0, x: 0f, y: 0f);
        var (second, secondData) = Member("Father", energy: 0, x: 0f, y: 0f);

        World.character.CreateEntity().AddPlaceCharacterOnBed(first, bed);
        system.Execute();

        Assert.Equal("00:45:00", firstData.CurrentRestTime);
        Assert.Equal("bed-u", firstData.SleepingBedID);
        Assert.Same(bed, first.occupiedBed.OccupiedBed);
        // Her own sprite is switched off while she lies in the bed, and the bed is not full with
        // one of its two seats taken.
        Assert.False(first.entityView.SpriteRenderer!.Enabled);
        Assert.False(bed.isFullBed);
        // The shorter rest has to reach the timed reward too, as that is what wakes her, not the
        // text in her data.
        Assert.Equal(TimeSpan.FromMinutes(45), _f.Player.TimeRelatedRewardData(firstData.UniqueID!).RewardDelay);

        World.character.CreateEntity().AddPlaceCharacterOnBed(second, bed);
        system.Execute();

        Assert.True(bed.isFullBed);
        // The bed lists its sleepers by EntityID in the order they lay down, while a sleeper
        // remembers the bed by its UniqueID.
        Assert.Equal(["Mother", "Father"], bed.bedData.BedData.CharactersOnBed);
        Assert.Equal("00:45:00", secondData.CurrentRestTime);
        Assert.Empty(World.character.GetEntities());
    }

    /// <summary>
    /// Advances the scene and the routines by the same seconds, so the parts of a walk that run on
    /// either stay in step.
    /// </summary>
    private void Walk(float seconds)
    {
        _runtime.Tick(seconds);
        _f.Routines.Update(seconds, seconds);
    }

    /// <summary>
    /// Adds a cell of the field that a freed member can be snapped to; tests that free someone need
    /// at least one.
    /// </summary>
    private void Tile(float x, float y)
    {
        var tile = World.game.CreateEntity();
        tile.AddTileParameters(false, false, false, false, false);
        tile.AddTilePosition(new Vector2(x, y));
    }

    /// <summary>
    /// One CharacterData serves as both the entity data and the character parameters and is also
    /// returned, so a test sees in it what the systems change. The controller is set up last, when
    /// the entity already has its data, position and view.
    /// </summary>
    private (GameEntity Entity, CharacterData Data) Member(string id, int energy, float x, float y)
    {
        var data = new CharacterData
        {
            EntityID = id, UniqueID = id + "-u", CharacterEnergy = 10, CurrentEnergy = energy, RestTime = "01:00:00",
            CurrentRestTime = "01:00:00", PositionX = x, PositionY = y,
        };
        var entity = World.game.CreateEntity();
        entity.AddEntityID(id);
        entity.AddEntityData(data);
        entity.AddCharacterParameters(data);
        entity.AddTilePosition(new Vector2(x, y));
        var view = _scene.CreateObject(id);
        var renderer = view.AddComponent(new SpriteRenderer());
        entity.AddEntityView(view, renderer);
        view.AddComponent(new FamilyMemberController()).Setup(entity, World, _characters);
        return (entity, data);
    }

    /// <summary>
    /// An object already being worked on. Nothing here runs its countdown, so a test ends the work
    /// by clearing isOnAction; it has no reward controller, unlike the objects from Waiting.
    /// </summary>
    private GameEntity Junk(string id, float x, float y)
    {
        var junk = World.game.CreateEntity();
        junk.AddEntityID(id);
        junk.AddEntityData(new FigureData { EntityID = id, UniqueID = id + "-u" });
        junk.AddDisassembledData(new DisassembledData { CurrentTimeToWork = "00:01:00" });
        junk.AddTilePosition(new Vector2(x, y));
        junk.isOnAction = true;
        return junk;
    }

    // An object waiting for work, which a queue can start.
    private GameEntity Waiting(string id, float x, float y)
    {
        var job = Junk(id, x, y);
        job.isOnAction = false;
        job.AddRewardController(new Inert(id + "-u", job));
        return job;
    }

    /// <summary>
    /// Puts the object in Mother's queue by UniqueID and sets its flag, since the tests check both.
    /// The assert reports a refused entry here, before it can confuse a later result.
    /// </summary>
    private GameEntity Queue(GameEntity job)
    {
        job.isInQue = true;
        Assert.True(_characters.Queues!.AddToQue("Mother", job.entityData.EntityData!.UniqueID!));
        return job;
    }

    /// <summary>
    /// Adds nothing to its base class; the queue needs a reward controller on an object to start
    /// it, and this one comes with empty services.
    /// </summary>
    private sealed class Inert(string key, GameEntity entity) : EntitiesRewardController(key, entity, new RewardServices());
}
