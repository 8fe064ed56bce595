/// <summary>The hub through which the game reports what happened to the tasks. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public static class PredicateController
{
    public static void Init()
    {
        NotYetBuilt.Log("PredicateController.Init");
    }

    public static void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData,
        bool checkDailyQuestPredicates, object? predicateData)
    {
        NotYetBuilt.Log("PredicateController.CheckPredicates");
    }

    /// <summary>Whether a report makes <paramref name="pData"/> hold now; it also counts the condition's progress.</summary>
    public static bool CheckPredicate(PredicateData pData, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData) =>
        PredicateEvaluation.Check(pData, selectedEntity, actionType, entityData, predicateData);

    public static void AddListener(PredicateType predicateType, Action<object?> callback)
    {
        NotYetBuilt.Log("PredicateController.AddListener");
    }

    public static void RemoveListener(PredicateType predicateType, Action<object?> callback)
    {
        NotYetBuilt.Log("PredicateController.RemoveListener");
    }

    public static void RemoveListener(PredicateData condition)
    {
        NotYetBuilt.Log("PredicateController.RemoveListener");
    }

    public static void AddPredicateDataListener(PredicateData condition, Action callback, bool isRepeatable)
    {
        NotYetBuilt.Log("PredicateController.AddPredicateDataListener");
    }

    public static void AddPredicateDataListener(PredicateData condition, Action<GameEntity?, string?, EntityData?, object?> callback, bool isRepeatable)
    {
        NotYetBuilt.Log("PredicateController.AddPredicateDataListener");
    }

    public static void AddDeferredPredicates(Action action)
    {
        NotYetBuilt.Log("PredicateController.AddDeferredPredicates");
    }

    public static void ReleaseDeferredPredicates()
    {
        NotYetBuilt.Log("PredicateController.ReleaseDeferredPredicates");
    }

    public static void CheckRepeatableRewardForAction()
    {
        NotYetBuilt.Log("PredicateController.CheckRepeatableRewardForAction");
    }
}
