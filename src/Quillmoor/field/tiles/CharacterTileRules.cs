using Microsoft.Xna.Framework;

/// <summary>
/// The rules for a family member or the butler held over or let go on a tile: it stays on a playable cell, goes to
/// bed, rides the elevator, or goes back to its previous cell.
/// </summary>
public sealed class CharacterTileRules
{
    private readonly Contexts _contexts;
    private readonly GameEntity _tile;
    private readonly FieldServices _field;

    public CharacterTileRules(Contexts contexts, GameEntity tile, FieldServices field)
    {
        _field = field;
        _contexts = contexts;
        _tile = tile;
    }

    // Made once: a held figure asks at every cell it passes over.
    private static readonly Quillmoor.Ecs.IMatcher<GameEntity> Walkers = GameMatcher.AnyOf(GameMatcher.CharacterParameters, GameMatcher.ButlerParameters);

    /// <summary>The rule for the character or butler found at the position.</summary>
    public void CheckTileForCharacterAction(Vector2 position, bool isFigureMoving)
    {
        var entity = _contexts.game.GetGameEntityByPosition(position, isFigureMoving, Walkers, true);
        if (entity == null || !(entity.hasCharacterParameters || entity.hasButlerParameters))
        {
            return;
        }
        entity.ReplaceCurrentTile(_tile);
        if (_field.Model.IsMoving)
        {
            return;
        }
        if (!_tile.isLockedByMist && !_tile.hasLockedBySector)
        {
            var standing = _tile.hasFigureOnTile ? _tile.figureOnTile.FigureOnTileEntity : null;
            if (standing is { hasBedData: true })
            {
                PlaceCharacterOnBed(entity, standing);
                return;
            }
            if (TakesCharacter(standing))
            {
                entity.ReplacePreviousTile(_tile);
                return;
            }
        }
        TileController.SnapEntityToPosition(entity);
    }

    private bool TakesCharacter(GameEntity? standing) =>
        !_tile.hasPedestalParameters
        && !(_tile.hasTileParameters && (_tile.tileParameters.IsBorder || _tile.tileParameters.IsNonPlayingTile || _tile.tileParameters.IsGarageSale))
        && standing is not { isDummy: true };

    /// <summary>A sleeping character let go on a bed with room for it goes to bed; others go back.</summary>
    public void PlaceCharacterOnBed(GameEntity character, GameEntity bed)
    {
        if (!character.hasCharacterParameters || !character.isSleeping)
        {
            return;
        }
        var data = bed.hasBedData ? bed.bedData.BedData : null;
        var id = character.characterParameters.CharacterData?.EntityID;
        var welcome = data != null && !data.FullBed
                      && (data.RequiredCharacters == null || data.RequiredCharacters.Count == 0 || (id != null && data.RequiredCharacters.Contains(id)));
        if (!welcome || !bed.hasCurrentTile)
        {
            TileController.SnapEntityToPosition(character);
            return;
        }
        character.ReplacePreviousTile(bed.currentTile.CurrentTileEntity);
        character.isSnapping = true;
        _contexts.character.CreateEntity().AddPlaceCharacterOnBed(character, bed);
    }

    /// <summary>
    /// Sends an entity through the elevator of a tile. The elevator cell stops being a figure cell first, in the
    /// tile's record too, so nothing is left standing in the lift.
    /// </summary>
    public static bool TeleportThroughElevator(GameEntity tile, GameEntity entity, FieldServices field)
    {
        if (tile.hasEntityData && tile.entityData.EntityData is TileData data)
        {
            data.IsFigureSpaceTile = false;
        }
        if (tile.hasTileParameters)
        {
            tile.tileParameters.IsFigureSpaceTile = false;
        }
        return field.TeleportFigure(tile, entity);
    }
}
