/// <summary>The templates of the shop's views and of the ad and store stand-ins' screens.</summary>
public static class ShopViews
{
    /// <summary>
    /// Hands the registry one builder per popup, keyed by the class name through nameof, so
    /// renaming a popup class changes its key as well. Each lambda passes its parent p on to the
    /// popup's own Build.
    /// </summary>
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        // Read once and captured by the lambdas below, so all these popups are built with the same
        // look; a look set on the services after this call would not reach them.
        var look = services.Look;
        templates.Register(nameof(ADLockPopup), p => ADLockPopup.Build(look, p));
        templates.Register(nameof(AdWaterFallPopup), p => AdWaterFallPopup.Build(look, p));
        templates.Register(nameof(DisableAdsPopup), p => DisableAdsPopup.Build(look, p));
        templates.Register(nameof(HardShopPopup), p => HardShopPopup.Build(look, p));
        templates.Register(nameof(CurrencyShopPopup), p => CurrencyShopPopup.Build(look, p));
        templates.Register(nameof(EnergyShopPopup), p => EnergyShopPopup.Build(look, p));
        templates.Register(nameof(FigureShopPopup), p => FigureShopPopup.Build(look, p));
        templates.Register(nameof(OffersPopup), p => OffersPopup.Build(look, p));
        templates.Register(nameof(MonthlyDripPackPopup), p => MonthlyDripPackPopup.Build(look, p));
        templates.Register(nameof(MDPInfoPopup), p => MDPInfoPopup.Build(look, p));
        templates.Register(nameof(LimitedTimeOfferPopup), p => LimitedTimeOfferPopup.Build(look, p));
        templates.Register(nameof(OfferPurchasePopup), p => OfferPurchasePopup.Build(look, p));
        templates.Register(nameof(OfferCancelConfirmationPopup), p => OfferCancelConfirmationPopup.Build(look, p));
    }
}
