
/*
 * Runs each restoring observer against saved records placed on a test field. A test builds its
 * figures with Place, and characters with Character, then calls the observer's Execute or
 * Initialize once and looks at the components on the entities, the calls noted by RecordingViews,
 * or the log. The records go in before the observer runs, since that single run is what restores
 * them. RecordingViews can also be told to fail for one entity, which is how a broken record is
 * played out.
 */
namespace QMR.Tests.Field.Observers;

/// <summary>
/// The observers that bring saved state back onto the field: each restores what its record says, and one record that
/// cannot be restored is skipped while the rest of its batch comes back.
/// </summary>
public sealed class ObserverTests
{
    private readonly Contexts _world = new();
    private readonly RecordingViews _views = new();

    private static List<MergableData> Items(params string[] ids) => ids.Select(id => new MergableData { ItemId = id, RandomedAmount = 1 }).ToList();

    // A figure as the placement leaves it: its kind's components from its record, and a reward controller where one runs it.
    private GameEntity Place(FigureData record, bool rewardController = true)
    {
        // Name and UniqueID fall back to the EntityID, so a test spells out a UniqueID only where
        // it must differ, as the queue test does with loom-1.
        record.EntityType = "Figure";
        record.Name ??= record.EntityID;
        record.UniqueID ??= record.EntityID;
        var entity = _world.game.CreateEntity(record, true);
        if (rewardController)
        {
            // The assembly, disassembly and garden bed tests keep this controller; the chest,
            // mannequin, merge and queue tests pass false.
            entity.AddRewardController(new InertRewardController(record.UniqueID!, entity));
        }
        ContextExtensions.AddParameters(record, entity);
        return entity;
    }

    private GameEntity Character(string id)
    {
        var record = new CharacterData { EntityType = "Character", EntityID = id, Name = id, UniqueID = id };
        var entity = _world.game.CreateEntity(record, true);
        ContextExtensions.AddParameters(record, entity);
        return entity;
    }

    /// <summary>
    /// Reads the assignments from the character context, where an entity holding a worker and its
    /// object stands for each job, so a record whose worker was not found adds no pair.
    /// </summary>
    private List<(GameEntity Worker, GameEntity Object)> Workers() =>
        _world.character.GetEntities().Where(e => e.hasWorkingCharacter)
            .Select(e => (e.workingCharacter.WorkingCharacterEntity, e.workingCharacter.EntityToWorkOn)).ToList();

    [Fact]
    public void An_assembly_whose_saved_worker_is_gone_keeps_its_work_and_items_and_the_next_one_in_the_batch_is_restored_whole()
    {
        // Mother is the one character on the field, so the loom's saved worker Grandpa cannot be
        // found.
        var mother = Character("Mother");
        var observer = new AssembledObserver(_world, _views);
        var orphan = Place(new FigureData
        {
            EntityID = "loom", Assembled = true, OnAction = true,
            AssembledData = new AssembledData { IsStartingCollecting = true, LeftItemsToCollect = Items("thread"), CharacterOnObject = "Grandpa" },
        });
        var worked = Place(new FigureData
        {
            EntityID = "oven", Assembled = true, OnAction = true,
            AssembledData = new AssembledData { CharacterOnObject = "Mother" },
        });
        var idle = Place(new FigureData { EntityID = "anvil", Assembled = true, AssembledData = new AssembledData() });

        observer.Execute();

        // The loom gets its time, callout and next item although it has no worker; the anvil,
        // saved without OnAction, gets no call.
        Assert.Equal(["time loom", "callout loom", "next loom thread", "time oven", "callout oven"], _views.Calls);
        // The component holds the record's own list and not a copy, so an item taken from it
        // leaves the saved data too.
        Assert.Same(orphan.assembledData.AssembledData.LeftItemsToCollect, orphan.leftItemsToCollect.LeftItemsList);
        Assert.False(worked.hasLeftItemsToCollect || idle.hasLeftItemsToCollect);
        Assert.Equal([(mother, worked)], Workers());
    }

    /// <summary>
    /// The rows trace the choice: ready shows the next item as the first, collecting shows it as a
    /// later one, and endless work shows nothing. Otherwise the count decides: with 3 of 5 left two
    /// are done and the bar appears, with 5 of 5 nothing has been done yet and no bar is shown.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 3, "next saw first")]
    [InlineData(false, false, true, 3, "")]
    [InlineData(false, false, false, 3, "bar saw")]
    [InlineData(false, false, false, 5, "")]
    [InlineData(false, true, false, 3, "next saw")]
    public void A_disassembly_shows_its_next_item_or_its_progress_bar_as_its_saved_state_says(bool ready, bool collecting, bool infinite,
        int left, string expected)
    {
        var observer = new DisassemblingObserver(_world, _views);
        Place(new FigureData
        {
            EntityID = "saw", Disassembled = true,
            DisassembledData = new DisassembledData
            {
                IsReadyForCollect = ready, IsStartingCollecting = collecting, InfiniteDisassembling = infinite,
                AmountOfDisassembling = 5, LeftToDisassemble = left, LeftItemsToCollect = Items("plank"),
            },
        });

        observer.Execute();

        // Drops the item's name to keep the rows short: "next saw plank first" is compared as
        // "next saw first".
        Assert.Equal(expected, string.Join(",", _views.Calls.Select(c => c.Replace(" plank", ""))));
    }

