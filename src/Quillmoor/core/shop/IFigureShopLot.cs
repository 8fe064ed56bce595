using QMR.DataManagement;

/// <summary>
/// A lot of the figure shop as the purchase report carries it, for the tasks' "buy on store" conditions to read;
/// the shop's lot view implements it.
/// </summary>
public interface IFigureShopLot
{
    /// <summary>The lot's blueprint; none before the lot is filled.</summary>
    FigureItemBlueprint? FigureItemBlueprint { get; }
}
