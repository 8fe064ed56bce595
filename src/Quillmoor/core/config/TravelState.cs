/// <summary>The state of a travel.</summary>
public enum TravelState
{
    None = 0,
    Opened = 1,
    Active = 2,
    Finished = 3,
    Unknown = 4,
}
