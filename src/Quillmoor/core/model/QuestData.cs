/// <summary>A quest.</summary>
public class QuestData : ExternalToolData
{
    public int ExperienceAmount;
    public string? QuestName;
    public string? QuestIconTexturePath;
    public string? RewardID;
    public int RewardAmount;
    public QuestState QuestState;
    /// <summary>
    /// RegularQuestData hands this goal condition to the task interface as StartData, in place of
    /// its own StartData field.
    /// </summary>
    public PredicateData? PredicateData;
    public DailyQuestAdState DailyQuestAdState;
    public bool AvatarReward;
}
