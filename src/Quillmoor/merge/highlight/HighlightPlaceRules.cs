/*
 * Decides which cells take on a colour while an object is held, by writing a highlight type on
 * pedestals, platforms and the tile under the finger. Each public method is one pass over a held
 * entity and that tile: it paints the wider set of candidates first and the finger's tile last,
 * since a later Paint replaces an earlier one. The candidates come from entity groups fetched once
 * in the constructor. The two lists are scratch space, emptied and refilled within a pass, so
 * nothing in them carries over to the next.
 */
using Quillmoor.Ecs;

/// <summary>The highlight rules of places that take a held object: pedestals, absorbers, and beds for characters.</summary>
public sealed class HighlightPlaceRules
{
    private readonly GameContext _game;
    private readonly IGroup<GameEntity> _artifactPedestals;
    private readonly IGroup<GameEntity> _freePedestals;
    private readonly IGroup<GameEntity> _absorbers;
    private readonly IGroup<GameEntity> _platforms;
    private readonly IGroup<GameEntity> _openPedestals;

    // Kept from frame to frame, as the highlight asks every frame a figure is held.
    private readonly List<GameEntity> _listing = new();
    /// <summary>
    /// PartTiles clears this list and returns the same instance, so its result holds only until the
    /// next call.
    /// </summary>
    private readonly List<GameEntity> _parts = new();

