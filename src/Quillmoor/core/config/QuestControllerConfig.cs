/// <summary>How long quests run and how many run at once.</summary>
public class QuestControllerConfig
{
    public string? TimeToCompleteQuest;
    public int AmountOfDailyQuests;
    public int AmountOfRegularQuests;
}
