/// <summary>An action of an event or a reward track.</summary>
public class EventQuestData : QuestData
{
    public int MilestoneGoalPoints;
    public bool IsRewardtrackAction;
    public bool OnDifferentLocation;
    public string? FinalFigurePath;
}