    public HighlightPlaceRules(GameContext game)
    {
        _game = game;
        // Unlike the group below, this one keeps pedestals marked LockedTile; occupied ones are
        // sorted out by level in Pedestals.
        _artifactPedestals = game.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist));
        _freePedestals = game.GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters)
            .NoneOf(GameMatcher.LockedTile, GameMatcher.LockedBySector, GameMatcher.LockedByMist));
        _absorbers = game.GetGroup(GameMatcher.AbsorberData);
        _platforms = game.GetGroup(GameMatcher.PlatformData);
        _openPedestals = _artifactPedestals;
    }

    /// <summary>Free pedestals that list the held figure light up; the one under the finger tells whether it takes it.</summary>
    public void Pedestals(GameEntity held, GameEntity tile)
    {
        var figureId = held.figureParameters.FigureId;
        var level = held.figureParameters.FigureLvl;
        _listing.Clear();
        foreach (var pedestal in held.isArtifact ? _artifactPedestals.GetEntities() : _freePedestals.GetEntities())
        {
            // An artifact may go on an empty pedestal or over a figure of lower level. With a held
            // level of 3, an occupant of level 2 keeps the pedestal in, while one of level 3, or
            // one without figure parameters, drops it.
            if (held.isArtifact && pedestal.Holds() is { } on && !(on.hasFigureParameters && on.figureParameters.FigureLvl < level))
            {
                continue;
            }
            if (pedestal.pedestalParameters.Lists(figureId))
            {
                _listing.Add(pedestal);
            }
        }
        var listing = _listing;
        if (!held.hasADLock)
        {
            foreach (var pedestal in listing)
            {
                // A listed pedestal whose sector refuses the figure gets no colour here, rather
                // than red.
                if (ContextExtensions.CanPlaceFigureOnSector(pedestal.pedestalParameters.Sector, figureId))
                {
                    pedestal.Paint(held.isNonActualizedFigure ? TileHighlightType.Red : TileHighlightType.Green);
                }
            }
        }
        // Runs after the general pass so that a covered pedestal's bright green or red replaces
        // the plain green. A figure of one cell gives an empty list and skips this.
        foreach (var part in _game.PartTiles(held, _parts))
        {
            if (!part.hasPedestalParameters)
            {
                continue;
            }
            var refused = part.hasLockedBySector || held.isNonActualizedFigure
                || !ContextExtensions.CanPlaceFigureOnSector(part.pedestalParameters.Sector, figureId) || !part.pedestalParameters.Lists(figureId);
            part.Paint(refused ? TileHighlightType.Red : TileHighlightType.BrightGreen);
        }
        if (tile.hasPedestalParameters)
        {
            var takes = !tile.hasLockedBySector && !held.isNonActualizedFigure && !held.hasADLock
                && ContextExtensions.CanPlaceFigureOnSector(tile.pedestalParameters.Sector, figureId) && tile.pedestalParameters.Lists(figureId);
            tile.Paint(takes ? TileHighlightType.BrightGreen : TileHighlightType.Red);
        }
    }

    /// <summary>Absorbers whose level takes the held figure, their platforms, and the absorber under the finger.</summary>
    public void Absorbers(GameEntity held, GameEntity tile)
    {
        var figureId = held.figureParameters.FigureId;
        // Stays false when no absorber accepts the figure, and then even the tile under the finger
        // is left unpainted.
        var any = false;
        foreach (var absorber in _absorbers.GetEntities())
        {
            if (!absorber.Accepts(figureId))
            {
                continue;
            }
            any = true;
            var absorberId = absorber.hasFigureParameters ? absorber.figureParameters.FigureId : null;
            foreach (var platform in _platforms.GetEntities())
            {
                var on = platform.Holds();
                // The platform must be unlocked, hold an entity with absorber data, and have no
                // final figure of another id than this absorber's.
                if (platform.hasLockedBySector || on is not { hasAbsorberData: true }
                    || NamesOtherThan(platform.platformData.PlatformData?.FinalFigureOnPlatformData, absorberId))
                {
                    continue;
                }
                // An absorber at its top level still counts as willing if it rewards feeding;
                // missing data compares as not true, so it gives red.
                if (held.isNonActualizedFigure || (absorber.absorberData.IsMaxLevel && absorber.absorberData.AbsorberData?.RewardOnFeed != true))
                {
                    platform.Paint(TileHighlightType.Red);
                }
                else
                {
                    platform.Paint(TileHighlightType.Green);
                }
            }
        }
        if (!any)
        {
            return;
        }
        if (tile.Holds() is { hasAbsorberData: true } under)
        {
            var takes = !under.absorberData.IsMaxLevel && !held.isNonActualizedFigure && under.Accepts(figureId);
            tile.Paint(takes ? TileHighlightType.BrightGreen : TileHighlightType.Red);
        }
    }

    // Whether a platform's final figures name any other than the absorber; a loop, as a predicate would capture the id.
    private static bool NamesOtherThan(List<FigureOnPlatformData>? finals, string? absorberId)
    {
        // No list means no conflicting name, so the platform stays a candidate; an empty list ends
        // the same way.
        if (finals == null)
        {
            return false;
        }
        foreach (var figure in finals)
        {
            // One differing entry is enough: for absorber "a", finals of "a", "a" give false, and
            // "a", "b" give true.
            if (figure?.FigureID != absorberId)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A held family character: beds it may sleep in, and whether the cell under the finger takes it.</summary>
    public void Character(GameEntity held, GameEntity tile)
    {
        var characterId = held.hasEntityID ? held.entityID.EntityID : held.characterParameters.CharacterData?.EntityID;
        // Beds across the field light up only for a sleeping character that has no bed yet.
        if (held.isSleeping && !held.hasOccupiedBed)
        {
            foreach (var pedestal in _openPedestals.GetEntities())
            {
                if (pedestal.Holds() is { hasBedData: true } bed && bed.bedData.BedData is { } data
                    && ((data.RequiredCharacters.Count == 0 && !data.FullBed) || data.RequiredCharacters.Contains(characterId!)))
                {
                    pedestal.Paint(TileHighlightType.Green);
                }
            }
        }
        if (tile.hasPedestalParameters)
        {
            var on = tile.Holds();
            // An empty pedestal is left without a new colour, and the return keeps the tile rules
            // below from turning it red.
            if (on == null)
            {
                return;
            }
            // A bed settles the colour here. A pedestal holding anything else falls through to the
            // ordinary tile rules.
            if (on.hasBedData && on.bedData.BedData is { } bed)
            {
                var fits = !bed.FullBed && (bed.RequiredCharacters.Count == 0 || bed.RequiredCharacters.Contains(characterId!));
                tile.Paint(fits ? TileHighlightType.Green : TileHighlightType.Red);
                return;
            }
        }
        // The test for tile parameters comes first because the later ones read them; a cell
        // without any is red.
        if (!tile.hasTileParameters || tile.tileParameters.IsNonPlayingTile || tile.tileParameters.IsBorder || tile.IsLocked()
            || tile.tileParameters.IsGarageSale)
        {
            tile.Paint(TileHighlightType.Red);
            return;
        }
        // Only an occupant with a long entity refuses the character; an empty tile or another
        // occupant gives green.
        tile.Paint(tile.Holds() is { hasLongEntity: true } ? TileHighlightType.Red : TileHighlightType.Green);
    }
}
