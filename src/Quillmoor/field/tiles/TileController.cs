using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// Sits on the view of every field tile and decides what a figure, a character or the butler held over the tile
/// (hover) or let go on it (release) does there. It never moves a view: it changes the entities' tile components and
/// flags and creates requests for the features, whose systems move the views and play the effects.
/// </summary>
public class TileController : Component
{
    private readonly Contexts _contexts;
    private readonly FieldServices _field;
    private readonly TileHighlight _highlight;
    private GameEntity? _tileEntity;
    private PedestalRules? _pedestals;
    private TileFeatureRules? _features;
    private CharacterTileRules? _characters;
    private MergeRequestRule? _merge;

    public TileController(Contexts contexts, FieldServices field)
    {
        _contexts = contexts;
        _field = field;
        _highlight = new TileHighlight(() => field.Configs?.TileHighlightVFXConfig);
    }

    /// <summary>The tile's own entity, or none when the view carries no entity link.</summary>
    public GameEntity? TileEntity => _tileEntity;

    public bool IsHighlighted => _highlight.IsOn;

    protected override void Awake()
    {
        if (EntityLink.Of(SceneObject) is not { } tile)
        {
            return;
        }
        _tileEntity = tile;
        if (Renderer() is { } renderer)
        {
            _highlight.RememberDefault(renderer);
        }
        _pedestals = new PedestalRules(_contexts, tile, this, _field);
        _features = new TileFeatureRules(_contexts, tile, _field);
        _characters = new CharacterTileRules(_contexts, tile, _field);
        _merge = new MergeRequestRule(_contexts, tile, _field);
    }

    private bool IsHover => _field.Model.IsMoving;

    /// <summary>
    /// The decision for a figure held over, let go on, or laid on this tile. Only a release rides an elevator: a
    /// figure a load lays on a platform stays where it was saved.
    /// </summary>
    public void CheckTileForAction(GameEntity figure, InputType inputType)
    {
        if (figure == null || _tileEntity is not { } tile)
        {
            return;
        }
        TileDragState.KillMergePreview(_field.Tweens);
        var hover = IsHover;
        if (tile.hasElevator && tile.elevator._isReady && inputType != InputType.Placement)
        {
            if (hover)
            {
                return;
            }
            if (CharacterTileRules.TeleportThroughElevator(tile, figure, _field))
            {
                return;
            }
        }
        if (figure.isOnShelf)
        {
            return;
        }
        figure.isFirstMergeItem = false;
        if (figure.isJoker)
        {
            // A joker takes the merge data of its partner anew.
            figure.isReadyForMerge = false;
            if (figure.hasMergableParameters)
            {
                figure.RemoveMergableParameters();
            }
        }
        figure.ReplaceCurrentTile(tile);
        if (figure.hasLongEntity && LongFigureRules.IsAllLongPartsOutsidePedestal(_contexts.game, figure))
        {
            figure.FlipBack(_field.RecheckHeldFigure);
        }
        if (!hover && LongFigureRules.IsTileLockedForLongFigure(figure))
        {
            SnapEntityToPosition(figure);
            figure.FlipBack(null);
            return;
        }
        if (IsClosedOrReserved(tile))
        {
            SendBackOnRelease(figure, hover);
            return;
        }
        if (tile.hasPedestalParameters)
        {
            _pedestals!.PlaceFigureOnPedestal(figure);
            return;
        }
        if (tile.hasTileParameters && tile.tileParameters.IsGarageSale && !figure.hasADLock)
        {
            _features!.SaleEntity(figure);
            return;
        }
        if (tile.hasTileParameters && !tile.tileParameters.IsFigureSpaceTile)
        {
            SendBackOnRelease(figure, hover);
            return;
        }
        if (!tile.isLockedTile)
        {
            if (!hover || figure.isSearchingForFreeCell)
            {
                PlaceFigureOnUnlockedTile(figure);
            }
            return;
        }
        if (!tile.hasFigureOnTile || tile.figureOnTile.FigureOnTileEntity is not { } standing)
        {
            return;
        }
        DecideOnOccupiedTile(tile, figure, standing, hover);
    }

