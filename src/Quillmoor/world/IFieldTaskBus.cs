/// <summary>
/// The task bus as the field's input reports to it: an action on an entity, with its kind and payload. The bus
/// implements it; the composition root hands the bus to the input's set.
/// </summary>
public interface IFieldTaskBus : ITaskBus
{
    /// <summary>Reports an action to the tasks' conditions, and to the daily quests when asked.</summary>
    void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        bool checkDailyQuestPredicates, object? predicateData);
}
