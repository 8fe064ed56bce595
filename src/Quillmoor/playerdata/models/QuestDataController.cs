/// <summary>
/// The quests of one location as the game runs them: its own task lists hold the daily quests; beside them the
/// location's regular quests and their lists, and the daily quests' start time and reward track.
/// </summary>
public class QuestDataController : TasksModel
{
    public List<QuestData> RegularQuestData = new();
    public List<QuestData> PreStartedQuests = new();
    public List<QuestData> ActiveQuests = new();
    public List<QuestData> InQueQuests = new();
    public HashSet<string> CompletedQuests = new();
    public HashSet<string> FailedQuests = new();
    public DateTime DailyQuestStartTime = LocalClock.Now.Date.AddSeconds(5);
    public RewardTrackData? DailyQuestRewardTrack;

    /// <summary>The built-in daily quests, shared by every location.</summary>
    public const string DailyQuestResource = "QuestData/DailyQuestData";

    /// <summary>The built-in regular quests of the home.</summary>
    public const string HomeRegularQuestResource = "QuestData/HomeRegularQuestData";

    /// <summary>The built-in regular quests of a location, named after it as the content server serves them.</summary>
    public static string RegularQuestResource(string location) => "QuestData/" + location + "RegularQuestData";

    /// <summary>The quests of a location that has none stored: the built-in regular quests, in their order, and nothing under way.</summary>
    public static QuestDataController Default() => new()
    {
        RegularQuestData = ContentResources.LoadText(HomeRegularQuestResource)?.Deserialize<List<QuestData>>()?.Where(q => q is not null).ToList()
            ?? new List<QuestData>(),
        DailyQuestStartTime = LocalClock.Now.Date.AddSeconds(5),
    };
}
