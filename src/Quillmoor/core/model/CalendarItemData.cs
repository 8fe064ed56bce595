/// <summary>One day of the calendar.</summary>
public class CalendarItemData
{
    public int Day;
    public string? ItemId;
    public int ItemAmount;
    public int AdLimit;
    public int HardCoast;
    public List<LotteryCardData> CardData = new();
}
