namespace QMR.DataManagement.Model;

/// <summary>The saved quest state: the daily quests' start time and reward track. The task lists come with the tasks.</summary>
public class QuestDataModel
{
    public DateTime _dailyQuestStartTime;
    public RewardTrackData? _dailyQuestRewardTrack;
}
