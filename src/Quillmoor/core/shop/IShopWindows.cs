/// <summary>
/// The shop windows other subsystems open: the gem shop and a currency shop page. The shop implements it; the
/// composition root hands it to the subsystems below the shop, so they never name its popups.
/// </summary>
public interface IShopWindows
{
    /// <summary>Opens the gem shop.</summary>
    void OpenHardShop();

    /// <summary>Opens the currency shop on <paramref name="type"/>'s page; <paramref name="fromShop"/> when another shop opened it.</summary>
    void OpenCurrencyShop(ShopType type, bool fromShop = false);
}
