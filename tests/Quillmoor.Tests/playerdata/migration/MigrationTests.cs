/*
 * Runs the whole migration table over a save that the constructor fills with old faults, and
 * checks the repaired records, the stored version and the handling of failed steps. RunLoad plays
 * a load: the synchronizer calls the manager's level phase during its merge, then the load, late
 * and last phases follow, and CompleteLoad ends it. NewManager supplies a manager whose table is
 * already filled. The steps change the fixture's records and the FakeWorld, which tests then read
 * directly or through Snapshot.
 */
using Newtonsoft.Json;
using QMR.DataManagement;
using QMR.DataManagement.Migration;
using QMR.DataManagement.Model;
using QMR.DataManagement.Sync;
using QMR.Tests.Shell;
using ProgressSynchronizer = QMR.DataManagement.Sync.ProgressSynchronizer;

namespace QMR.Tests.PlayerData.Migration;

public sealed class MigrationTests : IDisposable
{
    /// <summary>
    /// Fixes the game version for these tests, so that the expected results do not move with the
    /// build's own version.
    /// </summary>
    private const string AppVersion = "2.75.0";
    private readonly PlayerFixture _f = new();
    private readonly FakeWorld _world = new();
    private readonly Dictionary<string, EntityData> _definitions = new();
    private readonly LevelData _level = new() { EntityData = new List<EntityData>() };

