/// <summary>A handler of conditions on one plain game event: a report of another event never counts towards them.</summary>
public abstract class GameEventHandler : PredicateHandlerBase
{
    public override Type PredicateValuesTypeToHandle => typeof(GameEventPredicateValues);

    public override Type PredicateDataTypeToHandle => typeof(PredicateGameEvent);

    public sealed override bool OnPredicateHandle(PredicateValues values, GameEntity? entity, object? payload)
    {
        var condition = (GameEventPredicateValues)values;
        return payload is PredicateGameEvent reported && reported == condition.PredicateGameEvent && OnEvent(condition, reported);
    }

    /// <summary>The decision for a report of the condition's own event.</summary>
    protected abstract bool OnEvent(GameEventPredicateValues condition, PredicateGameEvent reported);
}
