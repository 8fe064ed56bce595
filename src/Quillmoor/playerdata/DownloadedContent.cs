using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QMR.DataManagement.Model;

namespace QMR.DataManagement;

/// <summary>
/// The reading of one batch of downloaded content before any of it is applied: every file must read strictly and
/// completely as the record its folder holds, a level must not fall far short of the kept one, and a language table
/// must read as a table, and the location's definitions must still define, as the same kind, every figure the saved
/// progress holds. The first file that does not makes the whole batch refused, so the game goes on with the kept
/// copies and the content version they belong to, and the next load asks for the content again. A batch is never
/// taken in part: a level of the new version over the definitions of the old one would lose saved figures.
/// </summary>
internal sealed class DownloadedContent
{
    /// <summary>A level with fewer elements than this share of the kept one is taken for a file cut short.</summary>
    public const double SmallestLevelShare = 0.5;

    private readonly Dictionary<string, object> _records = new(StringComparer.Ordinal);

    private DownloadedContent()
    {
    }

    /// <summary>Why the batch is refused (the first file that does not read, and why); none when every file read.</summary>
    public string? Refusal { get; private set; }

    /// <summary>
    /// Reads every file of the batch. <paramref name="keptLevelSize"/> gives the number of elements of the kept
    /// (or shipped) level of a level file name, for the level that must not shrink to a part of it;
    /// <paramref name="savedKinds"/> the kind of definition each saved figure has now, for a definitions file name
    /// whose location's progress is saved (none for any other).
    /// </summary>
    public static DownloadedContent Read(IReadOnlyDictionary<string, string> files, Func<string, int> keptLevelSize,
        Func<string, IReadOnlyDictionary<string, Type>?> savedKinds)
    {
        var content = new DownloadedContent();
        foreach (var (path, text) in files)
        {
            var (record, error) = ReadFile(path, text, keptLevelSize);
            if (error is null && record is Dictionary<string, EntityData> definitions && savedKinds(FileOf(path)) is { } kinds)
            {
                error = LostDefinition(definitions, kinds);
            }
            if (error is not null)
            {
                content.Refusal = $"{path}: {error}";
                return content;
            }
            content._records[path] = record!;
        }
        return content;
    }

    /// <summary>The record a file was read into; none when the batch did not hold the file.</summary>
    public T? Record<T>(string path) where T : class => _records.TryGetValue(path, out var record) ? (T)record : null;

    private static string FileOf(string path) => path[(path.IndexOf('/', StringComparison.Ordinal) + 1)..];

    // A saved figure whose definition is gone, or is of another kind now, would leave the field at the next load.
    private static string? LostDefinition(Dictionary<string, EntityData> definitions, IReadOnlyDictionary<string, Type> kinds)
    {
        foreach (var (id, kind) in kinds)
        {
            if (!definitions.TryGetValue(id, out var definition) || definition?.GetType() != kind)
            {
                return $"the saved figure {id} has no definition of its kind in it";
            }
        }
        return null;
    }

