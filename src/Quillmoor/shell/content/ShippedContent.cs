using System.Text;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;

namespace QMR;

/// <summary>
/// One location's content as the game reads it from a content folder: its entity definitions and placed level
/// (through the same JSON reader the built-in resources use), the configuration files and the translation tables.
/// </summary>
public sealed class ShippedContent
{
    // How the JSON reader begins the line that says why a record did not read.
    private const string ReaderMessage = "Deserialize error: Message ";

    private ShippedContent(string root, string location)
    {
        Root = root;
        Location = location;
    }

    /// <summary>The content folder: EntityData, LevelData, config, localisation, sprites and sounds below it.</summary>
    public string Root { get; }

    public string Location { get; }

    /// <summary>The location's definitions; nothing when the folder has none or they do not read.</summary>
    public EntityDataController? Definitions { get; private set; }

    /// <summary>The location's placed entities; nothing when the folder has none or they do not read.</summary>
    public LevelData? Level { get; private set; }

    public Configs Configs { get; private set; } = new();

    /// <summary>The location's regular quests, the daily quests, the reward tracks, the events and the home screen's tutorial tasks.</summary>
    public List<QuestData>? RegularQuests { get; private set; }

    public List<QuestData>? DailyQuests { get; private set; }

    public List<RewardTrackData>? RewardTracks { get; private set; }

    public List<EventData>? Events { get; private set; }

    public List<UITutorialData>? TutorialTasks { get; private set; }

    public List<CharactersMessageData>? CharacterMessages { get; private set; }

    /// <summary>The location's dialogues; nothing when the folder has none for it or they do not read.</summary>
    public List<DialogueData>? Dialogues { get; private set; }

    /// <summary>The asset catalog of the folder; nothing when it has none or it does not read.</summary>
    public CatalogData? Catalog { get; private set; }
    /// <summary>The ad-limit table, the daily ad ladder, the common tasks and the store's listing.</summary>
    public ADLimits? AdLimits { get; private set; }

    public List<List<Lot>>? AdWaterfall { get; private set; }

    public List<IBasePredicates>? CommonTasks { get; private set; }

    public Dictionary<string, Quillmoor.Platform.Store.StoreCatalogEntry>? StoreCatalog { get; private set; }

    public List<IBasePredicates>? Offers { get; private set; }

    public PiggyBankData? PiggyBank { get; private set; }

    public List<SeasonPassData>? Seasons { get; private set; }

    public List<CalendarData>? Calendars { get; private set; }

    public List<WheelSector>? Wheel { get; private set; }

    public FriendsRewardTrackData? FriendsTrack { get; private set; }

    public List<ChangeLogData>? ChangeLog { get; private set; }

    /// <summary>The live-ops promotions (CommonTask/LiveOpsData.json).</summary>
    public List<IBasePredicates>? LiveOpsEvents { get; private set; }

    /// <summary>Each shipped table by language name ("EN"), as the game builds it from its file.</summary>
    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Tables { get; private set; } =
        new Dictionary<string, IReadOnlyDictionary<string, string>>();

    /// <summary>What could not be read at all; the check reports these first.</summary>
    public IReadOnlyList<string> ReadingProblems { get; private set; } = [];

    private const string HomeLocation = "Home";
    private const string BasementName = "Basement";

    // The home's basement ships in files of its own; it is read as the game lays it out once opened, below the
    // home's floor, so its records are checked with the home's.
    private static void AddBasement(string root, ShippedContent content, List<string> problems)
    {
        var definitions = ReadJson<Dictionary<string, EntityData>>(ResourceFile(root, EntityDataController.ResourcePath("EntityData", BasementName, "EntityData")), problems);
        var level = ReadJson<List<EntityData>>(ResourceFile(root, EntityDataController.ResourcePath("LevelData", BasementName, "Level")), problems);
        if (definitions is null || level is null || content.Level is null || content.Definitions is null)
        {
            return;
        }
        var basement = new QMR.DataManagement.BasementLevelSetup(null);
        basement.Take(level, definitions);
        basement.SettupBasement(content.Level, content.Definitions, true, SceneType.HomeScene, ElevatorTable.Tiles);
    }

