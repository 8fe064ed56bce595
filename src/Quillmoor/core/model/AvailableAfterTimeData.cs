/// <summary>When a figure becomes available.</summary>
public class AvailableAfterTimeData
{
    public string? Time;
}
