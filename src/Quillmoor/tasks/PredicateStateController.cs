/// <summary>Task states of the common system. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class PredicateStateController
{
    public PredicateStateController()
    {
        NotYetBuilt.Log("PredicateStateController.ctor");
    }

    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        NotYetBuilt.Log("PredicateStateController.CheckPredicates");
    }
}
