using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Ecs;

/// <summary>New figures that look for a free cell, and the figures that empty pedestals still wait for.</summary>
public static partial class ContextExtensions
{
    /// <summary>What a sector allows when it sets no limit for a figure.</summary>
    public const int NoSectorLimit = 100;

    /// <summary>
    /// The ids among the merge results that empty pedestals still need, at most one per pedestal: pedestals in open
    /// sectors first, then those in locked sectors, each sector within its limits. May be empty.
    /// </summary>
    public static Queue<string> GetNecessaryFigures(this GameContext context, List<MergableData> weights) =>
        new NecessaryFigures().Find(context, weights);

    /// <summary>Whether a sector's decor limit lets one more of the figure stand on its pedestals; no sector or no limit allows it.</summary>
    public static bool CanPlaceFigureOnSector(SectorData? sector, string? figureId)
    {
        var limit = DecorLimitOf(sector, figureId);
        return limit == null || limit.PlacedFigures < limit.Amount;
    }

    /// <summary>How many more of the figure a sector allows; <see cref="NoSectorLimit"/> when it sets no limit.</summary>
    public static int GetFigureToSectorLimit(SectorData? sector, string? figureId)
    {
        var limit = DecorLimitOf(sector, figureId);
        return limit == null ? NoSectorLimit : limit.Amount - limit.PlacedFigures;
    }

    /// <summary>Whether the decor limit of the sector at a place lets one more of the figure stand there; no sector allows it.</summary>
    public static bool CanPlaceFigureOnSector(this GameContext game, Vector2 position, string? figureId) =>
        game.SectorAt(position) is not { } sector || CanPlaceFigureOnSector(sector.sectorData.SectorData, figureId);

    /// <summary>How many more of the figure the sector at a place allows; <see cref="NoSectorLimit"/> with no sector or no limit.</summary>
    public static int GetFigureToSectorLimit(this GameContext game, Vector2 position, string? figureId) =>
        game.SectorAt(position) is { } sector ? GetFigureToSectorLimit(sector.sectorData.SectorData, figureId) : NoSectorLimit;

    /// <summary>The sector entity standing at a place, or none.</summary>
    public static GameEntity? SectorAt(this GameContext game, Vector2 position) => game.GetGameEntityByPosition(position, false, SectorEntities, false);

    private static readonly IMatcher<GameEntity> SectorEntities = GameMatcher.SectorData;

    /// <summary>The first limit of a sector on the figure, or none.</summary>
    internal static DecorLimitData? DecorLimitOf(SectorData? sector, string? figureId)
    {
        // A loop rather than a search with a predicate: the predicate would capture the id, and a merge asks this
        // for every pedestal and every result.
        if (sector?.DecorLimitData is not { } limits)
        {
            return null;
        }
        foreach (var limit in limits)
        {
            if (limit != null && string.Equals(limit.FigureID, figureId, StringComparison.Ordinal))
            {
                return limit;
            }
        }
        return null;
    }
}
