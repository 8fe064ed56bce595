/// <summary>One cell of a long figure.</summary>
public class LongFigurePartData
{
    public string? LongFigureID;
    public string? PreviousTile;
    public string? CurrentTile;
    public bool CanBePlacedOnTile;
    public bool CanBePlacedOnPedestal;
}
