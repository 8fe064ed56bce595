using Microsoft.Xna.Framework;

/// <summary>
/// Opened sectors and the decor limits of sectors. The opened and half-opened sets are the player's; the limits are
/// the sector records' own. The lock icons, the opening conditions and their checks are not built yet.
/// </summary>
public sealed class SectorDataController
{
    /// <summary>What a sector without a limit for a figure still allows of it.</summary>
    public const int NoLimit = 100;

    /// <summary>Whether the player has opened the sector.</summary>
    public bool IsSectorOpened(string sectorId) => Controllers.Player?.OpenedSectors.Contains(sectorId) == true;

    /// <summary>Marks a sector half-opened, once.</summary>
    public static void AddSectorToHalfOpened(string sectorId) => Controllers.Player?.HalfOpenedSectors.Add(sectorId);

    /// <summary>Whether the sector takes one more of a figure: always, unless its limit for the figure is reached.</summary>
    public static bool CanPlaceFigureOnSector(SectorData? sector, string? figureId) =>
        LimitOf(sector, figureId) is not { } limit || limit.PlacedFigures < limit.Amount;

    /// <summary>As the record form, for the sector standing at a field position; no sector there takes anything.</summary>
    public static bool CanPlaceFigureOnSector(Vector2 position, string? figureId) => CanPlaceFigureOnSector(SectorAt(position), figureId);

    /// <summary>How many more of a figure the sector takes; <see cref="NoLimit"/> when it sets no limit for it.</summary>
    public static int GetFigureToSectorLimit(SectorData? sector, string? figureId) =>
        LimitOf(sector, figureId) is { } limit ? limit.Amount - limit.PlacedFigures : NoLimit;

    public static int GetFigureToSectorLimit(Vector2 position, string? figureId) => GetFigureToSectorLimit(SectorAt(position), figureId);

    private static DecorLimitData? LimitOf(SectorData? sector, string? figureId) =>
        sector?.DecorLimitData?.FirstOrDefault(l => l != null && string.Equals(l.FigureID, figureId, StringComparison.Ordinal));

    private static SectorData? SectorAt(Vector2 position) =>
        Contexts.sharedInstance.game.GetGameEntityByPosition(position, false, GameMatcher.SectorData, false)?.sectorData.SectorData;
}
