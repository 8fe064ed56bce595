using Microsoft.Xna.Framework;
using QMR.Components;

/// <summary>New figures that look for a free cell, and the figures that empty pedestals still wait for.</summary>
public static partial class ContextExtensions
{
    /// <summary>What a sector allows when it sets no limit for a figure.</summary>
    public const int NoSectorLimit = 100;

    /// <summary>
    /// The ids among the merge results that empty pedestals still need, at most one per pedestal: pedestals in open
    /// sectors first, then those in locked sectors, each sector within its limits. May be empty.
    /// </summary>
    public static Queue<string> GetNecessaryFigures(this GameContext context, List<MergableData> weights)
    {
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var weight in weights)
        {
            if (weight?.ItemId != null)
            {
                wanted.Add(weight.ItemId);
            }
        }
        var queue = new Queue<string>();
        if (wanted.Count == 0)
        {
            return queue;
        }
        var open = context.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.EntityView)
            .NoneOf(GameMatcher.FigureOnTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist)).GetEntities();
        SelectionNecessaryFigures(wanted, open.ToList(), queue);
        var locked = context.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.EntityView, GameMatcher.LockedBySector)
            .NoneOf(GameMatcher.FigureOnTile)).GetEntities();
        SelectionNecessaryFigures(wanted, locked.ToList(), queue);
        return queue;
    }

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

    /// <summary>The first limit of a sector on the figure, or none.</summary>
    internal static DecorLimitData? DecorLimitOf(SectorData? sector, string? figureId) =>
        sector?.DecorLimitData?.Find(l => l != null && string.Equals(l.FigureID, figureId, StringComparison.Ordinal));

    private static IEnumerable<FigureOnPlatformData> AcceptedFigures(GameEntity pedestal) =>
        pedestal.pedestalParameters.FigureDataList ?? Enumerable.Empty<FigureOnPlatformData>();

    private static void SelectionNecessaryFigures(HashSet<string> wanted, List<GameEntity> pedestals, Queue<string> queue)
    {
        pedestals.RemoveAll(p => !AcceptedFigures(p).Any(f => f?.FigureID != null && wanted.Contains(f.FigureID)
            && CanPlaceFigureOnSector(p.pedestalParameters.Sector, f.FigureID)));
        var sectorIds = new List<string>();
        foreach (var pedestal in GetShuffledList(pedestals.Where(p => p.pedestalParameters.Sector != null).ToList()))
        {
            var id = pedestal.pedestalParameters.Sector.EntityID ?? string.Empty;
            if (!sectorIds.Contains(id))
            {
                sectorIds.Add(id);
            }
        }
        foreach (var sectorId in sectorIds)
        {
            var ofSector = pedestals.Where(p => p.pedestalParameters.Sector != null
                && string.Equals(p.pedestalParameters.Sector.EntityID ?? string.Empty, sectorId, StringComparison.Ordinal)).ToList();
            if (ofSector.Count == 0)
            {
                continue;
            }
            var sector = ofSector[0].pedestalParameters.Sector;
            var allowance = wanted.ToDictionary(id => id, id => GetFigureToSectorLimit(sector, id), StringComparer.Ordinal);
            foreach (var pedestal in ofSector)
            {
                var fitting = AcceptedFigures(pedestal)
                    .Where(f => f?.FigureID != null && allowance.TryGetValue(f.FigureID, out var left) && left > 0).ToList();
                if (fitting.Count == 0)
                {
                    continue;
                }
                var pick = fitting[ExtensionMethods.Random.Range(0, fitting.Count)].FigureID!;
                queue.Enqueue(pick);
                allowance[pick]--;
            }
        }
        var withoutSector = pedestals.Where(p => p.pedestalParameters.Sector == null).ToList();
        if (withoutSector.Count == 0)
        {
            return;
        }
        foreach (var pedestal in GetShuffledList(withoutSector))
        {
            var fitting = AcceptedFigures(pedestal).Where(f => f?.FigureID != null && wanted.Contains(f.FigureID)).ToList();
            if (fitting.Count > 0)
            {
                queue.Enqueue(fitting[ExtensionMethods.Random.Range(0, fitting.Count)].FigureID!);
            }
        }
    }
}
