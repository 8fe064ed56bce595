using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>
/// Reserved platforms for arrivals and the pedestal tests of figures. A missing platform is an answer of its
/// own (false), never the position (0, 0), which is also a tile of the field.
/// </summary>
public static partial class ContextExtensions
{
    /// <summary>The free first platform whose id contains the key phrase ("Parking", "Landmark...", "Event", a pet's branch).</summary>
    public static bool TryGetFreeReservedFirstPlatform(this GameContext context, string keyPhrase, out Vector2 position) =>
        TryPlatform(Platforms(context, free: true, keyPhrase, null).Where(p => p.platformData.PlatformData.FirstPlatform), out position);

    /// <summary>As <see cref="TryGetFreeReservedFirstPlatform"/>, whether or not a figure stands on it.</summary>
    public static bool TryGetReservedFirstPlatform(this GameContext context, string keyPhrase, out Vector2 position) =>
        TryPlatform(Platforms(context, free: false, keyPhrase, null).Where(p => p.platformData.PlatformData.FirstPlatform), out position);

    /// <summary>A free platform of the key phrase, the first platform of them when there is one.</summary>
    public static bool TryGetFreeReservedPlatform(this GameContext context, string keyPhrase, out Vector2 position) =>
        TryFirstOrAny(Platforms(context, free: true, keyPhrase, null).ToList(), out position);

    /// <summary>A free platform of the key phrase that lists the figure, the first platform of them when there is one.</summary>
    public static bool TryGetFreeReservedPlatform(this GameContext context, string keyPhrase, string figureId, out Vector2 position) =>
        TryFirstOrAny(Platforms(context, free: true, keyPhrase, figureId).ToList(), out position);

    /// <summary>Whether what is left after disassembling this object belongs on the pedestal it stands on.</summary>
    public static bool IsPossiblePedestalPlacement(this GameEntity entity)
    {
        if (!entity.hasDisassembledData || entity.disassembledData.DisassembledData == null)
        {
            return false;
        }
        var after = entity.disassembledData.DisassembledData.FigureIDAfterDisassembling;
        return !string.IsNullOrEmpty(after) && CurrentPedestalLists(entity, after);
    }

    /// <summary>Whether what a used-up garden bed turns into belongs on the pedestal it stands on.</summary>
    public static bool IsPossiblePedestalPlacement(this GameEntity entity, GardenBedData gardenBed) =>
        !string.IsNullOrEmpty(gardenBed.FigureAfterSouring) && CurrentPedestalLists(entity, gardenBed.FigureAfterSouring);

    /// <summary>
    /// Whether a free pedestal would take the figure now: one that lists its id, stands open, holds nothing and lies in
    /// a sector whose decor limit allows one more. A figure already fixed on a pedestal wants no other.
    /// </summary>
    public static bool CheckFreePedestalIcon(this GameEntity figure)
    {
        if (!figure.hasFigureParameters || figure.hasEntityData && figure.entityData.EntityData is FigureData { IsOnPlatform: true })
        {
            return false;
        }
        var id = figure.figureParameters.FigureId;
        return Contexts.sharedInstance.game.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters)
                .NoneOf(GameMatcher.FigureOnTile, GameMatcher.LockedTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist))
            .GetEntities().Any(p => p.pedestalParameters.Lists(id) && CanPlaceFigureOnSector(p.pedestalParameters.Sector, id));
    }

    /// <summary>Whether a pedestal's list holds the figure id.</summary>
    public static bool Lists(this PedestalParameters pedestal, string? figureId) =>
        pedestal.FigureDataList != null && pedestal.FigureDataList.Any(f => f != null && string.Equals(f.FigureID, figureId, StringComparison.Ordinal));

    private static bool CurrentPedestalLists(GameEntity entity, string figureId) =>
        entity.hasCurrentTile && entity.currentTile.CurrentTileEntity is { hasPedestalParameters: true } tile
        && tile.pedestalParameters.Lists(figureId);

    private static IEnumerable<GameEntity> Platforms(GameContext context, bool free, string keyPhrase, string? figureId)
    {
        IMatcher<GameEntity> matcher = free
            ? GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.PlatformData).NoneOf(GameMatcher.LockedTile)
            : GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.PlatformData);
        return context.GetGroup(matcher).GetEntities().Where(p =>
            p.hasTilePosition && p.platformData.PlatformData?.PlatformID != null
            && p.platformData.PlatformData.PlatformID.Contains(keyPhrase, StringComparison.Ordinal)
            && (figureId == null || p.pedestalParameters.Lists(figureId)));
    }

    private static bool TryFirstOrAny(List<GameEntity> platforms, out Vector2 position) =>
        TryPlatform(platforms.Where(p => p.platformData.PlatformData.FirstPlatform), out position) || TryPlatform(platforms, out position);

    private static bool TryPlatform(IEnumerable<GameEntity> platforms, out Vector2 position)
    {
        var platform = platforms.FirstOrDefault();
        position = platform?.tilePosition.Position ?? default;
        return platform != null;
    }
}
