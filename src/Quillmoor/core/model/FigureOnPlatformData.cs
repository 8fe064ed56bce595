/// <summary>A figure that stands on a platform.</summary>
public class FigureOnPlatformData
{
    public string? FigureID;
    public bool FlipOnPlatform;
    public bool IsFinalFigure;
}
