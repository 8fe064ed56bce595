using BenchmarkDotNet.Attributes;
using QMR.DataManagement;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace Quillmoor.Benchmarks.PlayerData;

/// <summary>
/// The save of every player file of a mid-game player whose home field holds 3,000 entities: the main-thread part
/// of the asynchronous save (field snapshot and a copy of every record it writes), the part a worker then does (the
/// copy and the text of every file), and the whole synchronous save (the texts made from the records themselves,
/// enciphered and written). The player model carries 100 offers, 80 dialogues and 120 quests. The
/// bytes written are printed once at set-up.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private const int FigureCount = 2_600;
    private const int CharacterCount = 400;

    private string _folder = null!;
    private SaveManager _save = null!;
    private Contexts _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "qmr-save-bench-" + Guid.NewGuid().ToString("N"));
        var configs = new Configs();
        _world = new Contexts();
        _world.game.SetLevelData(new LevelData());
        var environment = new BenchEnvironment();
        _save = new SaveManager(new SaveFileStore(_folder, new BenchCipher()), environment, () => _world.game,
            PreferenceStore.InDataFolder(_folder), () => configs, new RoutineScheduler());
        _save.ChangeData("Home");
        _save.LoadLocalData();
        for (var i = 0; i < FigureCount; i++)
        {
            var entity = _world.game.CreateEntity();
            entity.AddFigureParameters("Figure", "figure_" + (i % 300), "Branch" + (i % 40), 1 + (i % 8), false);
            var data = new FigureData { EntityID = "figure_" + (i % 300), UniqueID = Guid.NewGuid().ToString(), PositionX = i % 97, PositionY = i % 89 };
            if (i % 50 == 0)
            {
                data.Chest = true;
                data.ChestData = new ChestData { IsChestOpened = true, ChestItemData = [new MergableData(), new MergableData()] };
            }
            entity.AddEntityData(data);
        }
        for (var i = 0; i < CharacterCount; i++)
        {
            var entity = _world.game.CreateEntity();
            var data = new CharacterData { EntityID = "character_" + i, UniqueID = "c" + i, CurrentRestTime = "00:10:00" };
            entity.AddCharacterParameters(data);
            entity.AddEntityData(data);
        }
        var collections = _save.Collections;
        for (var i = 0; i < 40; i++)
        {
            collections.OpenedSectors.Add("Sector_" + i);
            collections.NewInventoryData["figure_" + i] = i;
            collections.TimeRelatedRewardData["timer_" + i] = TimeRelatedRewardData.DefaultData(false);
        }
        AddTasks();
        _save.Save(force: true);
        var bytes = Directory.GetFiles(_folder).Where(f => !f.EndsWith(".bak", StringComparison.Ordinal)).Sum(f => new FileInfo(f).Length);
        var json = _save.LargePlayerData.Snapshot().Sum(f => (long)f.Value.Length) + SaveJson.PlayerData(_save.PlayerData).Length;
        Console.WriteLine($"// Save of {FigureCount + CharacterCount} entities: {json:N0} characters of JSON, {bytes:N0} bytes on disk");
    }

    // A mid-game player's offers, dialogues and quests, each with conditions that carry progress.
    private void AddTasks()
    {
        static PredicateData Condition(int i) => new() { PredicateType = "MergeItems", PredicateValue = new PredicateValues { AmountOfActions = i % 7, GoalScore = 10 } };
        var offers = _save.OfferData;
        for (var i = 0; i < 100; i++)
        {
            var offer = new OfferData { ID = "offer_" + i, _startData = Condition(i), _failData = Condition(i), _narrative = "Narrative " + i };
            offers._taskStorage.Add(offer);
            if (i < 60)
            {
                offers._activeTasks.Add(offer);
            }
        }
        var common = _save.CommonSystemsTaskData;
        for (var i = 0; i < 80; i++)
        {
            var dialogue = new DialogueData
            {
                ID = "dialogue_" + i,
                TriggerQuest = new QuestData { ID = "trigger_" + i, PredicateData = Condition(i) },
                _predicateDataSet = new PredicateDataSet { _preStartData = Condition(i) },
            };
            common._taskStorage.Add(dialogue);
            if (i < 20)
            {
                common._activeTasks.Add(dialogue);
            }
        }
        var quests = _save.QuestData!;
        for (var i = 0; i < 120; i++)
        {
            var quest = new RegularQuestData { ID = "quest_" + i, QuestName = "Quest " + i, PredicateData = Condition(i), PreStartData = Condition(i) };
            quests.RegularQuestData.Add(quest);
            if (i < 10)
            {
                quests.ActiveQuests.Add(quest);
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// What the asynchronous save does on the main thread, before its first wait: the field snapshot, the feature
    /// models and the copies of every record it writes.
    /// </summary>
    [Benchmark(Baseline = true)]
    public int MainThreadPartOfAsyncSave() => _save.PrepareSave(force: true, snapshot: true)!.Count;

    /// <summary>What then runs on a worker: the text of every file from the copies.</summary>
    [Benchmark]
    public int WorkerPartOfAsyncSave() => _save.PrepareSave(force: true, snapshot: true)!.Texts().Sum(file => file.Value.Length);

    /// <summary>The whole synchronous save, as on focus loss and quit.</summary>
    [Benchmark]
    public bool SynchronousSave() => _save.Save(force: true);

    private sealed class BenchEnvironment : ISaveEnvironment
    {
        public SceneType SceneType => SceneType.HomeScene;
        public bool SceneIsLoading => false;
        public bool IsGameLoaded => true;
        public bool IsSignedIn => true;
        public string? CurrentActiveMistId => null;
    }
}
