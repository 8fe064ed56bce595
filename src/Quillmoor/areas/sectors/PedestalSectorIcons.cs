/// <summary>
/// The picture a pedestal lock shows: that of the sector whose pedestal, among the lock's, still waits for an
/// accepted figure. The pedestals' sectors are looked up once per field and kept in the lock's sector record.
/// </summary>
public static class PedestalSectorIcons
{
    public static string Next(GameContext game, SectorData sector)
    {
        if (!sector.IsPedestalsSectorDataBuilt)
        {
            Build(game, sector);
            return sector.PedestalsSectorData.Values.FirstOrDefault().Sector?.IconPath ?? string.Empty;
        }
        foreach (var (platform, owner) in sector.PedestalsSectorData.Values)
        {
            if (!platform.hasFigureOnTile || platform.figureOnTile.FigureOnTileEntity is not { hasEntityID: true } figure
                || !(platform.hasEntityData && platform.entityData.EntityData is TileData tile
                    && tile.FigureOnPlatformData.Any(f => f.FigureID == figure.entityID.EntityID)))
            {
                return owner.IconPath ?? string.Empty;
            }
        }
        return string.Empty;
    }

    private static void Build(GameContext game, SectorData sector)
    {
        sector.PedestalsSectorData.Clear();
        sector.IsPedestalsSectorDataBuilt = true;
        foreach (var id in sector.PedestalsID ?? new List<string>())
        {
            if (game.GetAllPlatformsWithSameID(id).FirstOrDefault() is not { hasTilePosition: true } platform
                || game.GetGameEntityByPosition(platform.tilePosition.Position, false, GameMatcher.SectorData, false) is not { hasEntityID: true } owner)
            {
                continue;
            }
            var withIcon = game.GetSectorWithID(owner.entityID.EntityID)
                .Select(s => s.sectorData.SectorData).FirstOrDefault(s => !string.IsNullOrEmpty(s?.IconPath));
            if (withIcon != null)
            {
                sector.PedestalsSectorData.TryAdd(id, (platform, withIcon));
            }
        }
    }
}
