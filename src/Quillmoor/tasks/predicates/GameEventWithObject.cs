/// <summary>Values of a condition on a game event with an argument compared through its text form.</summary>
public class GameEventWithObject : GameEventPredicateValues
{
    public object? _arg;
}