    [Fact]
    public void The_butler_can_be_the_saved_worker_of_a_disassembly()
    {
        // The butler has a record type of his own, so the Character helper cannot make him, yet
        // the saw names him in the same CharacterOnObject field.
        var butlerRecord = new ButlerData { EntityType = "Butler", EntityID = "Butler", Name = "Butler" };
        var butler = _world.game.CreateEntity(butlerRecord, true);
        ContextExtensions.AddParameters(butlerRecord, butler);
        var observer = new DisassemblingObserver(_world, _views);
        var saw = Place(new FigureData
        {
            EntityID = "saw", Disassembled = true,
            DisassembledData = new DisassembledData { CharacterOnObject = "Butler", AmountOfDisassembling = 2, LeftToDisassemble = 2 },
        });

        observer.Execute();

        Assert.Equal([(butler, saw)], Workers());
    }

    [Fact]
    public void An_open_chest_shows_its_next_item_and_is_marked_drawn_a_closed_one_is_left_as_it_is()
    {
        var observer = new ChestDataObserverSystem(_world, _views);
        var open = Place(new FigureData { EntityID = "open", Chest = true, ChestData = new ChestData { IsChestOpened = true, ChestItemData = Items("coin") } }, false);
        var shut = Place(new FigureData { EntityID = "shut", Chest = true, ChestData = new ChestData { ChestItemData = Items("gem") } }, false);

        observer.Execute();

        // The shut chest holds a gem, so it is its closed state and not a lack of items that
        // leaves it unmarked.
        Assert.True(open.isRandomItemsSelected);
        Assert.False(shut.isRandomItemsSelected);
        Assert.Equal(["next open coin"], _views.Calls);
    }

    [Fact]
    public void A_record_whose_restore_fails_is_logged_and_the_rest_of_the_batch_is_restored()
    {
        using var log = new QMR.Tests.Shell.LogCapture();
        _views.FailFor = "cracked";
        var observer = new ChestDataObserverSystem(_world, _views);
        // Placed first, so that an error that ended the batch would leave the sound chest
        // unrestored.
        Place(new FigureData { EntityID = "cracked", Chest = true, ChestData = new ChestData { IsChestOpened = true } }, false);
        var sound = Place(new FigureData { EntityID = "sound", Chest = true, ChestData = new ChestData { IsChestOpened = true, ChestItemData = Items("coin") } }, false);

        observer.Execute();

        Assert.True(sound.isRandomItemsSelected);
        Assert.Contains("next sound coin", _views.Calls);
        Assert.Contains(log.Errors, l => l.Contains("ChestDataObserverSystem", StringComparison.Ordinal) && l.Contains("cracked", StringComparison.Ordinal));
    }

    [Fact]
    public void A_garden_bed_saved_with_nothing_left_gets_one_harvest_of_its_drop_and_one_collecting_shows_it_and_its_reward()
    {
        var observer = new GardenBedDataObserver(_world, _views);
        // No items are left here, so the observer writes one entry into the record itself: ItemId
        // carrot, RandomedAmount 3 from DropItemAmount, and a DropRate of 0. The beet in the other
        // bed is kept.
        var empty = new GardenBedData { DropItemID = "carrot", DropItemAmount = 3, IsStartingCollecting = true };
        var kept = new GardenBedData { DropItemID = "carrot", DropItemAmount = 3, LeftItemsToCollect = Items("beet") };
        Place(new FigureData { EntityID = "bed_a", GardenBed = true, GardenBedData = empty });
        Place(new FigureData { EntityID = "bed_b", GardenBed = true, GardenBedData = kept });

        observer.Execute();

        var harvest = Assert.Single(empty.LeftItemsToCollect);
        Assert.Equal(("carrot", 3, 0, false), (harvest.ItemId, harvest.RandomedAmount, harvest.DropRate, harvest.LeftItem));
        Assert.Equal("beet", Assert.Single(kept.LeftItemsToCollect).ItemId);
        // The second bed is not collecting, so its beet is restored without any view call.
        Assert.Equal(["next bed_a carrot", "reward bed_a"], _views.Calls);
    }

    [Fact]
    public void A_mannequin_without_a_saved_clothes_record_is_skipped_and_the_next_one_is_dressed()
    {
        using var log = new QMR.Tests.Shell.LogCapture();
        var observer = new DummyDataObserverSystem(_world);
        Place(new FigureData { EntityID = "bare", Dummy = true }, false);
        var hat = new FigureData { EntityID = "hat" };
        // A plain EntityData is not a figure, so it cannot be worn: it still gives a change, but
        // one with null as its ClothesData.
        var note = new EntityData { EntityID = "not a cloth" };
        Place(new FigureData { EntityID = "dressed", Dummy = true, DummyData = new DummyData { ClothesOnDummy = [hat, note] } }, false);

        observer.Execute();

        // Each dressing is an entity in the dummy context. Two of them, for the hat and the note,
        // mean that the bare mannequin made none.
        var changes = _world.dummy.GetEntities().Select(e => e.changeDummy.ClothesData).ToList();
        Assert.Equal(2, changes.Count);
        Assert.Contains(hat, changes);
        Assert.Contains(null, changes);
        Assert.Contains(log.All, l => l.Contains("bare", StringComparison.Ordinal));
    }

