/// <summary>
/// Opens the shop's windows over the shop's services: the gem shop, a currency shop page (the gem page is the gem
/// shop, and the energy page opened from the field is the energy shop).
/// </summary>
public sealed class ShopWindows(ShopServices shop) : IShopWindows
{
    public void OpenHardShop(bool fromShop) =>
        shop.Navigation?.ShowPopup<HardShopPopup>(blockCameraInput: true, order: 4).Init(shop, fromShop);

    public void OpenHardShop() => OpenHardShop(false);

    public void OpenCurrencyShop(ShopType type, bool fromShop = false)
    {
        if (type == ShopType.HardForReal)
        {
            shop.Navigation?.SwitchCameraToUI();
            OpenHardShop(fromShop);
            return;
        }
        if (type == ShopType.EnergyForSoft && !fromShop)
        {
            shop.Navigation?.ShowPopup<EnergyShopPopup>(blockCameraInput: true, order: 4).Init(shop, type, fromShop);
            return;
        }
        shop.Navigation?.ShowPopup<CurrencyShopPopup>(blockCameraInput: true, order: 4).Init(shop, type, fromShop);
    }
}
