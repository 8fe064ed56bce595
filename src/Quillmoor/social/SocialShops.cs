/// <summary>The currency shop's pages a social action opens when the player lacks water or pet food.</summary>
public static class SocialShops
{
    public static void OpenWaterShop(SocialServices social) => social.Shops?.OpenCurrencyShop(ShopType.WaterForHard);

    public static void OpenPetFoodShop(SocialServices social) => social.Shops?.OpenCurrencyShop(ShopType.PetFoodForHard);
}
