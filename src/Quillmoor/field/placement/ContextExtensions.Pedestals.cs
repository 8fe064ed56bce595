using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>
/// Reserved platforms for arrivals and the pedestal tests of figures. A missing platform is an answer of its
/// own (false), never the position (0, 0), which is also a tile of the field.
/// </summary>
public static partial class ContextExtensions
{
    /// <summary>The free first platform whose id contains the key phrase ("Parking", "Landmark...", "Event", a pet's branch); none without one.</summary>
    public static Vector2? GetFreeReservedFirstPlatform(this GameContext context, string keyPhrase) =>
        Position(Platforms(context, free: true, keyPhrase, null).FirstOrDefault(p => p.platformData.PlatformData.FirstPlatform));

    /// <summary>As <see cref="GetFreeReservedFirstPlatform"/>, whether or not a figure stands on it.</summary>
    public static Vector2? GetReservedFirstPlatform(this GameContext context, string keyPhrase) =>
        Position(Platforms(context, free: false, keyPhrase, null).FirstOrDefault(p => p.platformData.PlatformData.FirstPlatform));

    /// <summary>A free platform of the key phrase, the first platform of them when there is one.</summary>
    public static Vector2? GetFreeReservedPlatform(this GameContext context, string keyPhrase) =>
        FirstOrAny(Platforms(context, free: true, keyPhrase, null).ToList());

    /// <summary>A free platform of the key phrase that lists the figure, the first platform of them when there is one.</summary>
    public static Vector2? GetFreeReservedPlatform(this GameContext context, string keyPhrase, string figureId) =>
        FirstOrAny(Platforms(context, free: true, keyPhrase, figureId).ToList());

    public static bool TryGetFreeReservedFirstPlatform(this GameContext context, string keyPhrase, out Vector2 position) =>
        Found(context.GetFreeReservedFirstPlatform(keyPhrase), out position);

    public static bool TryGetReservedFirstPlatform(this GameContext context, string keyPhrase, out Vector2 position) =>
        Found(context.GetReservedFirstPlatform(keyPhrase), out position);

    public static bool TryGetFreeReservedPlatform(this GameContext context, string keyPhrase, out Vector2 position) =>
        Found(context.GetFreeReservedPlatform(keyPhrase), out position);

    public static bool TryGetFreeReservedPlatform(this GameContext context, string keyPhrase, string figureId, out Vector2 position) =>
        Found(context.GetFreeReservedPlatform(keyPhrase, figureId), out position);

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

    /// <summary>Whether a pedestal's list holds the figure id.</summary>
    public static bool Lists(this PedestalParameters pedestal, string? figureId)
    {
        // A loop rather than a query with a predicate, which would capture the id: the highlight asks this of every
        // pedestal every frame a figure is held.
        if (pedestal.FigureDataList is not { } accepted)
        {
            return false;
        }
        foreach (var figure in accepted)
        {
            if (figure != null && string.Equals(figure.FigureID, figureId, StringComparison.Ordinal))
            {
                return true;
            }
        }
        return false;
    }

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

    private static Vector2? FirstOrAny(List<GameEntity> platforms) =>
        Position(platforms.FirstOrDefault(p => p.platformData.PlatformData.FirstPlatform) ?? platforms.FirstOrDefault());

    private static Vector2? Position(GameEntity? platform) => platform?.tilePosition.Position;

    private static bool Found(Vector2? found, out Vector2 position)
    {
        position = found ?? default;
        return found is not null;
    }

