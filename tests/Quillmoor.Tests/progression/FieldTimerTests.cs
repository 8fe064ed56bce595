/*
 * Places garden beds and a work figure as entities with reward controllers and follows their
 * countdowns to the ready state. A test may first write a saved countdown into the player's data;
 * placing the object then resumes it. After that the test moves the clock, or calls the controller
 * directly, and reads the flags on the entity and in its saved record. Setting the clicked flag
 * holds the ready state back, which several tests use to look at a countdown by itself.
 */
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Progression;

/// <summary>
/// Countdowns of field objects, set up the way the field's placement sets them up, on a clock the test moves: the
/// time with the game closed counts, and what the objects do when ready.
/// </summary>
public sealed class FieldTimerTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly TestClock _clock = new();
    private Contexts _world => _f.World;
    private readonly DropRules _drops;

    public FieldTimerTests()
    {
        _drops = new DropRules(new FigureDropServices
        {
            EntityData = new WorldEntityData(_world.game), Travel = new TravelClothSets(() => null), Journal = new JournalLookup(() => _f.Journal), Player = new PlayerLockedItems(() => null),
        });
    }

    public void Dispose()
    {
        _clock.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// Jumps the clock by the span and then runs the routines once for just over a second, so a
    /// countdown meets the whole span in a single step.
    /// </summary>
    private void Pass(TimeSpan span)
    {
        _clock.Advance(span);
        _f.Routines.Update(1.01f, 1.01f);
    }

    private static Label NewLabel() => new SceneRuntime().DefaultScene.CreateObject("label").AddComponent<Label>();

    /// <summary>
    /// Builds an entity in the order the reward setup depends on: ids, entity, sector lock,
    /// parameters and last the reward controller. The lock must be there before the setup, which
    /// leaves a bed in a closed area waiting instead of ready.
    /// </summary>
    private GameEntity Placed(FigureData record, string? lockedBy = null)
    {
        record.EntityType = "Figure";
        record.Name ??= record.EntityID;
        // The player's countdown is found by this id, so a test that prepares one for the entity
        // "bed" has to write it under "bed-u" before placing.
        record.UniqueID ??= record.EntityID + "-u";
        var entity = _world.game.CreateEntity(record, true);
        if (lockedBy is not null)
        {
            entity.AddLockedBySector(lockedBy);
        }
        ContextExtensions.AddParameters(record, entity);
        RewardControllerSetup.Run(entity, new FieldServices { Player = _f.Player, Model = _f.Model, Routines = _f.Routines, Journal = _f.FieldJournal, Drops = _drops });
        return entity;
    }

    /// <summary>
    /// A five-minute bed. With onAction true it is placed as one that was already growing, and its
    /// countdown is resumed.
    /// </summary>
    private static FigureData GardenBed(bool onAction = false) => new()
    {
        EntityID = "bed", BranchName = "Garden", GardenBed = true, OnAction = onAction,
        GardenBedData = new GardenBedData { DropItemID = "rose_1", DropItemAmount = 2, DropTime = "00:05:00" },
    };

    /// <summary>
    /// Ten minutes of work that can give only one cup_1: the minimum and maximum are both 1 and it
    /// is the single drop listed, so the result does not depend on chance.
    /// </summary>
    private static FigureData Junk() => new()
    {
        EntityID = "junk", BranchName = "Junk", Disassembled = true,
        DisassembledData = new DisassembledData
        {
            CurrentTimeToWork = "00:10:00", MinItemAmount = 1, MaxItemAmount = 1,
            DroppedItemData = [new MergableData { ItemId = "cup_1", DropRate = 100, MinAmount = 1, MaxAmount = 1 }],
        },
    };

    [Fact]
    public void A_new_garden_bed_is_ready_at_once_and_one_in_a_closed_area_waits_dropped()
    {
        var open = Placed(GardenBed());
        var closed = Placed(new FigureData { EntityID = "bed_2", GardenBed = true, GardenBedData = new GardenBedData { DropTime = "00:05:00" } }, "Sector_2");

        Assert.True(open.isReadyForCollect);
        Assert.False(open.isOnAction);
        var controller = closed.rewardController.EntitiesRewardController;
        Assert.True(controller.RewardDropped);
        Assert.False(closed.isReadyForCollect || closed.isOnAction);
        // An hour is far longer than the five-minute drop time, so the closed bed is not merely
        // late: it does not count at all.
        Pass(TimeSpan.FromHours(1));
        Assert.False(closed.isReadyForCollect);
    }

    [Fact]
    public void A_garden_bed_that_was_growing_when_the_game_closed_counts_the_time_spent_closed_and_is_ready_when_it_ends()
    {
        var record = _f.Player.TimeRelatedRewardData("bed-u");
        record.RewardDelay = TimeSpan.FromMinutes(5);
        // 3.5 of the 5 minutes are gone, which leaves 1.5. One second later that is about 1.483
        // minutes, or 89 seconds, shown as 01m 29s.
        record.LastTimeRewardCollected = _clock.Now - TimeSpan.FromMinutes(3.5);

        var bed = Placed(GardenBed(onAction: true));
        Pass(TimeSpan.FromSeconds(1));

        Assert.True(bed.isOnAction);
        Assert.InRange(bed.totalMinutesToReset.TotalMinutes, 1.47, 1.49);
        var label = NewLabel();
        // A garden bed's label follows its countdown while its callout is the one open.
        _f.Flags.OpenedEntity.Open("bed-u");
        bed.rewardController.EntitiesRewardController.SetTimer(label);
        Assert.Equal("01m 29s", label.Text);
        Pass(TimeSpan.FromMinutes(1.5));

        Assert.True(bed.isReadyForCollect);
        Assert.False(bed.isOnAction || ((FigureData)bed.entityData.EntityData).OnAction);
    }

    [Fact]
    public void Work_on_a_figure_counts_down_and_gives_its_items_once_ready_but_not_while_it_is_being_handled()
    {
        _f.Define(ProgressionFixture.Figure("cup_1", "Cups", 1), Junk());
        _f.Journal.AddItemToJournal("Cups", "cup_1", 1, "Resources", false, false, true);
        var junk = Placed(Junk());
        var controller = junk.rewardController.EntitiesRewardController;

        controller.SetTime(junk);
        Assert.True(junk.isOnAction && ((FigureData)junk.entityData.EntityData).OnAction);
        Assert.Equal(10d, junk.totalMinutesToReset.TotalMinutes, 3);

        // The work runs out while the figure is being handled, so it does not become ready. After
        // the release, the call to SetRewardAvailable completes it and writes the items to both
        // the entity and the saved record.
        junk.isClicked = true;
        Pass(TimeSpan.FromMinutes(10));
        Assert.False(junk.isReadyForCollect);

        junk.isClicked = false;
        controller.SetRewardAvailable();
        Assert.True(junk.isReadyForCollect);
        Assert.False(junk.isOnAction);
        Assert.Equal(["cup_1"], junk.leftItemsToCollect.LeftItemsList.Select(i => i.ItemId));
        Assert.Equal(["cup_1"], junk.disassembledData.DisassembledData.LeftItemsToCollect.Select(i => i.ItemId));
    }

    [Theory]
    [InlineData(1.5, 1.5)]
    [InlineData(-2.0, 0.0)]
    public void The_minutes_left_are_written_into_the_entity_and_an_overdue_countdown_counts_as_zero(double minutesLeft, double written)
    {
        var record = _f.Player.TimeRelatedRewardData("bed-u");
        record.RewardDelay = TimeSpan.FromMinutes(5);
        // The start is set back so that the wanted time is left: 1.5 puts it 3.5 minutes ago, and
        // −2 puts it 7 minutes ago, two past the end.
        record.LastTimeRewardCollected = _clock.Now - TimeSpan.FromMinutes(5 - minutesLeft);
        var bed = Placed(GardenBed(onAction: true));
        bed.isClicked = true;

        // The controller is notified by hand, so the minutes are written without moving the clock
        // or running a routine.
        bed.rewardController.EntitiesRewardController.OnNotify(record);

        Assert.Equal(written, bed.totalMinutesToReset.TotalMinutes, 3);
    }

    [Fact]
    public void A_resumed_countdown_that_had_all_but_ended_finishes_three_seconds_later()
    {
        _f.Define(ProgressionFixture.Figure("cup_1", "Cups", 1), Junk());
        var junk = Placed(Junk());
        junk.isOnAction = true;
        // 0.005 minutes is 0.3 seconds. The countdown is stretched to three seconds, so it is
        // still running after two.
        junk.ReplaceTotalMinutesToReset(0.005);

        junk.rewardController.EntitiesRewardController.SetTime(junk);
        Pass(TimeSpan.FromSeconds(2));
        Assert.False(junk.isReadyForCollect);
        Pass(TimeSpan.FromSeconds(1));
        Assert.True(junk.isReadyForCollect);
    }

    [Fact]
    public void End_callbacks_of_two_labels_run_once_when_the_main_label_shows_the_end()
    {
        _f.Define(ProgressionFixture.Figure("cup_1", "Cups", 1), Junk());
        var junk = Placed(Junk());
        var controller = junk.rewardController.EntitiesRewardController;
        controller.SetTime(junk);
        var main = NewLabel();
        var first = NewLabel();
        var second = NewLabel();
        var ended = new List<string>();
        controller.SetTimer(main);
        controller.AddTimerEndListener(first, () => ended.Add("first"));
        controller.AddTimerEndListener(second, () => ended.Add("second"));
        // A second callback for the same label is not added: "again" does not appear in the
        // results.
        controller.AddTimerEndListener(second, () => ended.Add("again"));
        junk.isClicked = true;

        // Half a second of the ten minutes is left, which the label already shows as zero, and
        // that is enough to run the callbacks. The clicked flag keeps the figure itself from
        // becoming ready.
        Pass(TimeSpan.FromMinutes(9) + TimeSpan.FromSeconds(59.5));
        Assert.Equal("00m 00s", main.Text);
        Assert.Equal(["first", "second"], ended);
        // Neither the real end nor a direct call to make the reward available may run the
        // callbacks again.
        Pass(TimeSpan.FromSeconds(5));
        controller.SetRewardAvailable();
        Assert.Equal(["first", "second"], ended);
    }
}
