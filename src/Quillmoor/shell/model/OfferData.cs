/// <summary>An offer's definition and state.</summary>
public class OfferData
{
}
