using QMR.DataManagement;

/// <summary>
/// The preview's trading screen: a salesman who wants teapots and carrots, over the home's shipped definitions, of a
/// made-up player who holds all the teapots but one carrot of the two.
/// </summary>
public sealed class SalesmanPopupSample : PreviewSample<SalesmanPopup>
{
    protected override void Fill(SalesmanPopup view, UiServices services)
    {
        var salesman = new SalesmanData
        {
            EntityID = "Salesman",
            UniqueID = "preview",
            IconTexturePath = "characters/CharacterIcons/SalesmanIcon",
            ItemsToBuy = [new RequiredItem { ItemID = "Kitchen_Tea_5_1060", Amount = 3 }, new RequiredItem { ItemID = "Garden_Veg_2_1081", Amount = 2 }],
            RewardItems = [new RequiredItem { ItemID = "Universal_Gift_1_198", Amount = 1 }],
        };
        var player = PreviewPlayer.Create();
        player.Inventory["Kitchen_Tea_5_1060"] = 3;
        player.Inventory["Garden_Veg_2_1081"] = 1;
        view.ShowSalesmen(new TradingServices { World = PreviewContent.World(), Player = player }, [salesman]);
    }
}
