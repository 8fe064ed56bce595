/// <summary>The quests of events. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class EventQuestController
{
    public EventQuestController(QuestControllerConfig config, EventVisualsConfig visuals)
    {
        NotYetBuilt.Log("EventQuestController.ctor");
    }

    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        NotYetBuilt.Log("EventQuestController.CheckPredicates");
    }
}
