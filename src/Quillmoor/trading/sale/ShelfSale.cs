/// <summary>What the sale needs of the location's shelf: the figures parked on it and taking one copy off.</summary>
public static class ShelfSale
{
    public static IReadOnlyList<FigureData> FiguresOnShelf() =>
        ShelfRules.Manager()?.GetLocationShelfData(ShelfRules.Location()) ?? [];

    /// <summary>Takes one copy of the id off the shelf; false when none was there. The shelf panel, when the screen has one, shows the change.</summary>
    public static bool RemoveOne(string figureId)
    {
        if (ShelfRules.Manager()?.RemoveItemIDFromShelf(ShelfRules.Location(), figureId) != true)
        {
            return false;
        }
        if (Contexts.sharedInstance.shelf is { hasShelfController: true } shelf)
        {
            shelf.shelfController.ShelfController.UpdateShelfView();
        }
        return true;
    }
}