    private void DecideOnOccupiedTile(GameEntity tile, GameEntity figure, GameEntity standing, bool hover)
    {
        var isLong = figure.hasLongEntity;
        if (standing.isDummy && !figure.hasADLock)
        {
            if (!hover && !isLong)
            {
                _features!.EquipFigureOnDummy(figure);
            }
            return;
        }
        if (standing == figure)
        {
            StayOnOwnCell(tile, figure, hover, isLong);
            return;
        }
        var equal = !figure.hasADLock && standing.hasFigureParameters && figure.hasFigureParameters
                    && standing.figureParameters.FigureId == figure.figureParameters.FigureId;
        if (equal || figure.isJoker)
        {
            // Also on hover: the request drives the merge preview, and the same request on release merges.
            if (isLong)
            {
                SnapEntityToPosition(figure);
            }
            else
            {
                MergeEntity(figure);
            }
            return;
        }
        if ((standing.hasAssembledData && !figure.hasADLock) || standing.hasDisassembledData)
        {
            if (hover)
            {
                return;
            }
            if (isLong)
            {
                SnapEntityToPosition(figure);
            }
            else
            {
                _features!.SetHelperOnObject(figure);
            }
            return;
        }
        if (hover)
        {
            return;
        }
        Swap(standing, figure);
    }

    private static void StayOnOwnCell(GameEntity tile, GameEntity figure, bool hover, bool isLong)
    {
        if (hover)
        {
            return;
        }
        if (isLong)
        {
            SnapEntityToPosition(figure);
            return;
        }
        figure.isMoving = false;
        if (!tile.hasTileParameters || !figure.hasEntityView || figure.entityView.EntityView == null || !figure.hasTilePosition)
        {
            return;
        }
        var at = figure.entityView.EntityView.Transform.Position;
        var cell = figure.tilePosition.Position;
        if (at.Y != cell.Y || at.X != cell.X)
        {
            SnapEntityToPosition(figure);
        }
    }

    /// <summary>Swaps a dropped figure with the one on this tile, which moves to the nearest free cell; an unmovable or busy one refuses.</summary>
    private void Swap(GameEntity standing, GameEntity figure)
    {
        if (figure.hasLongEntity || standing.hasLongEntity || !standing.isMovable || standing.isOnAction)
        {
            DropRefusal.Refuse(figure);
            return;
        }
        _contexts.game.FindFreeCellAndSnap(standing, figure);
    }

    /// <summary>The merge request of a dropped figure with the figure on this tile.</summary>
    public void MergeEntity(GameEntity figure) => _merge?.MergeEntity(figure);

    /// <summary>The rule for a character or the butler at a position over this tile.</summary>
    public void CheckTileForCharacterAction(Vector2 position, bool isFigureMoving) =>
        _characters?.CheckTileForCharacterAction(position, isFigureMoving);

    /// <summary>A sleeping character let go on a bed with room for it goes to bed; others go back.</summary>
    public void PlaceCharacterOnBed(GameEntity character, GameEntity bed) => _characters?.PlaceCharacterOnBed(character, bed);

    /// <summary>On release, sends a character through this tile's elevator when it is ready.</summary>
    public void ElevatorAction(GameEntity entity)
    {
        if (!IsHover && _tileEntity is { hasElevator: true } tile && tile.elevator._isReady)
        {
            CharacterTileRules.TeleportThroughElevator(tile, entity, _field);
        }
    }

    /// <summary>After a tap, sends the entity back unless this tile takes figures or a drag is in progress.</summary>
    public void ReplaceFigurOnPreviousTile(GameEntity entity)
    {
        if (entity == null || IsHover || _tileEntity is not { } tile)
        {
            return;
        }
        if (tile.hasTileParameters && tile.tileParameters.IsFigureSpaceTile)
        {
            return;
        }
        SnapEntityToPosition(entity);
    }

    /// <summary>Puts the figure on this free tile.</summary>
    public void PlaceFigureOnUnlockedTile(GameEntity figure)
    {
        if (_tileEntity is { } tile)
        {
            PlaceFigureOnUnlockedTile(figure, tile);
        }
    }

