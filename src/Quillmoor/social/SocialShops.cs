/// <summary>The currency shop's pages a social action opens when the player lacks water or pet food.</summary>
public static class SocialShops
{
    public static void OpenWaterShop() => CurrencyShopPopup.Open(ShopType.WaterForHard, isFromShop: false);

    public static void OpenPetFoodShop() => CurrencyShopPopup.Open(ShopType.PetFoodForHard, isFromShop: false);
}
