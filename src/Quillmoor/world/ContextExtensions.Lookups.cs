/*
 * Finds entities of the game context by testing the members of one group against a position, an id
 * or figure criteria. Public methods pick the matcher, and small private predicates at the end
 * decide the match, so a change to one predicate reaches several look-ups at once. Single look-ups
 * return the first match in group order or null, while list look-ups return an empty list when
 * nothing fits. Whether locked or dying entities take part differs from method to method, so check
 * both the matcher and the predicate. The only state kept here is one cached matcher; the two
 * sector removals merely flag entities for destruction.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>Look-ups by position, id, unique id and figure criteria; each a scan of one group in its own order.</summary>
public static partial class ContextExtensions
{
    /// <summary>How far apart, on each axis, an entity may stand from a point and still stand at it.</summary>
    public const float PositionTolerance = 0.1f;

    /// <summary>
    /// Built on first use by FiguresOnField and then reused, so the criteria look-ups don't
    /// assemble a matcher on each call.
    /// </summary>
    private static IMatcher<GameEntity>? _figuresOnField;

    /// <summary>
    /// Requiring EntityData matters beyond filtering: FitsEntityCriteria reads that component
    /// without checking that it is there.
    /// </summary>
    private static IMatcher<GameEntity> FiguresOnField => _figuresOnField ??=
        GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EntityData)
            .NoneOf(GameMatcher.ToDestroy, GameMatcher.LockedByMist, GameMatcher.LockedBySector);

    /// <summary>
    /// False for an entity without a tile position. With the tolerance of 0.1, an entity at (3, 5)
    /// stands at (3.05, 5) but not at (3.2, 5).
    /// </summary>
    public static bool StandsAt(this GameEntity entity, Vector2 position) =>
        entity.hasTilePosition && entity.tilePosition.Position.Approximately(position, PositionTolerance);

    /// <summary>
    /// The first group member at the point wins, passing over ones at rest when onlyMoving is set.
    /// The fallback obeys neither the matcher nor onlyMoving: it returns whatever figure the tile
    /// there holds, so a caller that passes true must accept an entity outside its matcher.
    /// </summary>
    public static GameEntity? GetGameEntityByPosition(this GameContext context, Vector2 position, bool onlyMoving,
        IMatcher<GameEntity> matcher, bool tileFallback)
    {
        foreach (var entity in context.GetGroup(matcher).GetEntities())
        {
            if (entity.StandsAt(position) && (!onlyMoving || entity.isMoving))
            {
                return entity;
            }
        }
        return tileFallback ? context.TryToGetEntityOnTile(position) : null;
    }

    /// <summary>The figure held by the tile at a point, or none when there is no tile or it is empty.</summary>
    public static GameEntity? TryToGetEntityOnTile(this GameContext context, Vector2 position)
    {
        var tile = context.GetTileAt(position);
        return tile != null && tile.hasFigureOnTile ? tile.figureOnTile.FigureOnTileEntity : null;
    }

    /// <summary>For each position in order, the first entity standing there; empty positions are skipped.</summary>
    public static List<GameEntity> GetGameEntityByPosition(this GameContext context, IEnumerable<Vector2> positions, IMatcher<GameEntity> matcher)
    {
        var entities = context.GetGroup(matcher).GetEntities();
        var result = new List<GameEntity>();
        foreach (var position in positions)
        {
            var found = Array.Find(entities, e => e.StandsAt(position));
            if (found != null)
            {
                // Skipping leaves no gap, so the result's indexes don't line up with the
                // positions: three positions with the middle one empty give two entities. A
                // repeated position adds its entity again.
                result.Add(found);
            }
        }
        return result;
    }

    /// <summary>
    /// Compares the EntityID component, not the record's own id; where several entities share an
    /// id, the first in group order is returned.
    /// </summary>
    public static GameEntity? GetGameEntityByID(this GameContext context, string? id, IMatcher<GameEntity> matcher) =>
        Array.Find(context.GetGroup(matcher).GetEntities(), e => HasEntityId(e, id));

    public static List<GameEntity> GetAllGameEntityByID(this GameContext context, string? id, IMatcher<GameEntity> matcher) =>
        context.GetGroup(matcher).GetEntities().Where(e => HasEntityId(e, id)).ToList();

    /// <summary>
    /// Matches the UniqueID held in the entity's record rather than a component of its own.
    /// </summary>
    public static GameEntity? GetGameEntityByUniqueID(this GameContext context, string? id, IMatcher<GameEntity> matcher) =>
        Array.Find(context.GetGroup(matcher).GetEntities(), e => HasUniqueId(e, id));

    public static List<GameEntity> GetAllGameEntityByUniqueID(this GameContext context, string? id, IMatcher<GameEntity> matcher) =>
        context.GetGroup(matcher).GetEntities().Where(e => HasUniqueId(e, id)).ToList();

    /// <summary>
    /// A null or empty branch or id leaves that criterion open, and a negative level accepts any
    /// level. Passing 0 asks for level 0 exactly.
    /// </summary>
    public static GameEntity? GetFigureEntityByParameters(this GameContext context, string? branchName, string? figureId, int level) =>
        Array.Find(context.GetGroup(FiguresOnField).GetEntities(), e => FitsEntityCriteria(e, branchName, figureId, level));

    /// <summary>
    /// With movable false the flag is ignored, so movable figures can still be returned; it does
    /// not ask for immovable ones.
    /// </summary>
    public static GameEntity? GetFigureEntityByParameters(this GameContext context, string? branchName, string? figureId, int level, bool movable) =>
        Array.Find(context.GetGroup(FiguresOnField).GetEntities(),
            e => FitsEntityCriteria(e, branchName, figureId, level) && (!movable || e.isMovable));

    public static List<GameEntity> GetFigureEntitiesByParameters(this GameContext context, string? branchName, string? figureId, int level) =>
        context.GetGroup(FiguresOnField).GetEntities().Where(e => FitsEntityCriteria(e, branchName, figureId, level)).ToList();

    /// <summary>Whether the entity is a figure meeting the criteria, a negative level matching any; locks are not looked at.</summary>
    public static bool IsGameEntityFitToParameters(this GameEntity? entity, string? branchName, string? figureId, int level) =>
        entity != null && entity.hasEntityData && FitsEntityCriteria(entity, branchName, figureId, level);

    /// <summary>Whether the record is a figure meeting the criteria, level 0 matching any.</summary>
    public static bool IsEntityDataFitToParameters(this EntityData? entityData, string? branchName, string? figureId, int level) =>
        entityData is FigureData figure && FitsBranchAndId(figure, branchName, figureId) && (level == 0 || figure.FigureLvl == level);

    /// <summary>
    /// Pedestals set up by AddTileParameters don't show up here, since it gives them no
    /// TileParameters; tiles without figure space drop out through NonPlayable.
    /// </summary>
    public static List<GameEntity> GetCharacterAcceptedCell(this GameContext context) => Entities(context,
        GameMatcher.AllOf(GameMatcher.TileParameters).NoneOf(GameMatcher.NonPlayable, GameMatcher.LockedBySector, GameMatcher.LockedByMist));

    public static List<GameEntity> GetFreeCharacters(this GameContext context) => Entities(context,
        GameMatcher.AllOf(GameMatcher.CharacterParameters).NoneOf(GameMatcher.Busy, GameMatcher.Sleeping, GameMatcher.LockedBySector, GameMatcher.LockedByMist));

    public static List<GameEntity> GetOpenedCharacters(this GameContext context) => Entities(context,
        GameMatcher.AllOf(GameMatcher.CharacterParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist));

    /// <summary>
    /// Entities flagged for destruction are not excluded by this matcher.
    /// </summary>
    public static List<GameEntity> GetAllUnlockedSalableEntities(this GameContext context) => Entities(context,
        GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.SalableData, GameMatcher.EntityData).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist));

    public static List<GameEntity> GetAllConsumableEntities(this GameContext context) => Entities(context,
        GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.CurrencyData, GameMatcher.EntityData).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist));

    /// <summary>
    /// Unlike GetAllUnlockedSalableEntities, this includes figures under mist or in locked sectors.
    /// </summary>
    public static List<GameEntity> GetAllSalableEntity(this GameContext context) => Entities(context,
        GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.SalableData, GameMatcher.EntityData));

    /// <summary>The platforms of one id; the set is taken now, each entity tested as the caller walks it.</summary>
    public static IEnumerable<GameEntity> GetAllPlatformsWithSameID(this GameContext context, string? platformId)
    {
        var platforms = context.GetGroup(GameMatcher.PlatformData).GetEntities();
        // The component is tested again because it can be removed between taking the array and
        // walking it.
        return platforms.Where(e => e.hasPlatformData && e.platformData.PlatformData != null
            && string.Equals(e.platformData.PlatformData.PlatformID, platformId, StringComparison.Ordinal));
    }

    /// <summary>Whether a figure of that id is on the field and not on its way out; locked figures count.</summary>
    public static bool IsFigureWithIDExist(this GameContext context, string? entityId) =>
        context.GetGroup(GameMatcher.FigureParameters).GetEntities()
            .Any(e => !e.isToDestroy && string.Equals(e.figureParameters.FigureId, entityId, StringComparison.Ordinal));

    public static List<GameEntity> GetSectorWithID(this GameContext context, string? sectorId) =>
        context.GetGroup(GameMatcher.SectorData).GetEntities().Where(e => e.hasEntityData && HasEntityId(e, sectorId)).ToList();

    public static List<GameEntity> GetHalfOpenedSectorWithID(this GameContext context, string? sectorId) =>
        context.GetGroup(GameMatcher.AllOf(GameMatcher.SectorData, GameMatcher.HalfOpenedSector)).GetEntities()
            .Where(e => e.hasEntityData && HasEntityId(e, sectorId)).ToList();

    public static IEnumerable<GameEntity> GetRoofBelongsToSector(this GameContext context, string? sectorId) => RoofsOfSector(context, sectorId, shadows: false);

    public static IEnumerable<GameEntity> GetShadowBelongsToSector(this GameContext context, string? sectorId) => RoofsOfSector(context, sectorId, shadows: true);

    public static void RemoveSectorRoof(this GameContext context, string? sectorId)
    {
        // The query filters lazily while flags are being set, but over an array taken beforehand,
        // and its test does not look at the flag, so flagging one roof doesn't change which others
        // are found.
        foreach (var roof in context.GetRoofBelongsToSector(sectorId))
        {
            roof.isToDestroy = true;
        }
    }

    public static void RemoveSectorShadow(this GameContext context, string? sectorId)
    {
        foreach (var shadow in context.GetShadowBelongsToSector(sectorId))
        {
            shadow.isToDestroy = true;
        }
    }

    /// <summary>The first tile standing at a point, or none.</summary>
    internal static GameEntity? GetTileAt(this GameContext context, Vector2 position) =>
        Array.Find(context.GetGroup(GameMatcher.TileID).GetEntities(), e => e.StandsAt(position));

    /// <summary>
    /// Roofs and shadows share the RoofData component, and the record's EntityType separates them.
    /// With shadows false, anything whose type is not exactly "Shadow" counts as a roof, a null
    /// type included. Records without a SectorID belong to no sector, so a null sectorId yields
    /// nothing.
    /// </summary>
    private static IEnumerable<GameEntity> RoofsOfSector(GameContext context, string? sectorId, bool shadows)
    {
        var roofs = context.GetGroup(GameMatcher.RoofData).GetEntities();
        return roofs.Where(e => e.hasRoofData && e.roofData.RoofData?.SectorID != null
            && (e.roofData.RoofData.EntityType == "Shadow") == shadows
            && string.Equals(e.roofData.RoofData.SectorID, sectorId, StringComparison.Ordinal));
    }

    /// <summary>
    /// Copies into a new list, so the caller may sort or trim it without touching the group's
    /// array.
    /// </summary>
    private static List<GameEntity> Entities(GameContext context, IMatcher<GameEntity> matcher) =>
        new(context.GetGroup(matcher).GetEntities());

    /// <summary>
    /// A null id can match only an EntityID component that itself holds null, since string.Equals
    /// treats two nulls as equal.
    /// </summary>
    private static bool HasEntityId(GameEntity entity, string? id) =>
        entity.hasEntityID && string.Equals(entity.entityID.EntityID, id, StringComparison.Ordinal);

    /// <summary>
    /// The null test comes first because a null id would otherwise match a record lacking a
    /// UniqueID.
    /// </summary>
    private static bool HasUniqueId(GameEntity entity, string? id) =>
        entity.hasEntityData && entity.entityData.EntityData?.UniqueID != null
        && string.Equals(entity.entityData.EntityData.UniqueID, id, StringComparison.Ordinal);

    /// <summary>
    /// The caller must make sure EntityData is present; FiguresOnField does so by its matcher and
    /// IsGameEntityFitToParameters by its own check. Only a negative level is a wildcard here,
    /// while IsEntityDataFitToParameters uses 0: for a figure of level 3, level -1 passes and level
    /// 0 fails here, and there the outcome is reversed.
    /// </summary>
    private static bool FitsEntityCriteria(GameEntity entity, string? branchName, string? figureId, int level) =>
        entity.entityData.EntityData is FigureData figure && FitsBranchAndId(figure, branchName, figureId)
        && (level < 0 || figure.FigureLvl == level);

    /// <summary>
    /// A figure whose record has no branch passes any branch filter, so only the id can rule it
    /// out. The id has no such leniency: once figureId is given, it must match exactly.
    /// </summary>
    private static bool FitsBranchAndId(FigureData figure, string? branchName, string? figureId) =>
        (string.IsNullOrEmpty(branchName) || figure.BranchName == null || string.Equals(figure.BranchName, branchName, StringComparison.Ordinal))
        && (string.IsNullOrEmpty(figureId) || string.Equals(figure.EntityID, figureId, StringComparison.Ordinal));
}
