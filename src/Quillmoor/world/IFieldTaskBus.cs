/// <summary>
/// The task bus as the field's input reports to it: an action on an entity, with its kind and payload. The bus
/// implements it; the composition root hands the bus to the input's and the field's sets.
/// </summary>
public interface IFieldTaskBus : ITaskBus
{
    /// <summary>Reports an action to the tasks' conditions, and to the daily quests when asked.</summary>
    void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        bool checkDailyQuestPredicates, object? predicateData);

    /// <summary>Whether a report makes <paramref name="condition"/> hold now; it also counts the condition's progress.</summary>
    bool CheckPredicate(PredicateData condition, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData);

    /// <summary>Calls <paramref name="callback"/> with the payload of every report of the type.</summary>
    void AddListener(PredicateType predicateType, Action<object?> callback);

    /// <summary>Removes a callback added for the type.</summary>
    void RemoveListener(PredicateType predicateType, Action<object?> callback);
}
