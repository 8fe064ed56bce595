/// <summary>A daily calendar.</summary>
public class CalendarData : ExternalToolData
{
    public string? NextRewardCooldown;
    public string? ResetProgressCooldown;
    public int PlayerMinLevel;
    /// <summary>
    /// Each entry carries its own Day, so a position in the list need not equal it.
    /// </summary>
    public List<CalendarItemData> CalendarDays = new();
    public int SaveProgressCost;
}
