/// <summary>Decides whether one condition holds for one report and counts its progress. Not built yet.</summary>
public static class PredicateEvaluation
{
    public static bool Check(PredicateData condition, GameEntity? selectedEntity, string? actionType, EntityData? entityData, object? payload)
    {
        NotYetBuilt.Log("PredicateEvaluation.Check");
        return false;
    }
}
