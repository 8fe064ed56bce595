/// <summary>The run state of an event.</summary>
public enum EventState
{
    Inactive = 0,
    Announced = 1,
    Started = 2,
}
