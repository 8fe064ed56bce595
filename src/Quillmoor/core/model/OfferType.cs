/// <summary>The kinds of offer.</summary>
public enum OfferType
{
    Timer = 0,
    OneTimeOffer = 1,
    ExistOnField = 2,
}
