/// <summary>The daily quests. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class DailyQuestController
{
    public DailyQuestController(QuestControllerConfig config)
    {
        NotYetBuilt.Log("DailyQuestController.ctor");
    }
}
