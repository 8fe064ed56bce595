/// <summary>The size in cells of a figure that covers several cells.</summary>
public class LongFigureData
{
    public int Width;
    public int Height;
}
