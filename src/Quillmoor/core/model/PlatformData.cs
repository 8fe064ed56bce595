/// <summary>The parameters of a platform tile.</summary>
public class PlatformData
{
    public string? PlatformID;
    public bool FirstPlatform;
    public bool TravelPlatform;
    public bool IsNonActualize;
    public List<FigureOnPlatformData> FinalFigureOnPlatformData = new();
}
