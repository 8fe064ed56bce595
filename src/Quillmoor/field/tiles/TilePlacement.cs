using Quillmoor.Engine.Scene;

/// <summary>
/// The tile side of placing an entity: a tile's view gets its link and its <see cref="TileController"/>, and every
/// entity that stands on a tile, or every tile a figure stands on, runs the tile rules once, as a release with no
/// drag in progress.
/// </summary>
public static class TilePlacement
{
    /// <summary>
    /// Runs after the entity got its view; <paramref name="index"/> is the entity's place in its batch. True when the
    /// placement goes on: not for a tile, nor for a figure, character, salesman or butler that has no tile to stand on.
    /// </summary>
    public static bool Settle(Contexts contexts, GameEntity entity, int index, FieldServices field)
    {
        if (!entity.hasEntityView || entity.entityView.EntityView is not { } view)
        {
            return false;
        }
        var type = entity.hasEntityType ? entity.entityType.Type : null;
        EntityLink.Link(view, entity);
        if (type == "Tile")
        {
            AddTileController(contexts, entity, view, index, field);
        }
        else
        {
            DropTileController(view);
        }
        return HandOver(contexts.game, entity, type);
    }

    private static void AddTileController(Contexts contexts, GameEntity tile, SceneObject view, int index, FieldServices field)
    {
        // A pooled view may carry the controller of the tile it showed before; that one would answer for the old tile.
        DropTileController(view);
        var controller = view.AddComponent(new TileController(contexts, field));
        tile.ReplaceTileController(controller);
        tile.ReplaceTileID(index);
    }

    private static void DropTileController(SceneObject view)
    {
        if (view.GetComponent<TileController>() is { } old)
        {
            old.Destroy();
        }
    }

    private static bool HandOver(GameContext game, GameEntity entity, string? type)
    {
        if (!entity.hasTilePosition)
        {
            return type is not ("Tile" or "Figure" or "Character" or "Salesman" or "Butler");
        }
        var position = entity.tilePosition.Position;
        switch (type)
        {
            case "Tile":
                if (game.GetGameEntityByPosition(position, false, GameMatcher.FigureParameters, true) is { } figure)
                {
                    CheckControllerForAction(figure, entity);
                }
                return false;
            case "Figure" or "Character" or "Salesman" or "Butler":
                if (game.GetGameEntityByPosition(position, false, GameMatcher.TileID, true) is not { } tile)
                {
                    return false;
                }
                CheckControllerForAction(entity, tile);
                return true;
            default:
                return true;
        }
    }

    /// <summary>The tile rules for an entity that was placed on the tile.</summary>
    public static void CheckControllerForAction(GameEntity entity, GameEntity tile)
    {
        if (!tile.hasTileController || tile.tileController.TileController is not { } controller)
        {
            return;
        }
        controller.CheckTileForAction(entity, InputType.Placement);
        var type = entity.hasEntityType ? entity.entityType.Type : null;
        if (type is "Character" or "Butler" && entity.hasTilePosition)
        {
            controller.CheckTileForCharacterAction(entity.tilePosition.Position, false);
        }
    }
}
