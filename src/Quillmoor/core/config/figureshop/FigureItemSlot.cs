using QMR.DataManagement;

/// <summary>A slot whose lot is authored as it stands.</summary>
public sealed class FigureItemSlot : ItemSlot
{
    public FigureItemBlueprint? _figureItem;

    public override FigureItemBlueprint? GetFigureItem(IFigureShopSource source) => _figureItem;
}
