/// <summary>
/// What the tile rules ask of the sectors. The sector's decor limit comes from the world helpers; the elevator teleport
/// belongs to the basement and comes with the field's services.
/// </summary>
public static class TileNeighbourServices
{
    /// <summary>Whether the sector still takes one more figure of this id on its pedestals.</summary>
    public static bool CanPlaceFigureOnSector(SectorData? sector, string? figureId) =>
        ContextExtensions.CanPlaceFigureOnSector(sector, figureId);
}
