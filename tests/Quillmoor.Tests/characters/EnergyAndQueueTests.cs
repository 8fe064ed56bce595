/*
 * Checks the energy limit of EnergyController and the slot count and hand-over of QueController on
 * the fixture's player and world. The energy tests set a three-entry limit list and read MaxCount
 * or the stored counter. The queue tests work on WorkQueue entries that name a member by entity id
 * and hold the UniqueIDs of waiting objects. Limits, queues and slot config are passed as
 * functions, so a test can change them after the controller is made.
 */
using QMR.Tests.Progression;

namespace QMR.Tests.Characters;

/// <summary>The player's energy limit per level and the work queues' slot rule and hand-over, on the fixture's own world.</summary>
public sealed class EnergyAndQueueTests : IDisposable
{
    private readonly ProgressionFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Levels count from 1: level 1 takes the first entry, 50, and level 3 the third, 70. Level 9
    /// lies past the three entries and stays at 70.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(3, 70)]
    [InlineData(9, 70)]
    public void The_energy_limit_is_the_level_entry_and_past_the_list_the_last(int level, int limit)
    {
        _f.Configs.GlobalGameConfig._energyPerLevel = [50, 60, 70];
        _f.Player.Stats.CurrentLevel = level;
        var energy = new EnergyController(_f.Experience, _f.Configs.GlobalGameConfig, _f.Player.Stats.Energy, _f.Player, () => null);

        Assert.Equal(limit, energy.MaxCount);
    }

    [Fact]
    public void An_event_limit_replaces_the_level_limit_and_setting_the_amount_sets_the_counter()
    {
        _f.Configs.GlobalGameConfig._energyPerLevel = [50, 60, 70];
        int? eventLimit = 100;
        var energy = new EnergyController(_f.Experience, _f.Configs.GlobalGameConfig, _f.Player.Stats.Energy, _f.Player, () => eventLimit);
        Assert.Equal(100, energy.MaxCount);
        // The limit function is asked again at the next read, so changing the captured local is
        // enough. Zero counts as no event limit, and the level's 50 returns instead of a limit of
        // 0.
        eventLimit = 0;
        Assert.Equal(50, energy.MaxCount);

        energy.EnergyAmount = 30;

        Assert.Equal(30, _f.Counter(ConsumableType.Energy).Quantity);
        Assert.False(energy.IsFull);
    }

    [Fact]
    public void Made_at_start_up_the_service_keeps_the_saved_amount()
    {
        _f.Configs.GlobalGameConfig._energyPerLevel = [50, 60, 70];
        _f.Counter(ConsumableType.Energy).Quantity = 7;

        // Only the construction is under test: it must not fill the counter up to the limit or
        // reset it, so the 7 set before has to survive.
        var energy = new EnergyController(_f.Experience, _f.Configs.GlobalGameConfig, _f.Player.Stats.Energy, _f.Player, () => null);

        Assert.Equal(7, _f.Counter(ConsumableType.Energy).Quantity);
        Assert.Equal(7, energy.EnergyAmount);
    }

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 4)]
    public void A_queue_has_the_base_slots_one_more_at_the_level_and_one_more_bought(bool levelOpened, bool bought, int slots)
    {
        var queue = new WorkQueue { ID = "Mother", isLevelOpened = levelOpened, isBuyedSlot = bought };

        Assert.Equal(slots, QueController.CountSlots(queue, new QueSlotConfig { NumberOfSlots = 2 }));
    }

    [Fact]
    public void A_busy_member_without_a_queue_yet_gets_one_at_her_first_queued_job_with_the_slot_the_level_opened()
    {
        var world = _f.World;
        _f.Configs.QueSlotConfig = new QueSlotConfig { NumberOfSlots = 1 };
        // Only Mother has a queue, and hers already has the level's slot. The queue made for
        // Grandpa must come out with the same flag, or he would have one slot instead of two.
        _f.Player.QueList.Clear();
        _f.Player.QueList.Add(new WorkQueue { ID = "Mother", isLevelOpened = true });
        var characters = new CharacterServices
        {
            Player = _f.Player, Configs = _f.Configs,
            Queues = new QueController(world, () => _f.Player.QueList, () => _f.Configs.QueSlotConfig, () => null),
        };
        var grandpa = world.game.CreateEntity();
        grandpa.AddEntityID("Grandpa");
        grandpa.AddCharacterParameters(new CharacterData { EntityID = "Grandpa", CurrentEnergy = 10 });
        // Being busy is what sends the lamp into the queue instead of starting it at once.
        grandpa.isBusy = true;
        var lamp = world.game.CreateEntity();
        lamp.AddEntityData(new FigureData { EntityID = "lamp", UniqueID = "lamp-u" });
        lamp.AddDisassembledData(new DisassembledData { CurrentTimeToWork = "00:00:20" });
        lamp.AddRewardController(new Inert("lamp-u", lamp));

        // A member without a queue is not full; otherwise the first job would be refused before
        // the queue could be made.
        Assert.False(characters.Queues.IsFull("Grandpa"));
        Assert.Null(WorkAssignment.Refusal(characters, grandpa, lamp));
        Assert.True(WorkAssignment.Assign(characters, grandpa, lamp));

        var queue = Assert.Single(_f.Player.QueList, q => q.ID == "Grandpa");
        Assert.Equal(["lamp-u"], queue.queSlots);
        Assert.True(queue.isLevelOpened);
        Assert.True(lamp.isInQue);
        // One base slot and the level's: one more job fits, a third does not.
        Assert.False(characters.Queues.IsFull("Grandpa"));
        // No entity has this id. AddToQue takes it all the same, and with the lamp it fills the
        // two slots.
        Assert.True(characters.Queues.AddToQue("Grandpa", "oven-u"));
        Assert.True(characters.Queues.IsFull("Grandpa"));
    }

    [Fact]
    public void A_queued_object_that_left_the_field_is_dropped_and_the_next_one_starts()
    {
        var world = _f.World;
        var queues = new List<WorkQueue> { new() { ID = "Mother" } };
        var que = new QueController(world, () => queues, () => _f.Configs.QueSlotConfig, () => null);
        var mother = world.game.CreateEntity();
        mother.AddEntityID("Mother");
        mother.AddCharacterParameters(new CharacterData { EntityID = "Mother" });
        var junk = world.game.CreateEntity();
        junk.AddEntityData(new FigureData { EntityID = "junk", UniqueID = "junk-u" });
        junk.AddDisassembledData(new DisassembledData { CurrentTimeToWork = "00:00:10" });

        // No entity carries gone-u, yet it is accepted. The repeat is refused as a duplicate and
        // not for lack of room, since junk-u still fits afterwards.
        Assert.True(que.AddToQue("Mother", "gone-u"));
        Assert.False(que.AddToQue("Mother", "gone-u"));
        Assert.True(que.AddToQue("Mother", "junk-u"));

        // Without a countdown on the object the hand-over does nothing, but the dead entry is gone all the same.
        Assert.True(que.CheckQue("Mother"));
        Assert.Equal(["junk-u"], queues[0].queSlots);

        // With a busy member CheckQue returns false and leaves the waiting job in place for a
        // later call.
        mother.isBusy = true;
        Assert.False(que.CheckQue("Mother"));
        Assert.Equal(["junk-u"], queues[0].queSlots);
    }

    /// <summary>
    /// Adds nothing to its base class; it only gives the lamp a reward controller to carry.
    /// </summary>
    private sealed class Inert(string key, GameEntity entity) : EntitiesRewardController(key, entity, new RewardServices());
}
