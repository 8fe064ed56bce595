/// <summary>Values of a time-since-first-login condition: "HH:mm:ss" or a number of days.</summary>
public class TimeBasedPredicateValues : PredicateValues
{
    public string? ElapsedTime;
}
