using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Decides one kind of condition after checking that its values record and the report's payload are of the exact
/// types it is written for; a subclass of the values class does not pass.
/// </summary>
public abstract class PredicateHandlerBase
{
    /// <summary>The exact class the condition's values record must have.</summary>
    public abstract Type PredicateValuesTypeToHandle { get; }

    /// <summary>The exact type a payload must have when there is one.</summary>
    public virtual Type PredicateDataTypeToHandle => typeof(object);

    public abstract bool OnPredicateHandle(PredicateValues values, GameEntity? entity, object? payload);

    public bool HandlePredicate(PredicateValues values, GameEntity? entity, object? payload)
    {
        if (values.GetType() != PredicateValuesTypeToHandle)
        {
            Log.Error("Wrong predicateValues type configured in predicate");
            return false;
        }
        if (payload != null && payload.GetType() != PredicateDataTypeToHandle)
        {
            Log.Error("Wrong predicateData type in event");
            return false;
        }
        return OnPredicateHandle(values, entity, payload);
    }
}
