using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.DataManagement.Sync;
using QMR.Tests.Shell;
using Quillmoor.Backend.Embedded;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Routines;

namespace QMR.Tests.PlayerData;

/// <summary>
/// A player's home as a device keeps it (the kept copies of content version 3: a level of twelve figures, their
/// definitions and the English table, and saved collections with six figures the player placed) and a content server
/// holding version 4 of the same content, whose files a test may replace before the home loads.
/// </summary>
internal sealed class ContentServerFixture : IDisposable
{
    public const float KeptVersion = 3;
    public const float ServedVersion = 4;
    public const string LevelPath = "LevelData/HomeLevel.json";
    public const string DefinitionsPath = "EntityData/HomeEntityData.json";
    public const string TablePath = "Localization/EN.csv";

    private static readonly string[] Kinds = ["Rose", "Tulip", "Lily"];

    private readonly string _root;
    private readonly EmbeddedBackend _backend;
    private readonly PlayerFixture _player = new();

    public ContentServerFixture()
    {
        // A memory-backed folder where the system has one: the fuzz test writes thousands of small files.
        var temp = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        _root = Path.Combine(temp, "qmr-content-" + Guid.NewGuid().ToString("N"));
        _backend = new EmbeddedBackend(new EmbeddedBackendOptions(Path.Combine(_root, "backend")));
        Folder = Path.Combine(_root, "device");
        foreach (var kind in Kinds)
        {
            for (var lvl = 1; lvl <= 2; lvl++)
            {
                var id = $"{kind}_{lvl}";
                Definitions[id] = new FigureData { EntityID = id, Name = id, BranchName = kind, FigureLvl = lvl, Movable = true, Mergable = true };
            }
        }
        for (var i = 0; i < 12; i++)
        {
            var designed = (FigureData)Definitions[$"{Kinds[i % 3]}_1"].CloneJson()!;
            designed.UniqueID = "designed-" + i;
            (designed.PositionX, designed.PositionY) = (i, 0);
            Level.Add(designed);
        }
        for (var i = 0; i < 6; i++)
        {
            var model = EntityModel.CreateSaveData(Definitions[$"{Kinds[i % 3]}_2"].CloneJson()!);
            model.UniqueID = "saved-" + i;
            (model.PositionX, model.PositionY) = (i, 5);
            Saved.Add(model);
        }
        ResetServer();
    }

    public string Folder { get; }
    public Dictionary<string, EntityData> Definitions { get; } = new(StringComparer.Ordinal);
    public List<EntityData> Level { get; } = [];
    public List<EntityModel> Saved { get; } = [];
    public string Table { get; } = "Play|Play\nCoins|Coins\nThe kept text|The kept text\n";
    public FakeContentFiles Server { get; } = new();

    /// <summary>The server's files: version 4 of the same level, definitions and table.</summary>
    public void ResetServer()
    {
        Server.Files.Clear();
        Server.Files[ContentVersions.RemoteVersionPath] = SaveJson.LargeFile(new VersionData { _versionGame = "0.1", _versionConfig = ServedVersion });
        Server.Files[LevelPath] = RemoteContent.ContentText(Level);
        Server.Files[DefinitionsPath] = RemoteContent.ContentText(Definitions);
        Server.Files[TablePath] = Table;
    }

    /// <summary>The device's folder as the last load of version 3 left it; anything else in it goes.</summary>
    public void ResetDevice()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
        Directory.CreateDirectory(Folder);
        var files = new SaveFileStore(Folder, new FakeCipher());
        files.WriteText("HomeLevel.json", RemoteContent.ContentText(new LevelData { EntityData = Level.CloneJson() }));
        files.WriteText("HomeEntityData.json", RemoteContent.ContentText(new EntityDataController { EntityData = Definitions.CloneJson() }));
        files.WriteText("HomePlayerCollections.json", SaveJson.LargeFile(new PlayerCollections { EntityData = Saved.CloneJson() }));
        files.WriteText(SaveFileNames.VersionData,
            SaveJson.LargeFile(new VersionData { _versionGame = "0.1", _versionConfig = KeptVersion, LocationName = ["Home"] }));
        File.WriteAllText(files.PathOf("EN.csv"), Table, new System.Text.UTF8Encoding(true));
        // An empty basement, dialogue and airship list of its own, so that the shipped ones are not read at every load.
        files.WriteText(SaveFileNames.BasementLevel, RemoteContent.ContentText(new List<EntityData>()));
        files.WriteText(SaveFileNames.BasementEntityData, RemoteContent.ContentText(new Dictionary<string, EntityData>()));
        files.WriteText("HomeDialogueData.json", RemoteContent.ContentText(new List<IBasePredicates>()));
        files.WriteText(SaveManager.AirshipDataFile, RemoteContent.ContentText(new List<IBasePredicates>()));
    }

    /// <summary>A fresh start of the game over the device's folder, not signed in, with the content server above.</summary>
    public PlayerDataServices Start()
    {
        var world = new Contexts();
        world.game.SetLevelData(new LevelData());
        var services = PlayerDataServices.Create(Folder, new FakeCipher(), new FakeEnvironment(), () => world.game,
            PreferenceStore.InDataFolder(Folder), () => new Configs(), new RoutineScheduler(), _backend.Connect(), Server);
        services.Downloads.Progress = new ProgressSynchronizer(_player.Player);
        return services;
    }

    /// <summary>The player's figures in the level the field is built from, and in the saved collections, by unique id and place.</summary>
    public static (string[] OnField, string[] InSave) Progress(PlayerDataServices services)
    {
        static string Of(string? id, string? unique, float x, float y) => $"{unique} {id} {x} {y}";
        var onField = services.Save.Records.LevelData?.EntityData?
            .Where(e => e.UniqueID?.StartsWith("saved-", StringComparison.Ordinal) == true)
            .Select(e => Of(e.EntityID, e.UniqueID, e.PositionX, e.PositionY)).Order(StringComparer.Ordinal).ToArray() ?? [];
        var inSave = services.Save.Collections.EntityData?
            .Where(m => m.UniqueID?.StartsWith("saved-", StringComparison.Ordinal) == true)
            .Select(m => Of(m.EntityID, m.UniqueID, m.PositionX, m.PositionY)).Order(StringComparer.Ordinal).ToArray() ?? [];
        return (onField, inSave);
    }

    /// <summary>The content version in the device's version file.</summary>
    public float KeptVersionNow() => new SaveFileStore(Folder, new FakeCipher()).Load<VersionData>(SaveFileNames.VersionData)!._versionConfig;

    /// <summary>The text of a kept copy in the device's folder.</summary>
    public string KeptText(string name) =>
        name.EndsWith(".csv", StringComparison.Ordinal)
            ? File.ReadAllText(Path.Combine(Folder, name))
            : new SaveFileStore(Folder, new FakeCipher()).LoadText(name)!;

    public void Dispose()
    {
        _player.Dispose();
        _backend.Dispose();
        Directory.Delete(_root, recursive: true);
    }
}
