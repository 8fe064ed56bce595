using QMR.DataManagement;

/// <summary>The preview's thanks: a gift and coins of the home's shipped figures.</summary>
public sealed class SalesmanRewardPopupSample : PreviewSample<SalesmanRewardPopup>
{
    protected override void Fill(SalesmanRewardPopup view, UiServices services) =>
        view.Init(new SalesmanData
        {
            IconTexturePath = "characters/CharacterIcons/SaleswomanIcon",
            RewardItems = [new RequiredItem { ItemID = "Universal_Gift_1_198", Amount = 1 }, new RequiredItem { ItemID = "Universal_SoftCurrency_2_10", Amount = 2 }],
        }, new TradingServices { World = PreviewContent.World() });
}
