/// <summary>Tasks with actions of the common system. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class PredicateWithAcionsController
{
    public PredicateWithAcionsController()
    {
        NotYetBuilt.Log("PredicateWithAcionsController.ctor");
    }

    public void CheckPredicates(PredicateType predicateType, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? predicateData)
    {
        NotYetBuilt.Log("PredicateWithAcionsController.CheckPredicates");
    }
}
