using QMR.DataManagement;

/// <summary>The preview's sale: three onions and a tomato of the home's vegetable branch, under the branch's shipped picture.</summary>
public sealed class AutoSellPopupSample : PreviewSample<AutoSellPopup>
{
    protected override void Fill(AutoSellPopup view, UiServices services) =>
        view.Init(new TradingServices { World = PreviewContent.World(), Configs = PreviewContent.Configs },
            new Dictionary<string, int> { ["Garden_Veg_3_1082"] = 3, ["Garden_Veg_5_1084"] = 1 }, 36, null, "Vegetables", false);
}
