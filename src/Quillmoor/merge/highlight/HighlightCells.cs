/// <summary>The look-ups that the highlight rules share: what a tile holds and which tiles a multi-cell figure covers.</summary>
public static class HighlightCells
{
    /// <summary>The figure a tile holds, or none.</summary>
    public static GameEntity? Holds(this GameEntity? tile) =>
        tile is { hasFigureOnTile: true } ? tile.figureOnTile.FigureOnTileEntity : null;

    /// <summary>
    /// The tiles under the parts of a multi-cell figure (none for a figure of one cell) into <paramref name="tiles"/>
    /// (cleared first), which it returns:
    /// the highlight asks for them several times a frame while a figure is held, and a kept list makes no garbage.
    /// </summary>
    public static List<GameEntity> PartTiles(this GameContext game, GameEntity figure, List<GameEntity> tiles)
    {
        tiles.Clear();
        if (!figure.hasLongFigureParts || figure.longFigureParts.LongFigureParts == null)
        {
            return tiles;
        }
        foreach (var part in figure.longFigureParts.LongFigureParts.Values)
        {
            if (part?.CurrentTile != null && game.GetGameEntityByUniqueID(part.CurrentTile, GameMatcher.TileID) is { } tile)
            {
                tiles.Add(tile);
            }
        }
        return tiles;
    }

    /// <summary>Colours an entity; a later colour in the same batch wins.</summary>
    public static void Paint(this GameEntity? entity, TileHighlightType type)
    {
        if (entity is { isEnabled: true })
        {
            entity.ReplaceHighlightType(type);
        }
    }

    public static bool IsLocked(this GameEntity entity) => entity.hasLockedBySector || entity.isLockedByMist;

    /// <summary>Whether the current level of an absorber takes the figure.</summary>
    public static bool Accepts(this GameEntity absorber, string? figureId) =>
        figureId != null && absorber.absorberData.AbsorberData?.AbsorberLevels is { } levels
        && levels.TryGetValue(absorber.absorberData.CurrentLevel, out var level)
        && level?.AbsorberFigures != null
        && (level.AbsorberFigures.ContainsKey(figureId) || NamesFigure(level.AbsorberFigures.Values, figureId));

    // A loop rather than a query with a predicate, which would capture the id: asked of every absorber every frame a
    // figure is held.
    private static bool NamesFigure(Dictionary<string, AbsorberFigure>.ValueCollection figures, string figureId)
    {
        foreach (var figure in figures)
        {
            if (figure?.FigureID == figureId)
            {
                return true;
            }
        }
        return false;
    }
}
