/// <summary>A figure that may stand on a platform.</summary>
public class FigureOnPlatformData
{
}
