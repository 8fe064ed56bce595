/// <summary>The templates of trading's popups: sales, salesmen and the delivery.</summary>
public static class TradingViews
{
    /// <summary>
    /// Each key is the popup's class name, so renaming a class also changes the name its template
    /// is found by.
    /// </summary>
    public static void Register(ShowableTemplates templates, UiServices services)
    {
        // Read once and shared by the builders below, while the sound is read from services when a
        // salesman popup is built.
        var look = services.Look;
        templates.Register(nameof(AutoSellPopup), p => AutoSellPopup.Build(look, p));
        templates.Register(nameof(GarageSale), p => GarageSale.Build(look, p));
        templates.Register(nameof(SalesmanPopup), p => SalesmanPopup.Build(look, p, services.Sound));
        templates.Register(nameof(SalesmanBuyMissingPopup), p => SalesmanBuyMissingPopup.Build(look, p));
        templates.Register(nameof(SalesmanRewardPopup), p => SalesmanRewardPopup.Build(look, p));
    }
}
