using Newtonsoft.Json;

/// <summary>A day of the year without its year: the day (written "Item1") and the month (written "Item2").</summary>
public sealed class DayMonthPair
{
    public int Item1;
    public int Item2;

    public DayMonthPair()
    {
    }

    public DayMonthPair(int day, int month)
    {
        Item1 = day;
        Item2 = month;
    }

    [JsonIgnore]
    public int Day => Item1;

    [JsonIgnore]
    public int Month => Item2;

    public void Deconstruct(out int day, out int month) => (day, month) = (Item1, Item2);

    public static implicit operator DayMonthPair((int Day, int Month) pair) => new(pair.Day, pair.Month);
}
