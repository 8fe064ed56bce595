/// <summary>
/// What the tile rules ask of the sectors and the basement. The sector's decor limit is answered here from the
/// sector record; the elevator teleport belongs to the basement, which is not built yet.
/// </summary>
public static class TileNeighbourServices
{
    /// <summary>
    /// Whether the sector still takes one more figure of this id on its pedestals: no sector, no limit list or no
    /// entry for the figure allow it; otherwise the entry's placed count must be below its amount.
    /// </summary>
    public static bool CanPlaceFigureOnSector(SectorData? sector, string? figureId)
    {
        if (sector?.DecorLimitData == null)
        {
            return true;
        }
        var limit = sector.DecorLimitData.FirstOrDefault(d => d != null && string.Equals(d.FigureID, figureId, StringComparison.Ordinal));
        return limit == null || limit.PlacedFigures < limit.Amount;
    }

    /// <summary>Sends a figure through the elevator of a tile; false while the basement cannot take it.</summary>
    public static bool TryTeleportFigure(GameEntity elevatorTile, GameEntity figure)
    {
        NotYetBuilt.Log("BasementController.TryTeleportFigure");
        return false;
    }
}
