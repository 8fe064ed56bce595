/// <summary>The preview's sale: three tomatoes and a pumpkin of the vegetable branch, under the branch's shipped picture.</summary>
public sealed class AutoSellPopupSample : PreviewSample<AutoSellPopup>
{
    protected override void Fill(AutoSellPopup view, UiServices services)
    {
        var configs = new Configs();
        configs.AutoSellConfig._branchData["Vegetables"] = new AutoSellBranchData { _iconPath = "figures/Veg/Veg_8" };
        view.Init(new TradingServices { Configs = configs }, new Dictionary<string, int> { ["figures/Veg/Veg_3"] = 3, ["figures/Veg/Veg_5"] = 1 }, 36, null,
            "Vegetables", false);
    }
}
