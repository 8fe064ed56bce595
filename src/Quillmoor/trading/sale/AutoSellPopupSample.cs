/// <summary>The preview's sale: three tomatoes and a pumpkin of the vegetable branch.</summary>
public sealed class AutoSellPopupSample : PreviewSample<AutoSellPopup>
{
    protected override void Fill(AutoSellPopup view, UiServices services) =>
        view.Init(new TradingServices(), new Dictionary<string, int> { ["figures/Veg/Veg_3"] = 3, ["figures/Veg/Veg_5"] = 1 }, 36, null, "Vegetables", false);
}
