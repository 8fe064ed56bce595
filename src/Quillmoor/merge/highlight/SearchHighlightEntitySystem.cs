/*
 * Turns HighlightEntity requests into tile colours. Execute finds the held entity and the tile to
 * judge, Colour applies the rules in order, some here and others in HighlightPlaceRules, and the
 * pending requests are then destroyed. Rules that look beyond the tile walk cached entity groups,
 * while the rest judge that tile and the tiles of the held figure's parts. The lists _buffer,
 * _parts and _paints are shared, so a walk over one must finish before another method refills it.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>
/// Decides the colours of the field while an object is held: merge partners, the merge group, places that take
/// the object, forbidden places and related clothes. Each request is coloured by a fixed row of rules, a later
/// rule winning where two colour the same entity; the requests are destroyed after the batch.
/// </summary>
public sealed class SearchHighlightEntitySystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;
    private readonly ShelfContext _shelf;
    private readonly HighlightPlaceRules _places;
    private readonly IGroup<GameEntity> _partners;
    private readonly IGroup<GameEntity> _groupMembers;
    private readonly IGroup<GameEntity> _figuresAtRest;
    private readonly IGroup<GameEntity> _clothes;
    private readonly IGroup<GameEntity> _dummyTiles;
    private readonly IGroup<GameEntity> _requests;

    // Kept from frame to frame: the highlight runs every frame a figure is held, and copies of the groups, the tiles
    // of a figure's parts and the colours to paint go into these instead of new lists.
    private readonly List<GameEntity> _buffer = new();
    private readonly List<GameEntity> _parts = new();
    private readonly List<(GameEntity Tile, TileHighlightType Type)> _paints = new();

    public SearchHighlightEntitySystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
        _shelf = contexts.shelf;
        _places = new HighlightPlaceRules(_game);
        // Requiring CurrentTile lets MergePartners read a partner's tile unchecked; _groupMembers
        // and _clothes omit it, so their walks test hasCurrentTile first.
        _partners = _game.GetGroup(GameMatcher.AllOf(GameMatcher.MergableParameters, GameMatcher.FigureParameters, GameMatcher.CurrentTile)
            .NoneOf(GameMatcher.HighlightType, GameMatcher.LockedBySector, GameMatcher.LockedByMist, GameMatcher.NonActualizedFigure));
        _groupMembers = _game.GetGroup(GameMatcher.AllOf(GameMatcher.ReadyForMerge, GameMatcher.FigureParameters)
            .NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist, GameMatcher.NonActualizedFigure));
        // Leaving out jokers and moving figures keeps a held joker from being found as the figure
        // underneath itself.
        _figuresAtRest = _game.GetGroup(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.TilePosition).NoneOf(GameMatcher.Joker, GameMatcher.Moving));
        _clothes = _game.GetGroup(GameMatcher.AllOf(GameMatcher.ClothesParameters, GameMatcher.FigureParameters)
            .NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist));
        _dummyTiles = _game.GetGroup(GameMatcher.AllOf(GameMatcher.TileID, GameMatcher.FigureOnTile, GameMatcher.LockedTile)
            .NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist));
        _requests = _game.GetGroup(GameMatcher.HighlightEntity);
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.HighlightEntity.Added());

    protected override bool Filter(GameEntity entity) => entity.hasHighlightEntity;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var request in entities)
        {
            var held = request.highlightEntity.GrabbedEntity;
            // An object on the shelf, or one with no cell, lights nothing; the requests wait for the next batch.
            if (held is not { isEnabled: true } || held.isOnShelf)
            {
                return;
            }
            // CheckLongEntityForAction posts its request with a null tile, so the tile the held
            // entity currently stands on is judged instead.
            var tile = request.highlightEntity._tile ?? (held.hasCurrentTile ? held.currentTile.CurrentTileEntity : null);
            if (tile is not { isEnabled: true })
            {
                return;
            }
            Colour(held, tile);
        }
        // The whole group is cleared, not just this batch, which also takes requests left behind
        // by an earlier early return. The copy in _buffer matters because destroying a request
        // removes it from the group.
        foreach (var request in _requests.GetEntities(_buffer))
        {
            if (request.hasEntityView && request.entityView.EffectObject is { IsDestroyed: false } effect)
            {
                effect.Destroy();
            }
            request.Destroy();
        }
    }

    /// <summary>
    /// The order of the rules is their priority, so moving a block changes the result. A mergeable
    /// figure over a non-playable tile gets Green from MergePartners, then Red from UnplayableZone,
    /// and Red stays unless a later rule repaints it.
    /// </summary>
    private void Colour(GameEntity held, GameEntity tile)
    {
        var figure = held.hasFigureParameters;
        if (figure && held.hasMergableParameters && !held.isNonActualizedFigure)
        {
            MergePartners(held, tile);
        }
        if (held.hasAssembledData && held.isNonActualizedFigure)
        {
            tile.Paint(TileHighlightType.Gray);
        }
        if (figure && (held.isJoker || held.hasMergableParameters || !held.isFirstMergeItem))
        {
            MergeGroup(held);
        }
        if (figure && !held.hasMergableParameters && !held.hasHelper)
        {
            NotMergeable(held, tile);
        }
        if (held.hasHelper)
        {
            // A helper gets BrightGreen over a figure whose IsItemsCollected is false, or over one
            // with disassembly data alone. An empty tile gives Gray, and so does a null
            // AssembledData, since null == false is false and the component's presence rules out
            // the second case.
            var on = tile.Holds();
            var works = on != null && ((on.hasAssembledData && on.assembledData.AssembledData?.IsItemsCollected == false)
                || (on.hasDisassembledData && !on.hasAssembledData));
            tile.Paint(works ? TileHighlightType.BrightGreen : TileHighlightType.Gray);
        }
        if (figure && tile.hasTileParameters)
        {
            UnplayableZone(held, tile);
        }
        if (figure && !held.isReadyForCollect)
        {
            _places.Pedestals(held, tile);
        }
        if (figure && held.hasClothesParameters)
        {
            ClothesOfSameLevel(held);
            DummyTiles(held);
        }
        if (figure)
        {
            DummyUnderFinger(held, tile);
            // DummyUnderFinger has already judged a mannequin here, so this takes only other
            // immovable figures; an empty tile matches nothing.
            if (tile.Holds() is { isDummy: false, isMovable: false })
            {
                tile.Paint(TileHighlightType.Red);
            }
            _places.Absorbers(held, tile);
        }
        if (held.hasCharacterParameters)
        {
            _places.Character(held, tile);
        }
        if (held.hasEntityID && _shelf.hasShelfController)
        {
            _shelf.shelfController.ShelfController.HighlightShelfItems(held.entityID.EntityID);
        }
        // Being last, this overrides whatever the tile got before: a salable object that is
        // clickable or queued turns it Red, as does one that is not salable.
        if (tile.hasTileParameters && tile.tileParameters.IsGarageSale)
        {
            tile.Paint(held.hasSalableData && !held.isClickable && !held.isInQue ? TileHighlightType.Green : TileHighlightType.Red);
        }
    }

    // Every other figure of the same id is a possible partner; one showing a callout cannot merge now. The partners
    // are read through the group's column of figure parameters, and their tiles painted after the walk.
    private void MergePartners(GameEntity held, GameEntity tile)
    {
        var figureId = held.figureParameters.FigureId;
        // The list survives between calls, so without this the previous partners would be painted
        // again.
        _paints.Clear();
        foreach (var (partner, parameters) in _partners.With<FigureParameters>(GameComponentsLookup.FigureParameters))
        {
            if (partner == held || !string.Equals(parameters.FigureId, figureId, StringComparison.Ordinal))
            {
                continue;
            }
            _paints.Add((partner.currentTile.CurrentTileEntity, held.hasItemCallout || partner.hasItemCallout ? TileHighlightType.Red : TileHighlightType.Green));
        }
        foreach (var (partnerTile, type) in _paints)
        {
            partnerTile.Paint(type);
        }
        // Runs even when no partner was found, so Green here does not mean that a match exists.
        tile.Paint(held.hasItemCallout ? TileHighlightType.Gray : TileHighlightType.Green);
    }

    // The group the merge search marked; for a joker, the group of the figure under it.
    private void MergeGroup(GameEntity held)
    {
        var reference = held;
        // A joker's own id is not used; the group is chosen by the figure at its tile position, or
        // else by what TryToGetEntityOnTile finds there. Without a position or a figure no group
        // is lit.
        if (held.isJoker)
        {
            if (!held.hasTilePosition)
            {
                return;
            }
            var position = held.tilePosition.Position;
            reference = AtRestAt(position) ?? _game.TryToGetEntityOnTile(position)!;
            if (reference is not { hasFigureParameters: true })
            {
                return;
            }
        }
        var figureId = reference.figureParameters.FigureId;
        foreach (var member in _groupMembers.GetEntities(_buffer))
        {
            if (string.Equals(member.figureParameters.FigureId, figureId, StringComparison.Ordinal) && member.hasCurrentTile)
            {
                member.currentTile.CurrentTileEntity.Paint(TileHighlightType.BrightGreen);
            }
        }
    }

    // The first figure at rest, not a joker, that stands at the point.
    private GameEntity? AtRestAt(Vector2 position)
    {
        foreach (var figure in _figuresAtRest.GetEntities(_buffer))
        {
            if (figure.StandsAt(position))
            {
                return figure;
            }
        }
        return null;
    }

    private void NotMergeable(GameEntity held, GameEntity tile)
    {
        // Only a joker without LongEntity gets Green; one with it falls through and is Gray on the
        // tile and its parts like any other figure.
        if (!held.hasLongEntity)
        {
            tile.Paint(held.isJoker ? TileHighlightType.Green : TileHighlightType.Gray);
            return;
        }
        tile.Paint(TileHighlightType.Gray);
        foreach (var part in _game.PartTiles(held, _parts))
        {
            part.Paint(TileHighlightType.Gray);
        }
    }

    private void UnplayableZone(GameEntity held, GameEntity tile)
    {
        // One condition is enough, and each part is judged separately: a figure over one free and
        // one locked tile gets Red on the locked one while the free one keeps its colour.
        static bool Unplayable(GameEntity t) => t.isNonPlayable || t.IsLocked() || t.isMarkedForPlacement;
        if (Unplayable(tile))
        {
            tile.Paint(TileHighlightType.Red);
        }
        foreach (var part in _game.PartTiles(held, _parts))
        {
            if (Unplayable(part))
            {
                part.Paint(TileHighlightType.Red);
            }
        }
    }

    private void ClothesOfSameLevel(GameEntity held)
    {
        var parameters = held.figureParameters;
        foreach (var cloth in _clothes.GetEntities(_buffer))
        {
            // With a level 3 piece held, a level 3 piece of another id is painted, while a copy of
            // the held id or a level 4 piece is not.
            if (!string.Equals(cloth.figureParameters.FigureId, parameters.FigureId, StringComparison.Ordinal)
                && cloth.figureParameters.FigureLvl == parameters.FigureLvl && cloth.hasCurrentTile)
            {
                cloth.currentTile.CurrentTileEntity.Paint(TileHighlightType.JordyBlue);
            }
        }
    }

    private void DummyTiles(GameEntity held)
    {
        // The cloth names its mannequin by DummyID; when no entity is found, or it has no
        // DummyData, nothing is painted.
        var dummy = _game.GetGameEntityByID(held.clothesParameters.DummyID, GameMatcher.FigureParameters);
        if (dummy is not { hasDummyData: true })
        {
            return;
        }
        var dummyId = dummy.figureParameters.FigureId;
        foreach (var tile in _dummyTiles.GetEntities(_buffer))
        {
            if (tile.Holds() is { hasFigureParameters: true } on && string.Equals(on.figureParameters.FigureId, dummyId, StringComparison.Ordinal))
            {
                tile.Paint(held.isNonActualizedFigure || !FitsSet(held, dummy) ? TileHighlightType.Red : TileHighlightType.Green);
            }
        }
    }

    private void DummyUnderFinger(GameEntity held, GameEntity tile)
    {
        // A mannequin under a part is refused outright. This runs before the tile's own verdict,
        // which therefore wins if that tile is also among the parts.
        foreach (var part in _game.PartTiles(held, _parts))
        {
            if (part.Holds() is { isDummy: true })
            {
                part.Paint(TileHighlightType.Red);
            }
        }
        if (tile.Holds() is not { isDummy: true } dummy || tile.hasLockedBySector)
        {
            return;
        }
        // The presence tests must stay ahead of the reads they guard: hasClothesParameters before
        // DummyID, hasFigureParameters before FigureId. FitsSet comes last and reads the cloth's
        // figure parameters, which Colour has already confirmed.
        var refused = held.isNonActualizedFigure || !held.hasClothesParameters || dummy.isUnwearing || dummy.IsAllClothesMaxLevel()
            || !dummy.hasFigureParameters || !string.Equals(dummy.figureParameters.FigureId, held.clothesParameters.DummyID, StringComparison.Ordinal)
            || !FitsSet(held, dummy);
        tile.Paint(refused ? TileHighlightType.Red : TileHighlightType.BrightGreen);
    }

    // A mannequin that wears a set takes only clothes of that set.
    private static bool FitsSet(GameEntity cloth, GameEntity dummy)
    {
        var set = dummy.hasDummyData ? dummy.dummyData.CurrentSet : null;
        // No set accepts every cloth. With the set "Winter", branch "WinterCoat" fits,
        // "winterCoat" does not because the match is case-sensitive, and a null branch is refused.
        return string.IsNullOrEmpty(set) || (cloth.figureParameters.BranchName?.Contains(set, StringComparison.Ordinal) ?? false);
    }
}
