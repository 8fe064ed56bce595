/// <summary>Counts reports of one game event with one text argument; a report of the event with another argument still answers whether the goal is reached.</summary>
public sealed class PredicateXTimeIDHandler : PredicateHandlerBase
{
    public override Type PredicateValuesTypeToHandle => typeof(GameEventWithString);

    public override Type PredicateDataTypeToHandle => typeof(GameEventWithArgs);

    public override bool OnPredicateHandle(PredicateValues values, GameEntity? entity, object? payload)
    {
        var condition = (GameEventWithString)values;
        if (payload is not GameEventWithArgs reported || reported.Item1 != condition.PredicateGameEvent)
        {
            return false;
        }
        return PredicateCounting.CountWhenMatching(condition, string.Equals(reported.arg, condition.arg, StringComparison.Ordinal));
    }
}
