/*
 * Runs the upgrade of an old save against a field world and a player fixture. The first test takes
 * the whole path: it fills the saved journal and the field, calls Init and then UpgradeData on the
 * MigrationManager, and steps the routine scheduler by hand, because the journal opens in a
 * routine that waits for the field's figure records. The second calls FieldMigrationWorld directly
 * through IMigrationWorld. Both read their results back from the player's saved data or the
 * field's entities.
 */
using QMR.DataManagement;
using QMR.DataManagement.Migration;
using QMR.Tests.PlayerData;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.Field.Migration;

/// <summary>What an upgrade of old saves sees of the field: the figures the player can reach, and the balloon for gifts.</summary>
public sealed class FieldMigrationWorldTests : IDisposable
{
    private readonly PlayerFixture _player = new();
    private readonly FieldFixture _field = new();

    public void Dispose()
    {
        _player.Dispose();
    }

    [Fact]
    public void An_old_save_opens_the_journal_of_what_it_knew_once_the_field_has_its_records()
    {
        var journal = _player.Player.JournalData;
        foreach (var (branch, prefix) in new[] { ("Roses", "rose"), ("Lilies", "lily"), ("Tulips", "tulip"), ("Keys", "key"), ("Candles", "candle") })
        {
            // Three unopened entries a branch, such as rose_1 to rose_3, so an entry found open
            // later was opened by the migration.
            journal[branch] = Enumerable.Range(1, 3).Select(i => new JournalItemData { ItemID = $"{prefix}_{i}", PositionInView = i }).ToHashSet();
        }
        // No tulip stands on the field: tulip_3 is known from this locked ID, and its branch from
        // the content record below.
        _player.Player.LockedItemsID.Add("tulip_3");
        _field.Figure("rose_1", "Roses");
        _field.Figure("lily_1", "Lilies").AddLockedBySector("Attic");
        _field.Figure("candle_1", "Candles").isLockedByMist = true;
        var content = new EntityDataController { EntityData = new() { ["tulip_3"] = new FigureData { EntityID = "tulip_3", BranchName = "Tulips" } } };
        var routines = new RoutineScheduler();
        _player.Records.PlayerData.Stats!._statsVersion = "0.98";
        var manager = new MigrationManager(_player.Player,
            new FieldMigrationWorld(_player.Player, () => _field.Game, () => null, () => content, () => routines)
            {
                // The migration opens the entries through the journal the field reports to.
                Journal = new FieldJournal(new JournalController(() => new ProgressionServices { Player = _player.Player })),
            }, new MigrationLevelConfig(), "2.75.0");
        manager.Init();
        manager.UpgradeData();

        // The load phase runs before the level's view exists: nothing opens until the field has its records.
        routines.Update(0.016f, 0.016f);
        Assert.DoesNotContain(journal.Values.SelectMany(b => b), i => i.IsOpened);
        // An empty set is enough, as the routine waits for the records to be there and not for
        // what they hold.
        _field.Game.SetAllFigureData(new Dictionary<string, EntityData>());
        routines.Update(0.016f, 0.016f);

        string[] Opened(string branch) => journal[branch].Where(i => i.IsOpened && i.RewardCollected).Select(i => i.ItemID!).Order().ToArray();
        // One reachable rose_1 opens rose_1 and rose_2 but not rose_3, while the lily behind a
        // sector and the candle in mist open nothing.
        Assert.Equal(["rose_1", "rose_2"], Opened("Roses"));
        Assert.Equal(["key_1", "key_2"], Opened("Keys"));
        Assert.Equal(["tulip_3"], Opened("Tulips"));
        Assert.Empty(Opened("Lilies"));
        Assert.Empty(Opened("Candles"));
    }

    [Fact]
    public void Only_figures_the_player_can_reach_are_counted_and_taken_and_gifts_wait_in_the_saved_balloon()
    {
        var free = new[] { _field.Figure("rose_1"), _field.Figure("rose_1") };
        _field.Figure("rose_1").AddLockedBySector("Attic");
        _field.Figure("rose_1").isLockedByMist = true;
        _field.Figure("rose_1").isToDestroy = true;
        _field.Figure("tulip_1");
        IMigrationWorld world = new FieldMigrationWorld(_player.Player, () => _field.Game, () => null, () => null);

        Assert.Equal(2, world.CountFigures("rose_1"));
        // Asks for five where two can be reached: both are marked and the shortfall is no error.
        // Marked figures drop out of the next count, which gives 0.
        world.DestroyFigures("rose_1", 5);
        Assert.All(free, f => Assert.True(f.isToDestroy));
        Assert.Equal(0, world.CountFigures("rose_1"));
        Assert.Equal(1, world.CountFigures("tulip_1"));

        world.BalloonSpawn("tulip_1", 3);
        var balloon = _player.Player.BalloonData[_player.Player.CurrentLocation!];
        Assert.Equal(3, balloon.Sum(b => b.BalloonItems.GetValueOrDefault("tulip_1")));
    }
}
