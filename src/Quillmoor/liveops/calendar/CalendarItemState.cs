/// <summary>
/// Decides which face a day card shows and whether it takes claims.
/// </summary>
public enum CalendarItemState
{
    Active = 0,
    Collected = 1,
    Hidden = 2,
}
