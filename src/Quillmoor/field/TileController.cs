/// <summary>The controller view of a tile.</summary>
public class TileController
{
}
