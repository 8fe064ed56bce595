/// <summary>The preview's offer: coins and gems and a chest for gems, with its discount label.</summary>
public sealed class OffersPopupSample : PreviewSample<OffersPopup>
{
    protected override void Fill(OffersPopup view, UiServices services) => view.Init(ShopPreview.Services(), new OfferData
    {
        ID = "Preview_Offer",
        _headerText = "Limited offer",
        _runningLine = "Only for a short time!",
        _narrative = "A furniture chest and coins for a handful of gems.",
        _showableDiscount = "40%",
        _price = 30,
        _consumablePriceType = ConsumableType.Hard,
        _consumables = [new ConsumablePair { Item1 = ConsumableType.Soft, Item2 = 300 }],
        _figures = [new OfferFiguresData { FigureId = "House_ChestFurniture_1_169", Amount = 1 }],
    }, null, false);
}
