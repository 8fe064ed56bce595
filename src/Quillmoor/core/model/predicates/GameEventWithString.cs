/// <summary>Values of a condition on a game event with a text argument.</summary>
public class GameEventWithString : GameEventPredicateValues
{
    public string? arg;
}
