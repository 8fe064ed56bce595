/*
 * Checks the migration steps that repair quests, on a quest controller filled by hand and a world
 * that records which quests it is told to fail. Run stores a version, makes a new manager and
 * calls its phases one after another; the tests then read the quest lists, the statistics and
 * QuestWorld.Failed. One test needs an old stored version to set off the table's entries, the
 * other uses the current one to reach a fix that does not depend on versions.
 */
using QMR.DataManagement;
using QMR.DataManagement.Migration;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData.Migration;

/// <summary>The migration's repairs of an older save's quests, run as the load runs them.</summary>
public sealed class QuestMigrationTests : IDisposable
{
    private const string AppVersion = "2.75.0";
    private readonly PlayerFixture _f = new();
    private readonly QuestWorld _world = new();
    private readonly QuestDataController _quests = new();

    /// <summary>
    /// The steps and the assertions work on this same controller, so it must be in the records
    /// before Run.
    /// </summary>
    public QuestMigrationTests() => _f.Records.QuestData = _quests;

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_older_save_gets_its_quests_repaired_by_each_step_in_its_phase()
    {
        // 1.31: an invisible pre-started quest left waiting for collection waits for its start again; a visible one stays.
        _quests.PreStartedQuests.Add(new RegularQuestData { ID = "Hidden", isInvisibleQuest = true, QuestState = QuestState.WaitingForCollect });
        _quests.PreStartedQuests.Add(new RegularQuestData { ID = "Shown", QuestState = QuestState.WaitingForCollect });
        // 2.70: the player's running copy of Regular_Q_425 is made anew from its template; Regular_Q_398 is held nowhere.
        _quests.RegularQuestData.Add(new RegularQuestData { ID = "Regular_Q_425", QuestName = "new text" });
        _quests.RegularQuestData.Add(new RegularQuestData { ID = "Regular_Q_398" });
        _quests.ActiveQuests.Add(new RegularQuestData { ID = "Regular_Q_425", QuestName = "old text", QuestState = QuestState.Started });
        // 2.70 last: a running quest that fails on selling a branch the player has locked fails.
        _f.Records.Collections.LockedItemsID.Add("Garden_Bench_1");
        _world.AllRecords["Garden_Bench_1"] = new FigureData { EntityID = "Garden_Bench_1", BranchName = "Garden Decor" };
        // These two are templates, which carry the fail condition. The active quests added next
        // have only an id and a state, so the condition must be found through the template of the
        // same id.
        _quests.RegularQuestData.Add(FailsOnSale("Sell_Garden", "Garden Decor"));
        _quests.RegularQuestData.Add(FailsOnSale("Sell_Attic", "Attic Decor"));
        _quests.ActiveQuests.Add(new RegularQuestData { ID = "Sell_Garden", QuestState = QuestState.Started });
        _quests.ActiveQuests.Add(new RegularQuestData { ID = "Sell_Attic", QuestState = QuestState.Started });
        // 2.50 last: a completed avatar quest grants its avatar.
        _quests.CompletedQuests.Add("Regular_Q_183");

        // 1.30 lies just below the first entry concerned, so the steps of 1.31, 2.50 and 2.70 run
        // in one load.
        Run("1.30");

        Assert.Equal(QuestState.Prestarted, _quests.PreStartedQuests.Single(q => q.ID == "Hidden").QuestState);
        Assert.Equal(QuestState.WaitingForCollect, _quests.PreStartedQuests.Single(q => q.ID == "Shown").QuestState);
        var refreshed = Assert.Single(_quests.ActiveQuests, q => q.ID == "Regular_Q_425");
        // The text comes from the template, but the state is the player's own: a refresh must not
        // reset a started quest.
        Assert.Equal(("new text", QuestState.Started), (refreshed.QuestName, refreshed.QuestState));
        // The first template is Regular_Q_425. The player must hold a copy, or progress in the
        // running quest would be written into the template.
        Assert.NotSame(_quests.RegularQuestData[0], refreshed);
        // Regular_Q_398 has a template but no running copy, and the refresh must not hand the
        // player a quest not yet received.
        Assert.DoesNotContain(_quests.PreStartedQuests.Concat(_quests.InQueQuests).Concat(_quests.ActiveQuests), q => q.ID == "Regular_Q_398");
        // The locked Garden_Bench_1 leads through its record to the branch Garden Decor, which is
        // what Sell_Garden fails on. No locked item belongs to Attic Decor, so Sell_Attic goes on.
        Assert.Equal(["Sell_Garden"], _world.Failed.Select(q => q.ID));
        Assert.Equal(["Avatar_1_4"], _f.Records.PlayerData.Stats!.UnlockedAvatars);
    }

    [Fact]
    public void The_friends_daily_tasks_wait_for_the_friends_actions_at_every_level_load_and_another_quest_of_the_id_is_left_alone()
    {
        var feeding = new RegularQuestData
        {
            ID = "Daily_Q_14",
            PredicateData = new PredicateData { SceneType = SceneType.HomeScene, PredicateValue = new GameEventPredicateValues() },
        };
        var absorber = new RegularQuestData
        {
            ID = "Daily_Q_13",
            PredicateData = new PredicateData { SceneType = SceneType.HomeScene, PredicateValue = new PredicateValues() },
        };
        _quests._taskStorage.Add(feeding);
        _quests._taskStorage.Add(absorber);

        // The fix runs whatever the versions, twice here, with the same result.
        Run(AppVersion);
        Run(AppVersion);

        Assert.Equal(SceneType.All, feeding.PredicateData.SceneType);
        Assert.Equal(PredicateGameEvent.FriendPetFeeded, ((GameEventPredicateValues)feeding.PredicateData.PredicateValue!).PredicateGameEvent);
        Assert.Equal(SceneType.HomeScene, absorber.PredicateData.SceneType);
    }

    /// <summary>
    /// Builds a template that fails when the given decor branch is sold; the branch name in arg is
    /// what the migration compares with the locked items' branches.
    /// </summary>
    private static RegularQuestData FailsOnSale(string id, string branch) => new()
    {
        ID = id,
        FailData = new PredicateData
        {
            PredicateValue = new GameEventWithString { PredicateGameEvent = PredicateGameEvent.DecorBranchSold, arg = branch },
        },
    };

    private void Run(string storedVersion)
    {
        _f.Records.PlayerData.Stats!._statsVersion = storedVersion;
        var manager = new MigrationManager(_f.Player, _world, new MigrationLevelConfig(), AppVersion);
        manager.Init();
        manager.UpgradeData();
        // The level phase is called directly with an empty level and no definitions, since quests
        // need no merge. It stands after UpgradeData here, not inside a synchronizer.
        manager.UpgradeLevel(_f.Records.Collections, new LevelData { EntityData = [] }, new EntityDataController { EntityData = [] });
        manager.LateUpgradeData();
        manager.LastUpgradeData();
        manager.CompleteLoad();
    }

    private sealed class QuestWorld : MigrationWorldStub
    {
        public Dictionary<string, EntityData> AllRecords { get; } = new();

        public List<QuestData> Failed { get; } = new();

        public override EntityData? GetAnyEntityData(string id) => AllRecords.GetValueOrDefault(id);

        /// <summary>
        /// Only notes the quests and leaves their state alone. The calls add up in one list, so a
        /// quest failed twice would appear twice.
        /// </summary>
        public override void FailOldQuest(List<QuestData> quests) => Failed.AddRange(quests);
    }
}
