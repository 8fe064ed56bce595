/// <summary>
/// What the sale needs of the location's shelf: the figures parked on it and taking one copy off. The shelf keeps
/// its own records; until it has them nothing is parked there and nothing is sold from it.
/// </summary>
public static class ShelfSale
{
    public static IReadOnlyList<FigureData> FiguresOnShelf()
    {
        NotYetBuilt.Log("ShelfController.GetFigureOnShelf");
        return [];
    }

    /// <summary>Takes one copy of the id off the shelf; false when none was there.</summary>
    public static bool RemoveOne(string figureId)
    {
        _ = figureId;
        NotYetBuilt.Log("ShelfController.RemoveShelfItemID");
        return false;
    }
}
