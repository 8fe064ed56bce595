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

    public HighlightPlaceRules(GameContext game)
    {
        _game = game;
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
        var candidates = held.isArtifact
            ? _artifactPedestals.GetEntities().Where(p => p.Holds() is not { } on || (on.hasFigureParameters && on.figureParameters.FigureLvl < level))
            : _freePedestals.GetEntities();
        var listing = candidates.Where(p => p.pedestalParameters.Lists(figureId)).ToList();
        if (!held.hasADLock)
        {
            foreach (var pedestal in listing)
            {
                if (ContextExtensions.CanPlaceFigureOnSector(pedestal.pedestalParameters.Sector, figureId))
                {
                    pedestal.Paint(held.isNonActualizedFigure ? TileHighlightType.Red : TileHighlightType.Green);
                }
            }
        }
        foreach (var part in _game.PartTiles(held).Where(t => t.hasPedestalParameters))
        {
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
        var accepting = _absorbers.GetEntities().Where(a => a.Accepts(figureId)).ToList();
        if (accepting.Count == 0)
        {
            return;
        }
        foreach (var absorber in accepting)
        {
            var absorberId = absorber.hasFigureParameters ? absorber.figureParameters.FigureId : null;
            foreach (var platform in _platforms.GetEntities())
            {
                var on = platform.Holds();
                if (platform.hasLockedBySector || on is not { hasAbsorberData: true }
                    || (platform.platformData.PlatformData?.FinalFigureOnPlatformData?.Any(f => f?.FigureID != absorberId) ?? false))
                {
                    continue;
                }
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
        if (tile.Holds() is { hasAbsorberData: true } under)
        {
            var takes = !under.absorberData.IsMaxLevel && !held.isNonActualizedFigure && under.Accepts(figureId);
            tile.Paint(takes ? TileHighlightType.BrightGreen : TileHighlightType.Red);
        }
    }

    /// <summary>A held family character: beds it may sleep in, and whether the cell under the finger takes it.</summary>
    public void Character(GameEntity held, GameEntity tile)
    {
        var characterId = held.hasEntityID ? held.entityID.EntityID : held.characterParameters.CharacterData?.EntityID;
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
            if (on == null)
            {
                return;
            }
            if (on.hasBedData && on.bedData.BedData is { } bed)
            {
                var fits = !bed.FullBed && (bed.RequiredCharacters.Count == 0 || bed.RequiredCharacters.Contains(characterId!));
                tile.Paint(fits ? TileHighlightType.Green : TileHighlightType.Red);
                return;
            }
        }
        if (!tile.hasTileParameters || tile.tileParameters.IsNonPlayingTile || tile.tileParameters.IsBorder || tile.IsLocked()
            || tile.tileParameters.IsGarageSale)
        {
            tile.Paint(TileHighlightType.Red);
            return;
        }
        tile.Paint(tile.Holds() is { hasLongEntity: true } ? TileHighlightType.Red : TileHighlightType.Green);
    }
}
