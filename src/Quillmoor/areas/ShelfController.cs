/// <summary>The shelf panel at the edge of the screen.</summary>
public class ShelfController
{
}
