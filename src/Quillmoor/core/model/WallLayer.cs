/// <summary>The drawing layer of a wall piece.</summary>
public enum WallLayer
{
    Wall = 0,
    WallULR = 1,
    Figure = 2,
}
