/// <summary>
/// The task bus of a set built without the game's: it hears every report and holds no condition, so nothing listens
/// and nothing completes. The composition root hands the real bus to every set it builds.
/// </summary>
public sealed class SilentTaskBus : IFieldTaskBus
{
    public void AddPredicateDataListener(PredicateData condition, Action callback, bool isRepeatable)
    {
    }

    public void RemoveListener(PredicateData condition)
    {
    }

    public void Report(PredicateType predicateType, object? payload)
    {
    }

    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        bool checkDailyQuestPredicates, object? predicateData)
    {
    }

    public void AddListener(PredicateType predicateType, Action<object?> callback)
    {
    }

    public void RemoveListener(PredicateType predicateType, Action<object?> callback)
    {
    }

    public bool CheckPredicate(PredicateData condition, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData) =>
        false;
}
