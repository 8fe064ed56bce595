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

    private IShopWindows Windows => new ShopServices { Navigation = _ui.Navigator }.Windows;

    private List<string> Open()
    {
        _ui.Run(0.5f);
        return _ui.Navigator.KnownPopups.Where(p => p.IsActive).Select(p => p.GetType().Name).ToList();
    }

    [Theory]
    [InlineData(ShopType.EnergyForSoft, false, nameof(EnergyShopPopup))]
    [InlineData(ShopType.EnergyForSoft, true, nameof(CurrencyShopPopup))]
    [InlineData(ShopType.SoftForHard, false, nameof(CurrencyShopPopup))]
    [InlineData(ShopType.PetFoodForHard, false, nameof(CurrencyShopPopup))]
    public void A_currency_page_opens_in_its_window_on_its_page(ShopType page, bool fromShop, string window)
    {
        Windows.OpenCurrencyShop(page, fromShop);

        Assert.Equal([window], Open());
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
}
