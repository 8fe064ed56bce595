/// <summary>The currency shop's pages a social action opens when the player lacks water or pet food.</summary>
public static class SocialShops
{
    public static void OpenWaterShop() => Controllers.Shell?.Shop?.Windows.OpenCurrencyShop(ShopType.WaterForHard);

    public static void OpenPetFoodShop() => Controllers.Shell?.Shop?.Windows.OpenCurrencyShop(ShopType.PetFoodForHard);
}
