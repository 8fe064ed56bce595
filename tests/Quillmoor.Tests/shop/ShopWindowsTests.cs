/*
 * Opens shop windows through ShopServices and checks which popups end up active. The fixture
 * registers the shop views and supplies the navigator; the windows object asks that navigator to
 * open a popup, and Open then runs the UI and lists the active ones by type name. Comparing the
 * whole list also catches a second window opened by mistake.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Shop;

/// <summary>
/// The shop windows other subsystems open through the shop's services: the gem page is the gem shop, the energy page
/// opened from the field is the energy shop of its own, and every other page, or energy asked for by another shop, is
/// a page of the currency shop.
/// </summary>
public sealed class ShopWindowsTests : IDisposable
{
    private readonly UiFixture _ui = new(registerWithServices: ShopViews.Register);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Each read builds new services, but over the same navigator, so popups opened through one
    /// instance are visible to later checks.
    /// </summary>
    private IShopWindows Windows => new ShopServices { Navigation = _ui.Navigator }.Windows;

    private List<string> Open()
    {
        // The UI has to run for a while after a request before the active popups are read.
        _ui.Run(0.5f);
        return _ui.Navigator.KnownPopups.Where(p => p.IsActive).Select(p => p.GetType().Name).ToList();
    }

    /// <summary>
    /// The fromShop flag changes the result for energy: false gives the energy shop, true the
    /// currency shop. The other pages are opened from outside a shop and still land in the currency
    /// shop.
    /// </summary>
    [Theory]
    [InlineData(ShopType.EnergyForSoft, false, nameof(EnergyShopPopup))]
    [InlineData(ShopType.EnergyForSoft, true, nameof(CurrencyShopPopup))]
    [InlineData(ShopType.SoftForHard, false, nameof(CurrencyShopPopup))]
    [InlineData(ShopType.PetFoodForHard, false, nameof(CurrencyShopPopup))]
    public void A_currency_page_opens_in_its_window_on_its_page(ShopType page, bool fromShop, string window)
    {
        Windows.OpenCurrencyShop(page, fromShop);

        Assert.Equal([window], Open());
        // This also finds the energy window, because EnergyShopPopup is a CurrencyShopPopup; a
        // split of the two types would break the first case.
        Assert.Equal(page, _ui.Navigator.KnownPopups.OfType<CurrencyShopPopup>().Single(p => p.IsActive).CurrentShopType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_gem_page_is_the_gem_shop(bool fromShop)
    {
        Windows.OpenCurrencyShop(ShopType.HardForReal, fromShop);

        Assert.Equal([nameof(HardShopPopup)], Open());
    }

    [Fact]
    public void The_gem_shop_opens_alone()
    {
        Windows.OpenHardShop();

        Assert.Equal([nameof(HardShopPopup)], Open());
    }

    [Theory]
    [InlineData("EventScene", new[] { 7 })]
    [InlineData("HomeScene", new[] { 10, 25 })]
    public void The_energy_page_of_an_event_on_another_location_sells_the_event_s_lots(string scene, int[] amounts)
    {
        var configs = new Configs();
        configs.CurrencyShopsConfig._simpleShops.Add(new CurrencyShopConfig
        {
            _shopType = ShopType.EnergyForSoft, PurchasedCurrency = ConsumableType.Energy, _priceCurrency = ConsumableType.Soft,
            ShopItems = [Lot(40, 10), Lot(90, 25)],
        });
        // Configured lots (10 and 25) and event lots (7) are both present in each case, so the
        // scene name alone decides which are sold.
        var shop = new ShopServices
        {
            Navigation = _ui.Navigator, Configs = configs, SceneName = () => scene, EventEnergyLots = () => [Lot(30, 7)],
        };

        shop.Windows.OpenCurrencyShop(ShopType.EnergyForSoft);

        Assert.Equal([nameof(EnergyShopPopup)], Open());
        Assert.Equal(amounts, _ui.Navigator.KnownPopups.OfType<EnergyShopPopup>().Single().Lots.Select(l => l.PurchaseAmount));
    }

    /// <summary>
    /// The product ID is derived from the amount, so lots with different amounts get different IDs:
    /// Lot(30, 7) becomes energy_7.
    /// </summary>
    private static ShopItemBlueprint Lot(int price, int amount) =>
        new(price, amount, false, false, false, null, "energy_" + amount, null, null, 0, false, 0);
}
