/// <summary>Counts reports of one game event against the goal.</summary>
public sealed class XTimePredicateHandler : GameEventHandler
{
    protected override bool OnEvent(GameEventPredicateValues condition, PredicateGameEvent reported) =>
        PredicateCounting.CountTo(condition, condition.GoalScore);
}
