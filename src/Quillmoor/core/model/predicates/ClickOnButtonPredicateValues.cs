/// <summary>Values of a condition on taps on a screen button named by its ID; an empty ID counts every button.</summary>
public class ClickOnButtonPredicateValues : PredicateValues
{
    public string? ButtonId;
}
