/// <summary>Which lots of the figure shop a purchase condition counts.</summary>
public enum BuyOnStoreType
{
    Soft = 0,
    Hard = 1,
    AnyCost = 2,
    Free = 3,
    Paid = 4,
}
