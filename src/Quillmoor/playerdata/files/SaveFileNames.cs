using System.Text.RegularExpressions;

namespace QMR.DataManagement;

/// <summary>
/// The names of the player's files in the data folder. Names that arrive from content or the backend are taken
/// only when they are bare names of one of these forms, so they can never point outside the folder.
/// </summary>
public static partial class SaveFileNames
{
    public const string PlayerData = "PlayerData.json";
    public const string SettingsData = "SettingsData.json";
    public const string EventData = "EventData.json";
    public const string RewardTrackData = "RewardTrackData.json";
    public const string SharedData = "SharedData.json";
    public const string PlayerModel = "PlayerModel.json";
    public const string QuestData = "QuestData.json";
    public const string VersionData = "VersionData.json";
    public const string BasementLevel = "BasementLevel.json";
    public const string BasementEntityData = "BasementEntityData.json";

    public const string LevelSuffix = "Level.json";
    public const string PlayerCollectionsSuffix = "PlayerCollections.json";
    public const string EntityDataSuffix = "EntityData.json";
    public const string DialogueDataSuffix = "DialogueData.json";
    public const string AdLimitSuffix = "ADLimit.json";
    public const string LocalizationSuffix = ".csv";

    /// <summary>The fixed names, the player's records and the content copies.</summary>
    public static readonly IReadOnlySet<string> Fixed = new HashSet<string>(StringComparer.Ordinal)
    {
        PlayerData, SettingsData, EventData, RewardTrackData, SharedData, PlayerModel, QuestData, VersionData,
        BasementLevel, BasementEntityData, "OffersData.json", "AdWaterfallData.json", "FinishRoomRewardData.json",
        "CommonTaskData.json", "SeasonPassData.json", "PiggyBankData.json", "LiveOpsData.json", "ChangeLogData.json",
        "CalendarData.json", "AirshipData.json", "PlayerLevelRewardData.json", "NotesData.json",
        "FriendsRewardTrackData.json", "OneActionData.json", "WheelOfFortuneData.json", AdLimitSuffix,
    };

    /// <summary>The files whose text is held in the large-file cache and mirrored to the backend, besides the collections.</summary>
    public static readonly IReadOnlyList<string> SharedLargeFiles = [RewardTrackData, EventData, SharedData, PlayerModel];

    /// <summary>Leftovers of the writer and the reader that belong to a known file.</summary>
    private static readonly string[] Companions = [".bak", ".tmp"];

    [GeneratedRegex(@"^[A-Za-z0-9_\-]{1,64}(Level|PlayerCollections|EntityData|DialogueData|ADLimit)\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex LocationFilePattern();

    /// <summary>The kept translation table of one language ("EN.csv").</summary>
    [GeneratedRegex(@"^[A-Z]{2}\.csv$", RegexOptions.CultureInvariant)]
    private static partial Regex LocalizationFilePattern();

    [GeneratedRegex(@"^[A-Za-z0-9_\-]{1,64}$", RegexOptions.CultureInvariant)]
    private static partial Regex LocationNamePattern();

    [GeneratedRegex(@"\.unreadable-\d{8}-\d{6}(-\d+)?$", RegexOptions.CultureInvariant)]
    private static partial Regex SetAsidePattern();

    /// <summary>Whether <paramref name="name"/> is a bare name of one of the game's files.</summary>
    public static bool IsKnown(string? name) =>
        !string.IsNullOrEmpty(name) && (Fixed.Contains(name) || LocationFilePattern().IsMatch(name) || LocalizationFilePattern().IsMatch(name));

    /// <summary>Whether a location name can be part of a file name.</summary>
    public static bool IsValidLocation(string? location) => !string.IsNullOrEmpty(location) && LocationNamePattern().IsMatch(location);

    /// <summary>Whether a file found in the data folder is one of the game's player files or their companions.</summary>
    public static bool IsOwnFile(string name)
    {
        if (IsKnown(name))
        {
            return true;
        }
        foreach (var suffix in Companions)
        {
            if (name.EndsWith(suffix, StringComparison.Ordinal) && IsKnown(name[..^suffix.Length]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether a file found in the data folder is enciphered with the save key: the player's own files but the translation tables.</summary>
    public static bool IsEnciphered(string name) => IsOwnFile(name) && !name.Contains(LocalizationSuffix, StringComparison.Ordinal);

    /// <summary>Whether a file was set aside by the reader; such files are kept for support, never deleted.</summary>
    public static bool IsSetAside(string name) => SetAsidePattern().IsMatch(name);
}
