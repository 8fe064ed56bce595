/// <summary>The preview's missing units: three teapots short.</summary>
public sealed class SalesmanBuyMissingPopupSample : PreviewSample<SalesmanBuyMissingPopup>
{
    /// <summary>
    /// The 3 passed beside the package equals its item's amount, as if none were held, and the
    /// callback does nothing.
    /// </summary>
    protected override void Fill(SalesmanBuyMissingPopup view, UiServices services) =>
        view.Init(new TradingServices(), new SalesmanData { ItemsToBuy = [new RequiredItem { ItemID = "Kitchen_Tea_5_1060", Amount = 3 }] }, 3, static (_, _) => { });
}