    /// <summary>Puts the figure on the given free tile: the tile holds it, its former cell is freed and it settles there.</summary>
    public void PlaceFigureOnUnlockedTile(GameEntity figure, GameEntity tile)
    {
        if (!figure.hasFigureParameters)
        {
            return;
        }
        tile.ReplaceFigureOnTile(figure);
        if (figure.hasPreviousTile && figure.previousTile.PreviousTile is { hasFigureOnTile: true } previous && previous != tile
            && previous.figureOnTile.FigureOnTileEntity == figure)
        {
            previous.RemoveFigureOnTile();
        }
        figure.ReplacePreviousTile(tile);
        figure.isSnapping = true;
        LongFigureRules.PlaceAllParts(_contexts.game, figure);
    }

    /// <summary>The rule for one part of a held multi-cell figure over this tile.</summary>
    public void CheckTileForLongFigurePart(LongFigurePartData part)
    {
        if (part != null && _tileEntity is { } tile)
        {
            LongFigureRules.CheckTileForLongFigurePart(_contexts.game, tile, part, _field.Tweens);
        }
    }

    public void PlaceFigureOnPedestal(GameEntity entity) => _pedestals?.PlaceFigureOnPedestal(entity);

    public void FeedFigureToAbsorber(GameEntity figure) => _pedestals?.FeedFigureToAbsorber(figure);

    public void PlaceSalesmanOnUnlockedTile(GameEntity entity) => _pedestals?.PlaceSalesmanOnUnlockedTile(entity);

    /// <summary>Moves the figure on this pedestal off to the nearest free cell; false when none is free.</summary>
    public bool IsSnapToClosestTileFigurOnPedestal() => _pedestals?.IsSnapToClosestTileFigurOnPedestal() ?? false;

    public void RemoveFigureFromPedestal(GameEntity figure) => _pedestals?.RemoveFigureFromPedestal(figure);

    public void PlaceLongFigurePartOnPedestal(GameEntity figure, LongFigurePartData part)
    {
        if (_tileEntity is { hasPedestalParameters: true } tile && figure.hasFigureParameters)
        {
            LongFigureRules.PlaceLongFigurePartOnPedestal(tile, figure, part);
        }
    }

    public void PlaceLongFigurePartOnUnlockedTile(LongFigurePartData part, GameEntity figure) =>
        LongFigureRules.PlaceLongFigurePartOnUnlockedTile(_contexts.game, part, figure);

    public bool IsAllLongPartsOutsidePedestal(GameEntity figure) => LongFigureRules.IsAllLongPartsOutsidePedestal(_contexts.game, figure);

    public void EquipFigureOnDummy(GameEntity figure) => _features?.EquipFigureOnDummy(figure);

    public void SetHelperOnObject(GameEntity figure) => _features?.SetHelperOnObject(figure);

    public void SaleEntity(GameEntity figure) => _features?.SaleEntity(figure);

    /// <summary>The material the tile's sprite is drawn with while its highlight is on; none while it is off.</summary>
    public Material? HighlightMaterial => _highlight.HighlightMaterial;

    /// <summary>Switches the tile's highlight material on or off; a tile without a sprite renderer has none.</summary>
    public void SetTileHighlight(bool enabled, TileHighlightType type)
    {
        if (_tileEntity is not null && Renderer() is { } renderer)
        {
            _highlight.Set(renderer, enabled, type);
        }
    }

    private SpriteRenderer? Renderer()
    {
        var renderer = _tileEntity is { hasEntityView: true } tile ? tile.entityView.SpriteRenderer : null;
        return renderer ?? (IsAttached ? SceneObject.GetComponent<SpriteRenderer>() : null);
    }

    /// <summary>Sends the entity back to its previous tile; a multi-cell figure's parts go back with it.</summary>
    public static void SnapEntityToPosition(GameEntity entity)
    {
        LongFigureRules.ResetParts(entity);
        entity.isSnapping = true;
    }

    /// <summary>The entity stays where it is.</summary>
    public static void StayOnPosition(GameEntity entity) => entity.isMoving = false;

    public static bool IsTileLockedForLongFigure(GameEntity figure) => LongFigureRules.IsTileLockedForLongFigure(figure);

    public static bool IsPedestalLockedForLongFigure(GameEntity figure) => LongFigureRules.IsPedestalLockedForLongFigure(figure);

    private static bool IsClosedOrReserved(GameEntity tile) => tile.hasLockedBySector || tile.isLockedByMist || tile.isMarkedForPlacement;

    private static void SendBackOnRelease(GameEntity figure, bool hover)
    {
        if (!hover)
        {
            DropRefusal.Refuse(figure);
        }
    }
}
