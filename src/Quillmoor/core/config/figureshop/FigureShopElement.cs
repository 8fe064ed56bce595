/// <summary>A figure-shop tab of authored lots, then random clothes and random travel items.</summary>
public sealed class FigureShopElement : FigureShopBase
{
    public List<FigureItemSlot> _shopItemSlots = new();
    public List<FigureClothesSlot> _shopItemClothesSlots = new();
    public List<FigureTravelItemsSlot> _shopTravelItemSlots = new();

    public override List<ItemSlot> GetItemSlots() => [.. _shopItemSlots, .. _shopItemClothesSlots, .. _shopTravelItemSlots];
}
