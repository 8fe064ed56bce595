/// <summary>A wall piece.</summary>
public class WallData : FigureData
{
    public WallLayer wallLayer;
}
