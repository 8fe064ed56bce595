/// <summary>Values of a date-window condition: days (weekdays or days of the month), months, a year and the window's length.</summary>
public class CheckDatePredicateValues : PredicateValues
{
    public string? Day;
    public string? Month;
    public string? Year;
    public int CountDaysAfter;
}
