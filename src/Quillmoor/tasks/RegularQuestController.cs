/// <summary>The regular quests. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class RegularQuestController
{
    public RegularQuestController(QuestControllerConfig config)
    {
        NotYetBuilt.Log("RegularQuestController.ctor");
    }

    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        NotYetBuilt.Log("RegularQuestController.CheckPredicates");
    }
}
