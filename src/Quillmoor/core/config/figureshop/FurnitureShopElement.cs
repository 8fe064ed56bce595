/// <summary>A figure-shop tab of random decor figures, then authored lots.</summary>
public sealed class FurnitureShopElement : FigureShopBase
{
    public List<ItemFurnitureSlot> _itemFurnitureSlot = new();
    public List<FigureItemSlot> _shopItemSlots = new();

    public override List<ItemSlot> GetItemSlots() => [.. _itemFurnitureSlot, .. _shopItemSlots];
}
