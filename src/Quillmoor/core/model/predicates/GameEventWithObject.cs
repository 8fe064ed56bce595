/// <summary>Values of a condition on a game event with an argument compared through its text form.</summary>
public class GameEventWithObject : GameEventPredicateValues
{
    // Content and saves fill it; it compares a reported argument, so it takes plain values only, never an object.
    [Newtonsoft.Json.JsonConverter(typeof(PlainValueConverter))]
    public object? _arg;
}
