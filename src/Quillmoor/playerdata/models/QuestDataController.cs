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
    public DateTime DailyQuestStartTime;
    public RewardTrackData? DailyQuestRewardTrack;
}
