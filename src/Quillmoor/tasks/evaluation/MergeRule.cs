/// <summary>Conditions on merges of three or five figures.</summary>
public static class MergeRule
{
    public const string MergeThree = "MergeThree";
    public const string MergeFive = "MergeFive";

    public static bool Merge(MergePredicateValues values, GameEntity? selectedEntity, string? actionType, object? payload)
    {
        var entity = selectedEntity;
        var action = actionType;
        // The payload is read only when no entity was selected, and it then supplies both entity
        // and action. With an entity selected, the action must come in as the argument.
        if (entity == null && payload is MergePredicateData merge)
        {
            entity = merge.entity;
            action = merge.actionType;
        }
        if (string.IsNullOrEmpty(action))
        {
            return false;
        }
        if ((action == MergeThree && values.MergeThree) || (action == MergeFive && values.MergeFive))
        {
            // Without a branch or figure ID the entity is not examined, so a null one still
            // counts.
            if (string.IsNullOrEmpty(values.BranchName) && string.IsNullOrEmpty(values.FigureID))
            {
                return PredicateCounting.CountTo(values, values.Amount);
            }
            return entity.IsGameEntityFitToParameters(values.BranchName, values.FigureID, -1) && PredicateCounting.CountTo(values, values.Amount);
        }
        // With both flags off, any non-empty action counts. With only MergeThree set, a MergeFive
        // report ends at the final false and the counter stays put.
        if (!values.MergeThree && !values.MergeFive)
        {
            return PredicateCounting.CountTo(values, values.Amount);
        }
        return false;
    }
}
