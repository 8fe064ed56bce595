/// <summary>The daily quests. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class DailyQuestController
{
    public DailyQuestController(QuestControllerConfig config)
    {
        NotYetBuilt.Log("DailyQuestController.ctor");
    }

    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        NotYetBuilt.Log("DailyQuestController.CheckPredicates");
    }
}
