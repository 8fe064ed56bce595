/// <summary>Values of a condition on a game event, counted against the goal.</summary>
public class GameEventPredicateValues : PredicateValues
{
    public PredicateGameEvent PredicateGameEvent;
}
