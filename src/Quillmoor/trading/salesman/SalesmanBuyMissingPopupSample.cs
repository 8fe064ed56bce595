/// <summary>The preview's missing units: three teapots short, priced with the shipped multiplier of one and a half jewels a unit.</summary>
public sealed class SalesmanBuyMissingPopupSample : PreviewSample<SalesmanBuyMissingPopup>
{
    protected override void Fill(SalesmanBuyMissingPopup view, UiServices services)
    {
        var configs = new Configs();
        configs.SalesmanConfig.ResourceCostMult = 1.5f;
        view.Init(new TradingServices { Configs = configs }, new SalesmanData { ItemsToBuy = [new RequiredItem { ItemID = "Kitchen_Tea_5_1060", Amount = 3 }] }, 3,
            static (_, _) => { });
    }
}
