/// <summary>
/// What the tile rules ask of the sectors and the basement. The sector's decor limit comes from the world helpers;
/// the elevator teleport belongs to the basement.
/// </summary>
public static class TileNeighbourServices
{
    /// <summary>Whether the sector still takes one more figure of this id on its pedestals.</summary>
    public static bool CanPlaceFigureOnSector(SectorData? sector, string? figureId) =>
        ContextExtensions.CanPlaceFigureOnSector(sector, figureId);

    /// <summary>Sends a figure through the elevator of a tile; false while the basement cannot take it.</summary>
    public static bool TryTeleportFigure(GameEntity elevatorTile, GameEntity figure)
    {
        return Controllers.BasementController?.TryTeleportFigure(elevatorTile, figure) ?? false;
    }
}
