/// <summary>Counts reports of one game event against the goal.</summary>
public sealed class XTimePredicateHandler : PredicateHandlerBase
{
    public override Type PredicateValuesTypeToHandle => typeof(GameEventPredicateValues);

    public override Type PredicateDataTypeToHandle => typeof(PredicateGameEvent);

    public override bool OnPredicateHandle(PredicateValues values, GameEntity? entity, object? payload)
    {
        var condition = (GameEventPredicateValues)values;
        if (payload is not PredicateGameEvent reported || reported != condition.PredicateGameEvent)
        {
            return false;
        }
        return PredicateCounting.CountTo(condition, condition.GoalScore);
    }
}
