using Quillmoor.Ecs;

/// <summary>Sell a prepared list of figures.</summary>
[AutoSale(1)]
public sealed class AutoSaleSelectedItemsComponent : IComponent
{
    public List<FigureToSale> SelectedItemsForSale;
    public Action AfterSaleAction;
    public bool ConsumableCollecting;
    public bool AbsorberItemsAutoSell;
}
