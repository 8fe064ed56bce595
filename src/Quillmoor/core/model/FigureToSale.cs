/// <summary>A figure picked for a sale, with its balloon id and where it stands.</summary>
public class FigureToSale
{
    public string? FigureID;
    public string? BalloonID;
    public int Amount;
    public Placement IsOnPlacement;
}
