/// <summary>How an offer is paid.</summary>
public enum OfferPriceType
{
    Consumable = 0,
    Real = 1,
}