    public MigrationTests()
    {
        // The faults are set here for all tests: Mother twice, a decor figure to be removed,
        // clothes on a dummy, an inventory in the old list form, an overfull balloon, and no
        // Butler queue or Water. A test that needs other values overwrites them before it runs the
        // phases.
        var collections = _f.Records.Collections;
        collections.EntityData = new List<EntityModel>
        {
            new CharacterModel { EntityID = "Mother", UniqueID = "m1" },
            new CharacterModel { EntityID = "Mother", UniqueID = "m2" },
            new FigureModel { EntityID = "SmartHouse_SmartHouseDecor_6_2524", UniqueID = "s1" },
            new DummyModel
            {
                EntityID = "Hall_Dummy_N_31", UniqueID = "d",
                ClothesOnDummy = [new FigureData { EntityID = "Greece_Hat_3", FigureLvl = 3, ClothesData = new ClothesData { DummyPart = "Head" } }],
            },
        };
        collections.InventoryData = new Dictionary<string, List<FigureData>> { ["Rose"] = [new FigureData(), new FigureData()] };
        collections.OpenedSectors.UnionWith(["Livingroom_Sector_3", "Wardrobe_Sector_2"]);
        _f.Records.SharedData.BalloonData["Home"] = [new BalloonData { BalloonItems = { ["Stone"] = 25, ["Leaf"] = 9 } }];
        _f.Records.PlayerData.Stats!.QueList.RemoveAll(q => q.ID == "Butler");
        _f.Records.PlayerData.Stats.Consumables.RemoveAll(c => c.Type == ConsumableType.Water);
        _f.Records.PlayerData.Stats.CurrentLevel = 4;
        _f.Player.CurrentOpenedTravel = "Egypt2";
        _f.Player.CurrentClothSet = "Greece";
        _world.Figures["Universal_Gift_1_198"] = 14;
        // The world needs the player to put spawned figures into the balloon; without one its
        // BalloonSpawn does nothing.
        _world.Player = _f.Player;
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> OlderVersions()
    {
        var manager = new MigrationManager(new PlayerFixture().Player, new FakeWorld());
        manager.Init();
        // The versions come from the table's own four phases, so a new entry is tested without a
        // change here. A version used in several phases is taken once, since equal rows would be
        // the same test twice.
        var keys = new[] { "load", "late", "last", "level" }.SelectMany(manager.Keys).Distinct().OrderBy(k => k).ToList();
        var data = new TheoryData<string>();
        foreach (var key in keys)
        {
            data.Add(key);
        }
        data.Add("0.50");
        return data;
    }

    [Theory]
    [MemberData(nameof(OlderVersions))]
    public void Every_older_version_migrates_to_the_current_one_and_a_second_run_changes_nothing(string version)
    {
        _f.Records.PlayerData.Stats!._statsVersion = version;
        RunLoad();
        Assert.Equal(AppVersion, _f.Records.PlayerData.Stats._statsVersion);
        var once = Snapshot();

        // Putting the old version back makes the same entries run over data they have already
        // repaired. A step that adds without looking first, such as a second Butler queue, shows
        // up as a difference.
        _f.Records.PlayerData.Stats._statsVersion = version;
        RunLoad();

        Assert.Equal(once, Snapshot());
    }

    [Fact]
    public void A_full_migration_repairs_what_each_step_names()
    {
        _f.Records.PlayerData.Stats!._statsVersion = "0.95";
        RunLoad();

        var stats = _f.Records.PlayerData.Stats;
        var collections = _f.Records.Collections;
        Assert.Single(stats.QueList, q => q.ID == "Butler");
        Assert.Contains(stats.Consumables, c => c.Type == ConsumableType.Water);
        // The old inventory holds two Rose records in a list; the new one holds the number 2 under
        // the same key.
        Assert.Equal(2, collections.NewInventoryData["Rose"]);
        Assert.Single(collections.EntityData!, m => m.EntityID == "Mother");
        Assert.DoesNotContain(collections.EntityData!, m => m.EntityID == "SmartHouse_SmartHouseDecor_6_2524");
        var balloon = _f.Records.SharedData.BalloonData["Home"][0].BalloonItems;
        // Stone is cut from 25 to 1 while Leaf keeps its 9, so only the larger amount is reset.
        Assert.Equal((1, 9), (balloon["Stone"], balloon["Leaf"]));
        Assert.Equal(1, balloon["SmartHouse_SmartHouseDecor_6_2522"]);
        Assert.Equal(1, balloon["SmartHouse_SmartHouseDecor_1_2042"]);
        Assert.Equal(1, balloon["House_Pet_N_726"]);
        // The hat was worn by the dummy in the hall and must come back to the player through the
        // balloon.
        Assert.Equal(1, balloon["Greece_Hat_3"]);
        // The clothes set was Greece while the opened travel is Egypt2, and the set follows the
        // travel.
        Assert.Equal("Egypt2", _f.Player.CurrentClothSet);
        // Of the 14 gifts on the field four are destroyed.
        Assert.Equal(10, _world.Figures["Universal_Gift_1_198"]);
    }

    [Theory]
    [InlineData("2.05", "2.05")]
    [InlineData("1.95", "2.03")]
    public void A_failed_step_skips_the_rest_of_its_entry_and_runs_again_on_the_next_load(string stored, string kept)
    {
        _f.Records.PlayerData.Stats!._statsVersion = stored;
        var manager = NewManager();
        manager.ReplaceStep(nameof(EconomySteps.AddButtler), () => throw new InvalidOperationException("queue unavailable"));
        var spawned = 0;
        // Counts a step that does not fail, to show that one failure does not end the whole
        // migration.
        manager.ReplaceStep("SpawnRemovedGreeceCloth", () => spawned++);
        using (var log = new LogCapture())
        {
            RunLoad(manager);
            Assert.Contains(log.Errors, l => l.Contains("AddButtler", StringComparison.Ordinal));
        }
        Assert.Equal(1, spawned);
        Assert.DoesNotContain(_f.Records.PlayerData.Stats.QueList, q => q.ID == "Butler");
        Assert.Equal(kept, _f.Records.PlayerData.Stats._statsVersion);

        // This load gets a new manager with the real steps, as the replacements belong to the
        // first manager only.
        RunLoad();

        Assert.Single(_f.Records.PlayerData.Stats.QueList, q => q.ID == "Butler");
        Assert.Equal(AppVersion, _f.Records.PlayerData.Stats._statsVersion);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("2.75", 0)]
    [InlineData("2.75.0", 0)]
    [InlineData("2.7.0", 0)]
    [InlineData("2.70", 0)]
    [InlineData("not a version", 0)]
    [InlineData("1.01", 1)]
    [InlineData("0.95", 1)]
    public void The_version_rule_runs_only_newer_entries_and_never_throws(string stored, int butlers)
    {
        // The Butler queue serves as the probe: it is missing at the start, so a count of 1 means
        // the entry that adds it ran. Unreadable and empty texts give 0, just as versions past
        // that entry do.
        _f.Records.PlayerData.Stats!._statsVersion = stored;

        var manager = NewManager();
        manager.UpgradeData();
        manager.LateUpgradeData();
        manager.LastUpgradeData();

        Assert.Equal(butlers, _f.Records.PlayerData.Stats.QueList.Count(q => q.ID == "Butler"));
    }

    // Saves from before 0.80 knew neither queue flag: the level slot opens from the configured level on, and a queue
    // with more slots than the base had bought one.
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void Older_queues_learn_their_level_slot_and_their_bought_slot(int level, bool levelOpened)
    {
        _f.Hooks.Configs!.CharacterConfig.AdditionalQueueSlotLevel = 5;
        _f.Hooks.Configs.QueSlotConfig.NumberOfSlots = 2;
        _f.Records.PlayerData.Stats!._statsVersion = "0.70";
        _f.Records.PlayerData.Stats.CurrentLevel = level;
        _f.Records.PlayerData.Stats.QueList.Clear();
        // With a base of two slots, Mother's three mean one was bought, while Father's two equal
        // the base and mean none.
        _f.Records.PlayerData.Stats.QueList.AddRange([new WorkQueue { ID = "Mother", countSlots = 3 }, new WorkQueue { ID = "Father", countSlots = 2 }]);

        var manager = NewManager();
        manager.UpgradeData();

        var queues = _f.Records.PlayerData.Stats.QueList;
        // The level slot opens at level 5 itself, so 4 gives false and 5 gives true. The filter
        // leaves out queues that the steps may add.
        Assert.All(queues.Where(q => q.ID is "Mother" or "Father"), q => Assert.Equal(levelOpened, q.isLevelOpened));
        Assert.True(queues.Single(q => q.ID == "Mother").isBuyedSlot);
        Assert.False(queues.Single(q => q.ID == "Father").isBuyedSlot);
    }

    [Theory]
    [InlineData("2.7.0", 2.7)]
    [InlineData("1.90", 1.9)]
    [InlineData("1.9", 1.9)]
    [InlineData("0.95b", 0.95)]
    [InlineData("12", 12)]
    public void Version_texts_read_as_major_and_decimal_minor(string text, double expected)
    {
        Assert.True(MigrationVersion.TryParse(text, out var version));
        // A third part and trailing letters are dropped, so 2.7.0 reads as 2.7 and 0.95b as 0.95.
        // The minor part is a decimal fraction: 1.90 equals 1.9, and 2.8 is newer than 2.75. The
        // cast rounds the double to the exact decimal.
        Assert.Equal((decimal)expected, version);
    }

    [Theory]
    [InlineData("2.70", "2.75.0")]
    [InlineData("2.75.0", "2.75.0")]
    [InlineData("2.80.1", "2.80.1")]
    [InlineData("3.0", "3.0")]
    public void The_load_stores_this_games_version_but_never_lowers_a_newer_saves(string stored, string after)
    {
        _f.Records.PlayerData.Stats!._statsVersion = stored;

        RunLoad();

        // The text itself is compared: 2.80.1 must stay as written and not come back shortened to
        // 2.8.
        Assert.Equal(after, _f.Records.PlayerData.Stats._statsVersion);
    }

    [Fact]
    public void The_level_phase_runs_before_the_merge_so_a_sector_it_opens_loses_its_roof_at_once()
    {
        _f.Records.PlayerData.Stats!._statsVersion = "1.00";
        var config = new MigrationLevelConfig();
        // Livingroom_Sector_3 is already open from the constructor, so the level phase opens Attic
        // because of this entry.
        config.MigrationSector["Livingroom_Sector_3"] = new ListString { Data = ["Attic"] };
        var manager = new MigrationManager(_f.Player, _world, config, AppVersion);
        manager.Init();
        // The merge takes away roofs of open sectors. If Attic were opened only after it, this
        // roof would remain until another load.
        _level.EntityData!.Add(new RoofData { EntityType = "Roof", SectorID = "Attic" });

        new ProgressSynchronizer(_f.Player, manager.UpgradeLevel)
            .SynchronizingPlayerProgress(_level, _f.Records.Collections, new EntityDataController { EntityData = _definitions }, "Home", null);

        Assert.Contains("Attic", _f.Records.Collections.OpenedSectors);
        Assert.DoesNotContain(_level.EntityData, e => e is RoofData);
    }

    [Fact]
    public void The_table_is_filled_once()
    {
        // NewManager has already called Init, so the call below is the second.
        var manager = NewManager();
        Assert.Throws<InvalidOperationException>(manager.Init);
    }

    private MigrationManager NewManager()
    {
        var manager = new MigrationManager(_f.Player, _world, new MigrationLevelConfig(), AppVersion);
        manager.Init();
        return manager;
    }

    private void RunLoad(MigrationManager? manager = null)
    {
        // A test passes its own manager when it has replaced steps; otherwise the unchanged table
        // is used.
        manager ??= NewManager();
        var content = new EntityDataController { EntityData = _definitions };
        var synchronizer = new ProgressSynchronizer(_f.Player, manager.UpgradeLevel);
        synchronizer.SynchronizingPlayerProgress(_level, _f.Records.Collections, content, "Home", null);
        manager.UpgradeData();
        manager.LateUpgradeData();
        manager.LastUpgradeData();
        manager.CompleteLoad();
    }

    /// <summary>
    /// The version is left out, since the tests set it by hand between runs. Loops between records
    /// are skipped because the serializer throws on them by default.
    /// </summary>
    private string Snapshot() => JsonConvert.SerializeObject(new
    {
        _f.Records.PlayerData.Stats!.QueList,
        _f.Records.PlayerData.Stats.Consumables,
        _f.Records.PlayerData.Stats.CurrentClothSet,
        _f.Records.Collections,
        _f.Records.SharedData.BalloonData,
        _world.Figures,
    }, new JsonSerializerSettings { ReferenceLoopHandling = ReferenceLoopHandling.Ignore });

    private sealed class FakeWorld : MigrationWorldStub
    {
        public Dictionary<string, int> Figures { get; } = new();
        public Player? Player { get; set; }

        public override int CountFigures(string figureId) => Figures.GetValueOrDefault(figureId);

        /// <summary>
        /// Takes the count off without a lower limit, so destroying more than there are shows as a
        /// negative number in Snapshot.
        /// </summary>
        public override void DestroyFigures(string figureId, int count) => Figures[figureId] = Figures.GetValueOrDefault(figureId) - count;

        public override void BalloonSpawn(string figureId, int amount)
        {
            if (Player is not null)
            {
                // Adds one piece per pass, so an amount of 3 makes three additions.
                for (var i = 0; i < amount; i++)
                {
                    ProgressSynchronizer.AddToFirstBalloon(Player.BalloonData, figureId, Player.CurrentLocation, ignoreIfExists: false);
                }
            }
        }
    }
}
