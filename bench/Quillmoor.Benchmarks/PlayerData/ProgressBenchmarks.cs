/*
 * Measures two separate costs: merging saved progress into a home layout, and enciphering or
 * deciphering a long JSON text. Setup runs first and keeps the player, 200 figure definitions, the
 * cipher and both forms of the text in fields. Each merge call gets a new layout and new saved
 * collections from BuildLocation, while the player, backed by BenchRecords, is shared by the
 * calls. Cleanup deletes the temporary folder afterwards.
 */
using BenchmarkDotNet.Attributes;
using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Preferences;
using ProgressSynchronizer = QMR.DataManagement.Sync.ProgressSynchronizer;

namespace Quillmoor.Benchmarks.PlayerData;

/// <summary>
/// The load-time merge of a mid-game home location (3,000 saved entities over a 3,000-entity layout with sectors,
/// pedestals and a mist chain), and the save cipher over a 0.4 MB record.
/// </summary>
[MemoryDiagnoser]
public class ProgressBenchmarks
{
    private const int Entities = 3_000;

    private string _folder = null!;
    private Player _player = null!;
    private EntityDataController _content = null!;
    private AESCryptographyController _cipher = null!;
    private string _record = null!;
    private string _enciphered = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "qmr-progress-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var records = new BenchRecords();
        _player = new Player(records, PreferenceStore.InDataFolder(_folder), new UnbuiltPlayerHooks(() => SceneType.HomeScene, () => null));
        var definitions = new Dictionary<string, EntityData>();
        for (var i = 0; i < 200; i++)
        {
            definitions["Figure_" + i] = new FigureData { EntityID = "Figure_" + i, BranchName = "Branch" + i % 20, Movable = true };
        }
        _content = new EntityDataController { EntityData = definitions };
        _cipher = new AESCryptographyController(_folder);
        // 12,000 entries of about 34 characters, such as {"EntityID":"Figure_5","X":205} for i =
        // 205, give roughly 414,000 characters.
        _record = "{\"EntityData\":[" + string.Join(",", Enumerable.Range(0, 12_000).Select(i => $"{{\"EntityID\":\"Figure_{i % 200}\",\"X\":{i}}}")) + "]}";
        // Enciphered once here by the same cipher, so DecipherRecord times the deciphering alone.
        _enciphered = _cipher.AESEncryption(_record);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public int MergeHomeLocation()
    {
        // Built anew on each call so that no merge starts from lists an earlier one has handled;
        // the building therefore counts in the measured time and allocations.
        var (level, collections) = BuildLocation();
        var synchronizer = new ProgressSynchronizer(_player);
        return synchronizer.SynchronizingPlayerProgress(level, collections, _content, "Home", null)!.EntityData!.Count;
    }

    [Benchmark]
    public int EncipherRecord() => _cipher.AESEncryption(_record).Length;

    [Benchmark]
    public int DecipherRecord() => _cipher.AESDecryption(_enciphered).Length;

    private static (LevelData, PlayerCollections) BuildLocation()
    {
        var designed = new List<EntityData>();
        var collections = new PlayerCollections { EntityData = new List<EntityModel>() };
        for (var s = 0; s < 30; s++)
        {
            designed.Add(new SectorData { EntityID = "Sector_" + s, PositionX = s * 10, PositionY = 0 });
            // Even numbers only, so 15 of the 30 sectors start opened.
            if (s % 2 == 0)
            {
                collections.OpenedSectors.Add("Sector_" + s);
            }
            var tile = new TileData { EntityID = "Pedestal_" + s, IsPedestal = true, PositionX = s * 10, PositionY = 0 };
            tile.FigureOnPlatformData.Add(new FigureOnPlatformData { FigureID = "Figure_" + s, IsFinalFigure = true });
            designed.Add(tile);
        }
        for (var m = 1; m <= 20; m++)
        {
            designed.Add(new MistData { EntityID = "Mist_" + m, NextMistID = m < 20 ? "Mist_" + (m + 1) : "", PositionX = m, PositionY = 50 });
        }
        // Starts at 80, after 30 sectors, 30 pedestals and 20 mists, so 2,920 plain tiles bring
        // the layout to exactly Entities records.
        for (var i = designed.Count; i < Entities; i++)
        {
            designed.Add(new TileData { EntityID = "Tile", UniqueID = "t" + i, PositionX = i % 60, PositionY = i / 60 });
        }
        for (var i = 0; i < Entities; i++)
        {
            // Integer division gives the row before the half is added: i = 125 lands at (5, 2.5),
            // between the whole-numbered rows of the tiles.
            collections.EntityData.Add(new FigureModel { EntityID = "Figure_" + i % 200, UniqueID = "u" + i, PositionX = i % 60, PositionY = i / 60 + 0.5f });
        }
        return (new LevelData { EntityData = designed }, collections);
    }

    /// <summary>
    /// Holds the player's records in memory. Saving and upload calls do nothing, so they add no
    /// file work to the merge; the members that throw would stop the benchmark if a changed merge
    /// came to read them.
    /// </summary>
    private sealed class BenchRecords : IPlayerRecords
    {
        public QMR.DataManagement.PlayerData PlayerData { get; } = QMR.DataManagement.PlayerData.Default(null);
        public PlayerCollections Collections { get; } = new();
        public SharedData SharedData { get; } = new();

        public QuestDataController? QuestData => throw new NotImplementedException();

        public TasksModel CommonSystemsTask => throw new NotImplementedException();

        public RewardTrackDataController RewardTracks => throw new NotImplementedException();

        public EventDataManager Events => throw new NotImplementedException();

        public void SaveAndValidateAsync(bool forceSave)
        {
        }

        public void AddUploadingInternalObject(string key, object value)
        {
        }
    }
}
