/// <summary>The preview's trading screen: a salesman of a world of its own who wants teapots and carrots.</summary>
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
        view.ShowSalesmen([salesman]);
    }
}