    private static (object? Record, string? Error) ReadFile(string path, string text, Func<string, int> keptLevelSize)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var folder = slash < 0 ? "" : path[..slash];
        var file = FileOf(path);
        return folder switch
        {
            RemoteContent.EntityDataFolder => Definitions(text),
            RemoteContent.LevelDataFolder => Level(text, keptLevelSize(file)),
            RemoteContent.QuestDataFolder when file == "DailyQuestData.json" => DailyQuests(text),
            RemoteContent.QuestDataFolder => Strict<List<QuestData>>(text),
            RemoteContent.DialogueDataFolder or RemoteContent.OffersDataFolder or RemoteContent.AirshipDataFolder
                or RemoteContent.UIAppearDataFolder or RemoteContent.CharactersMessageDataFolder => Strict<List<IBasePredicates>>(text),
            RemoteContent.RewardTrackDataFolder => Strict<List<RewardTrackData>>(text),
            RemoteContent.PlayerLevelRewardDataFolder => Strict<List<PlayerLevelRewardData>>(text),
            RemoteContent.EventDataFolder => Strict<List<EventData>>(text),
            RemoteContent.VersionFolder => Strict<VersionData>(text),
            RemoteContent.CalendarDataFolder => Strict<List<CalendarData>>(text),
            RemoteContent.SocialFolder => Strict<FriendsRewardTrackData>(text),
            RemoteContent.NotesDataFolder => Strict<NotesData>(text),
            RemoteContent.ADLimitsFolder => AdLimits(text),
            RemoteContent.LocalizationFolder => LanguageTable(text),
            RemoteContent.CommonTaskFolder => file switch
            {
                RemoteContent.LiveOpsDataFile or RemoteContent.CommonTaskDataFile => Strict<List<IBasePredicates>>(text),
                RemoteContent.ChangeLogDataFile => Strict<List<ChangeLogData>>(text),
                RemoteContent.AdWaterfallDataFile => Strict<List<List<Lot>>>(text),
                _ => Json(text),
            },
            _ => (null, "not a content file the game reads"),
        };
    }

    // A list of records with a null in it reads, but every use of the list expects a record at each place.
    private static (object?, string?) Strict<T>(string text) where T : class
    {
        var read = text.DeserializeStrict<T>();
        if (!read.IsRead)
        {
            return (null, read.Error);
        }
        return read.Value is System.Collections.IList list && list.Contains(null) ? (null, "an entry of the list is null") : (read.Value, null);
    }

    // Each definition stands under its own id: one under another's is a file whose entries slid into each other.
    private static (object?, string?) Definitions(string text)
    {
        var (record, error) = Strict<Dictionary<string, EntityData>>(text);
        if (record is not Dictionary<string, EntityData> definitions)
        {
            return (null, error);
        }
        return definitions.FirstOrDefault(d => d.Value is null || d.Value.EntityID != d.Key) is { Key: { } key }
            ? (null, $"the definition under {key} is not of {key}")
            : (definitions, null);
    }

    private static (object?, string?) Level(string text, int keptSize)
    {
        var (record, error) = Strict<List<EntityData>>(text);
        if (record is not List<EntityData> placed)
        {
            return (null, error);
        }
        if (placed.Count == 0 && keptSize > 0)
        {
            return (null, "the level is empty");
        }
        if (placed.Count < keptSize * SmallestLevelShare)
        {
            return (null, $"the level holds {placed.Count} elements, far fewer than the {keptSize} of the kept one");
        }
        return (placed, null);
    }

    // The daily quests are regular quests all: another kind among them is a file the quest board cannot show.
    private static (object?, string?) DailyQuests(string text)
    {
        var (record, error) = Strict<List<QuestData>>(text);
        if (record is not List<QuestData> quests)
        {
            return (null, error);
        }
        return quests.FirstOrDefault(q => q is not RegularQuestData) is { } other
            ? (null, "a daily quest is not a regular quest: " + other.ID)
            : (quests, null);
    }

    private static (object?, string?) AdLimits(string text)
    {
        var (token, error) = Json(text);
        if (token is not JObject)
        {
            return (null, error ?? "the ad limits are not a JSON object");
        }
        var (_, tableError) = Strict<ADLimits>(text);
        return tableError is null ? (token, null) : (null, tableError);
    }

    // A configuration that its feature reads as it comes: it must be JSON and hold something.
    private static (object?, string?) Json(string text)
    {
        try
        {
            var token = JToken.Parse(text);
            return token.Type == JTokenType.Null ? (null, "the file holds null") : (token, null);
        }
        catch (JsonReaderException ex)
        {
            return (null, ex.Message);
        }
    }

    /// <summary>
    /// A language table reads when every line that is not blank is a key, a bar and its text, and it holds at least one
    /// entry; a page of another kind (an error page, a cut file, JSON) is no table.
    /// </summary>
    public static (object?, string?) LanguageTable(string text)
    {
        var entries = 0;
        var number = 0;
        foreach (var line in text.Split(["\r\n", "\r", "\n"], StringSplitOptions.None))
        {
            number++;
            var entry = number == 1 ? line.TrimStart('\uFEFF') : line;
            if (entry.Length == 0)
            {
                continue;
            }
            var bar = entry.IndexOf('|', StringComparison.Ordinal);
            if (bar <= 0 || entry.Contains('\0', StringComparison.Ordinal) || entry.IndexOf('|', bar + 1) >= 0)
            {
                return (null, $"line {number} is not a key, a bar and its text");
            }
            entries++;
        }
        return entries == 0 ? (null, "the table holds no entry") : (text, null);
    }
}
