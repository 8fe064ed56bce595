/// <summary>Where the running calendar stands in this run of the game.</summary>
public enum CalendarState
{
    None = 0,
    RequestingForResetProgress = 1,
    Active = 2,
    Passive = 3,
}
