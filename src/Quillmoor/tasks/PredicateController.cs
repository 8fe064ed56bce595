/// <summary>The predicate engine that reports game events to the tasks. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public static class PredicateController
{
    public static void Init()
    {
        NotYetBuilt.Log("PredicateController.Init");
    }

    public static void CheckPredicates(PredicateType type, GameEntity? entity, string? actionName, EntityData? data, bool checkDailyQuestPredicates, object? payload)
    {
        NotYetBuilt.Log("PredicateController.CheckPredicates");
    }

    /// <summary>Whether a raised event completes <paramref name="condition"/>; it also counts the condition's progress.</summary>
    public static bool CheckPredicate(object? task, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        PredicateData condition, object? payload)
    {
        NotYetBuilt.Log("PredicateController.CheckPredicate");
        return false;
    }

    public static void ReleaseDeferredPredicates()
    {
        NotYetBuilt.Log("PredicateController.ReleaseDeferredPredicates");
    }
}