    [Fact]
    public void Plain_figures_with_merge_results_left_show_the_next_one_at_initialisation_keeping_a_component_they_have()
    {
        var observer = new MergeDataObserver(_world, _views);
        var plain = Place(new FigureData { EntityID = "egg", MergeData = new MergeData { LeftItemsToCollect = Items("chick") } }, false);
        var already = Place(new FigureData { EntityID = "nest", MergeData = new MergeData { LeftItemsToCollect = Items("twig") } }, false);
        var own = Items("feather");
        // A list already on the entity wins over the record's for the component, though the view
        // is still shown the record's twig and not the feather.
        already.AddLeftItemsToCollect(own);
        // A chest is passed over even with merge results left: it gets neither component nor call.
        var chest = Place(new FigureData { EntityID = "box", Chest = true, ChestData = new ChestData(), MergeData = new MergeData { LeftItemsToCollect = Items("x") } }, false);
        foreach (var entity in new[] { plain, already, chest })
        {
            // Empty views are enough, because RecordingViews reads the record and touches no scene
            // object.
            entity.AddEntityView(null!, null!);
        }

        observer.Initialize();

        Assert.Equal("chick", Assert.Single(plain.leftItemsToCollect.LeftItemsList).ItemId);
        Assert.Same(own, already.leftItemsToCollect.LeftItemsList);
        Assert.False(chest.hasLeftItemsToCollect);
        Assert.Equal(["next egg chick", "next nest twig"], _views.Calls.Order());
    }

    [Fact]
    public void Work_queues_come_back_past_a_missing_character_and_past_a_queued_object_that_is_gone()
    {
        Character("Father");
        var loom = Place(new FigureData { EntityID = "loom", UniqueID = "loom-1", Assembled = true, AssembledData = new AssembledData() }, false);
        var saw = Place(new FigureData { EntityID = "saw", UniqueID = "saw-1", Disassembled = true, DisassembledData = new DisassembledData() }, false);
        // Slots hold UniqueIDs, not EntityIDs. Grandma was never placed, so her loom-1 stays out
        // of any queue; Father's gone-1 matches nothing and is passed over, and his saw-1 is
        // restored.
        var queues = new List<WorkQueue>
        {
            new() { ID = "Grandma", queSlots = ["loom-1"] },
            new() { ID = "Father", queSlots = ["gone-1", "saw-1"] },
        };

        using var log = new QMR.Tests.Shell.LogCapture();
        queues.Add(new WorkQueue { ID = "Son" });

        new QueDataObserver(_world, () => queues, _views).Initialize();

        Assert.True(saw.isInQue);
        Assert.False(loom.isInQue);
        Assert.Equal(["queue Father saw-1"], _views.Calls);
        // An empty queue has nothing to bring back, whoever it belongs to.
        Assert.Contains(log.All, l => l.Contains("character Grandma", StringComparison.Ordinal));
        Assert.DoesNotContain(log.All, l => l.Contains("character Son", StringComparison.Ordinal));
    }

    private sealed class RecordingViews : FieldObjectViews
    {
        public List<string> Calls { get; } = [];

        public string? FailFor { get; set; }

        private static string Id(GameEntity entity) => entity.entityData.EntityData.EntityID!;

        public override void SetTime(GameEntity entity) => Calls.Add("time " + Id(entity));

        public override void SetRewardAvailable(GameEntity entity) => Calls.Add("reward " + Id(entity));

        public override void ShowActionCallout(GameEntity entity) => Calls.Add("callout " + Id(entity));

        public override void ShowDisassembledBar(GameEntity entity) => Calls.Add("bar " + Id(entity));

        /// <summary>
        /// Notes the work object by UniqueID, the key that the queue slots use.
        /// </summary>
        public override void ShowCharacterInQue(GameEntity character, GameEntity workObject) =>
            Calls.Add("queue " + Id(character) + " " + workObject.entityData.EntityData.UniqueID);

        public override void ShowNextItem(GameEntity entity, List<MergableData> items, bool isFirstItem)
        {
            // Throws before the call is noted, so a failed entity leaves no line in Calls. With
            // FailFor left null, an entity that has an ID never fails.
            if (Id(entity) == FailFor)
            {
                throw new InvalidOperationException("no callout for " + FailFor);
            }
            Calls.Add("next " + Id(entity) + " " + string.Join("+", items.Select(i => i.ItemId)) + (isFirstItem ? " first" : ""));
        }
    }

    /// <summary>A reward controller that counts nothing down; the observers only look for its presence.</summary>
    private sealed class InertRewardController(string key, GameEntity entity) : EntitiesRewardController(key, entity, new RewardServices());
}
