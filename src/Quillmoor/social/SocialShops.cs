/// <summary>The currency shop's pages a social action opens when the player lacks water or pet food.</summary>
public static class SocialShops
{
    // The currency shop comes with the shops; until then the action only stops.
    public static void OpenWaterShop() => NotYetBuilt.Log("CurrencyShopPopup.Init");

    public static void OpenPetFoodShop() => NotYetBuilt.Log("CurrencyShopPopup.Init");
}
