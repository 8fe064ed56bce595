/*
 * Makes tile and figure entities on a given game context or a fresh one, each from a new record
 * that CreateEntity turns into an entity before the parameters are added. Seat then links a figure
 * and a tile in both directions.
 */
using Microsoft.Xna.Framework;

namespace QMR.Tests.Field;

/// <summary>Builds small fields of tiles and figures on a world of its own.</summary>
internal sealed class FieldFixture
{
    public GameContext Game { get; }

    public FieldFixture(GameContext? game = null)
    {
        Game = game ?? new Contexts().game;
    }

    public GameEntity Tile(float x, float y, bool figureSpace = true)
    {
        var tile = Game.CreateEntity(new TileData { EntityType = "Tile", Name = "tile", PositionX = x, PositionY = y, IsFigureSpaceTile = figureSpace }, false);
        tile.AddTileParameters(false, figureSpace, false, false, false);
        // The count is read after creation, so ids rise as long as entities are only added.
        tile.AddTileID(Game.count);
        return tile;
    }

    public GameEntity Figure(string id, string? branch = "Cups", int level = 1, float x = 0, float y = 0)
    {
        // The GUID keeps UniqueID distinct when a test makes several figures with one id.
        var data = new FigureData { EntityID = id, UniqueID = id + "-" + Guid.NewGuid(), EntityType = "Figure", Name = id, BranchName = branch, FigureLvl = level, PositionX = x, PositionY = y };
        var figure = Game.CreateEntity(data, false);
        figure.AddEntityID(id);
        figure.AddFigureParameters(id, id, branch!, level, false);
        return figure;
    }

    /// <summary>Puts a figure on a tile the way the placement leaves it.</summary>
    public static void Seat(GameEntity figure, GameEntity tile)
    {
        // Replace works whether or not the component is there, so a pair can be seated again; a
        // tile the figure held before is not cleared.
        tile.ReplaceFigureOnTile(figure);
        tile.isLockedTile = true;
        figure.ReplaceCurrentTile(tile);
        figure.ReplacePreviousTile(tile);
        figure.ReplaceTilePosition(tile.tilePosition.Position);
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
