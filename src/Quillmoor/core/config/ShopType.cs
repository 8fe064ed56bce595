/// <summary>The kinds of currency shop.</summary>
public enum ShopType
{
    EnergyForSoft = 0,
    SoftForHard = 1,
    HardForReal = 2,
    WaterForHard = 3,
    PetFoodForHard = 4,
    GiftShopForHearts = 5,
    FortuneTicketForHard = 6,
}
