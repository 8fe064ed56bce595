namespace QMR.DataManagement;

/// <summary>An offer placed on the field at a position.</summary>
public class OffersOnFieldModel
{
    public float PositionX;
    public float PositionY;
    public string? OfferName;
}