    /// <summary>Reads the content of <paramref name="location"/> from <paramref name="root"/>.</summary>
    public static ShippedContent Read(string root, string location)
    {
        var content = new ShippedContent(root, location);
        var problems = new List<string>();

        var definitionsPath = ResourceFile(root, EntityDataController.ResourcePath("EntityData", location, "EntityData"));
        var definitions = ReadJson<Dictionary<string, EntityData>>(definitionsPath, problems);
        content.Definitions = definitions is null ? null : new EntityDataController { EntityData = definitions };

        var levelPath = ResourceFile(root, EntityDataController.ResourcePath("LevelData", location, "Level"));
        var level = ReadJson<List<EntityData>>(levelPath, problems);
        content.Level = level is null ? null : new LevelData { EntityData = level };
        if (location == HomeLocation)
        {
            AddBasement(root, content, problems);
        }

        content.RegularQuests = ReadJson<List<QuestData>>(ResourceFile(root, QuestDataController.RegularQuestResource(location)), problems);
        content.DailyQuests = ReadJson<List<QuestData>>(ResourceFile(root, QuestDataController.DailyQuestResource), problems);
        content.RewardTracks = ReadJson<List<RewardTrackData>>(ResourceFile(root, QMR.DataManagement.SaveManagerRecords.RewardTrackResource), problems);
        content.Events = ReadJson<List<EventData>>(ResourceFile(root, "EventData/EventData"), problems);
        content.TutorialTasks = ReadJson<List<UITutorialData>>(ResourceFile(root, QMR.DataManagement.SaveManager.UIAppearDataResource), problems);
        content.CharacterMessages = ReadJson<List<CharactersMessageData>>(
            ResourceFile(root, QMR.DataManagement.SaveManager.CharactersMessageDataResource), problems);

        content.Dialogues = ReadJson<List<DialogueData>>(ResourceFile(root, EntityDataController.ResourcePath("DialogueData", location, "DialogueData")), problems);
        content.Catalog = ReadCatalog(Path.Combine(root, AssetCatalog.CatalogFileName), problems);
        content.AdLimits = ReadJson<ADLimits>(ResourceFile(root, MonetisationContent.AdLimitResource), problems);
        content.AdWaterfall = ReadJson<List<List<Lot>>>(ResourceFile(root, MonetisationContent.AdWaterfallResource), problems);
        content.CommonTasks = ReadJson<List<IBasePredicates>>(ResourceFile(root, MonetisationContent.CommonTaskResource), problems);
        content.StoreCatalog = ReadJson<Dictionary<string, Quillmoor.Platform.Store.StoreCatalogEntry>>(
            Path.Combine(root, QMR.Services.OnlineStandIns.StoreCatalogPath), problems);
        content.Offers = ReadJson<List<IBasePredicates>>(ResourceFile(root, MonetisationContent.OffersResource), problems);

        content.PiggyBank = ReadJson<PiggyBankData>(ResourceFile(root, LiveOpsContent.PiggyBankResource), problems);
        content.Seasons = ReadJson<List<SeasonPassData>>(ResourceFile(root, LiveOpsContent.SeasonPassResource), problems);
        content.Calendars = ReadJson<List<CalendarData>>(ResourceFile(root, LiveOpsContent.CalendarResource), problems);
        content.Wheel = ReadJson<List<WheelSector>>(ResourceFile(root, LiveOpsContent.WheelResource), problems);
        content.FriendsTrack = ReadJson<FriendsRewardTrackData>(ResourceFile(root, FriendsRewardTrackHud.TrackResource), problems);
        content.ChangeLog = ReadJson<List<ChangeLogData>>(ResourceFile(root, LiveOpsContent.ChangeLogResource), problems);
        content.LiveOpsEvents = ReadJson<List<IBasePredicates>>(ResourceFile(root, LiveOpsEventContent.Resource), problems);

        try
        {
            content.Configs = ConfigsLoader.Load(Path.Combine(root, "config"));
        }
        catch (ConfigurationFileException ex)
        {
            problems.Add(ex.Message);
        }

        content.Tables = ReadTables(Path.Combine(root, "Localization"));
        content.ReadingProblems = problems;
        return content;
    }

    private static string ResourceFile(string root, string resourcePath) =>
        Path.Combine(root, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".json");

    private static T? ReadJson<T>(string path, List<string> problems)
        where T : class
    {
        if (!File.Exists(path))
        {
            problems.Add($"{path}: the file is missing");
            return null;
        }
        // The reader logs and skips a record it cannot read; here that is a problem of the file, not a gap to pass over.
        var thread = Environment.CurrentManagedThreadId;
        void OnLine(LogLevel level, string message)
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread
                && message.StartsWith(ReaderMessage, StringComparison.Ordinal))
            {
                problems.Add($"{path}: {message[ReaderMessage.Length..]}");
            }
        }
        T? value;
        Log.LineWritten += OnLine;
        try
        {
            value = File.ReadAllText(path, Encoding.UTF8).Deserialize<T>();
        }
        finally
        {
            Log.LineWritten -= OnLine;
        }
        if (value is null)
        {
            problems.Add($"{path}: the file does not read as {typeof(T).Name}");
        }
        return value;
    }

    private static CatalogData? ReadCatalog(string path, List<string> problems)
    {
        if (!File.Exists(path))
        {
            problems.Add($"{path}: the file is missing");
            return null;
        }
        try
        {
            return CatalogData.Parse(File.ReadAllText(path, Encoding.UTF8), path);
        }
        catch (InvalidDataException ex)
        {
            problems.Add($"{path}: {ex.Message}");
            return null;
        }
    }

    private static Dictionary<string, IReadOnlyDictionary<string, string>> ReadTables(string folder)
    {
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        var names = Enum.GetNames<LocalizedLangs>();
        foreach (var (name, text) in LocalizationTableFiles.Read(folder, names))
        {
            // The check reads every table, whatever language a player has chosen.
            var controller = new LocalizationController(new FixedLanguage(Enum.Parse<LocalizedLangs>(name)), folder);
            controller.Init(new Dictionary<string, string> { [name] = text });
            tables[name] = controller.locals;
        }
        return tables;
    }
}
