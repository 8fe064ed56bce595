/// <summary>What the sale needs of the location's shelf: the figures parked on it and taking one copy off.</summary>
public static class ShelfSale
{
    public static IReadOnlyList<FigureData> FiguresOnShelf() =>
        ShelfRules.Manager()?.GetLocationShelfData(ShelfRules.Location()) ?? [];

    /// <summary>Takes one copy of the id off the shelf; false when none was there.</summary>
    public static bool RemoveOne(string figureId) =>
        ShelfRules.Manager()?.RemoveItemIDFromShelf(ShelfRules.Location(), figureId) == true;
}
