namespace QMR.DataManagement.Model;

/// <summary>The saved quests: the daily quests' lists, start time and reward track, and each location's regular quests.</summary>
public class QuestDataModel
{
    public TasksModel? _dailyQuestData;
    public DateTime _dailyQuestStartTime;
    public RewardTrackData? _dailyQuestRewardTrack;
    public Dictionary<string, TasksModel> _regularQuestData = new();
}
