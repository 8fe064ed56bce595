using QMR.DataManagement;
/// <summary>What the sale needs of the location's shelf: the figures parked on it and taking one copy off.</summary>
public static class ShelfSale
{
    public static IReadOnlyList<FigureData> FiguresOnShelf(Player? player) => ShelfRules.Figures(player);

    /// <summary>Takes one copy of the id off the shelf; false when none was there. The shelf panel, when the screen has one, shows the change.</summary>
    public static bool RemoveOne(Contexts world, Player? player, string figureId)
    {
        if (ShelfRules.Manager(player)?.RemoveItemIDFromShelf(ShelfRules.Location(player), figureId) != true)
        {
            return false;
        }
        if (world.shelf is { hasShelfController: true } shelf)
        {
            shelf.shelfController.ShelfController.UpdateShelfView();
        }
        return true;
    }
}