    private static readonly IMatcher<GameEntity> FreePedestals =
        GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.EntityView).NoneOf(GameMatcher.FigureOnTile);

    private static readonly IMatcher<GameEntity> OccupiedPedestals =
        GameMatcher.AllOf(GameMatcher.PedestalParameters, GameMatcher.EntityView, GameMatcher.FigureOnTile);

    private static readonly IMatcher<GameEntity> OpenPedestals =
        GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist);

    private static readonly IMatcher<GameEntity> FreeOpenPedestals =
        GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist, GameMatcher.FigureOnTile);

    /// <summary>
    /// Whether a figure gets a placement icon: an object to take apart that has not started, or a decor figure that
    /// an empty pedestal lists and whose sector still takes one more of it.
    /// </summary>
    public static bool CanAddIconsType(this GameEntity entity)
    {
        if (!entity.hasEntityData || entity.entityData.EntityData is not FigureData figure)
        {
            return false;
        }
        if (figure.IsOnPlatform && figure.BranchName?.Contains("Mines", StringComparison.Ordinal) != true && !entity.hasDisassembledData)
        {
            return false;
        }
        if (figure.OnAction || entity.hasDisassembledProgressBar || entity.hasLockedBySector || entity.IsInClosedRoom() || entity.isReadyForCollect)
        {
            return false;
        }
        if (figure.Disassembled && figure.DisassembledData is { IsStartingCollecting: false })
        {
            return true;
        }
        return figure.JournalCategory == nameof(JournalCategory.DecorAndAbsorbers) && PedestalRoomFor(entity, figure);
    }

    /// <summary>
    /// Whether a figure stands on a cell of a room that is not open yet: out of reach under its roof, where an icon
    /// would show through the roof. The cell is the figure's tile, or before it is seated the tile at its position.
    /// </summary>
    public static bool IsInClosedRoom(this GameEntity entity)
    {
        if (entity.hasCurrentTile && entity.currentTile.CurrentTileEntity is { } current)
        {
            return current.hasLockedBySector;
        }
        return entity.hasTilePosition
            && entity.Game.GetGameEntityByPosition(entity.tilePosition.Position, false, GameMatcher.TileID, false) is { hasLockedBySector: true };
    }

    /// <summary>Shows the placement icon a figure wants (<see cref="CanAddIconsType"/>), once it has its view, through <paramref name="views"/>.</summary>
    public static void AddPlacementIcon(this GameEntity entity, WorldViewComponents? views)
    {
        if (entity.CanAddIconsType())
        {
            views?.ShowIcon(entity, entity.GetIconsType(), WorldViewComponents.IconsLayer);
        }
    }

    /// <summary>Which placement icon a figure shows: the pedestal icon while a pedestal takes it, else the taking-apart icon.</summary>
    public static IconsType GetIconsType(this GameEntity entity) =>
        entity.hasEntityData && entity.entityData.EntityData is FigureData figure
        && figure.JournalCategory == nameof(JournalCategory.DecorAndAbsorbers) && PedestalRoomFor(entity, figure)
            ? IconsType.OnThePedestalFigure
            : IconsType.DisassemblingFigure;

    /// <summary>
    /// Whether a free pedestal of an open area would take the figure now, for the furniture icon. A figure already
    /// fixed on a pedestal wants no other, and none is offered while a figure is held (<paramref name="fieldMoving"/>).
    /// </summary>
    public static bool CheckFreePedestalIcon(this GameEntity entity, bool fieldMoving)
    {
        if (!entity.hasFigureParameters || entity.hasEntityData && entity.entityData.EntityData is FigureData { IsOnPlatform: true })
        {
            return false;
        }
        var id = entity.figureParameters.FigureId;
        var any = entity.Game.GetGroup(FreeOpenPedestals).GetEntities().Any(p => TakesHere(p, id));
        if (!any || entity.isClicked || entity.isOnAction || entity.isReadyForCollect || entity.isReadyForFreeTimerDrop || entity.isHelperWorking)
        {
            return false;
        }
        if (fieldMoving || entity.isInQue)
        {
            return false;
        }
        return !entity.hasAbsorberData;
    }

    /// <summary>The pedestals of open areas that list the figure and whose sector takes it, with a figure on them or not.</summary>
    public static List<GameEntity> GetFreePedestalIcon(this GameEntity entity)
    {
        if (!entity.hasFigureParameters)
        {
            return [];
        }
        var id = entity.figureParameters.FigureId;
        return entity.Game.GetGroup(OpenPedestals).GetEntities()
            .Where(p => TakesHere(p, id))
            .ToList();
    }

    // The pedestal lists the figure, is not locked and its sector has room for the figure.
    private static bool TakesHere(GameEntity pedestal, string id) =>
        pedestal.pedestalParameters.Lists(id) && pedestal.hasTilePosition && !pedestal.isLockedTile
        && pedestal.Game.CanPlaceFigureOnSector(pedestal.tilePosition.Position, id);

    // A free pedestal lists the figure, and the pedestals that already hold one leave room in their sector.
    private static bool PedestalRoomFor(GameEntity entity, FigureData figure)
    {
        var game = entity.Game;
        if (!game.GetGroup(FreePedestals).GetEntities().Any(p => p.pedestalParameters.Lists(figure.EntityID)))
        {
            return false;
        }
        var figureId = entity.hasFigureParameters ? entity.figureParameters.FigureId : figure.EntityID;
        var occupied = game.GetGroup(OccupiedPedestals).GetEntities().Where(p => p.pedestalParameters.Lists(figureId)).ToList();
        return occupied.Count == 0 || occupied.Count < GetFigureToSectorLimit(occupied[0].pedestalParameters.Sector, figureId);
    }
}
