using Quillmoor.Engine.Tweening;
/// <summary>
/// The rules for figures that cover more than one cell: each part is tested against the tile under it before the
/// figure as a whole may be placed. A part is locked when it may go neither on a free cell nor on a pedestal.
/// </summary>
public static class LongFigureRules
{
    public static void LockTileForLongFigurePart(LongFigurePartData part) => SetPart(part, false, false);

    public static void UnlockTileForLongFigurePart(LongFigurePartData part) => SetPart(part, true, false);

    public static void UnlockPedestalForLongFigurePart(LongFigurePartData part) => SetPart(part, false, true);

    /// <summary>Sets the part's two flags for the tile under it.</summary>
    public static void CheckTileForLongFigurePart(GameContext game, GameEntity tile, LongFigurePartData part, TweenEngine tweens)
    {
        var figure = game.GetGameEntityByUniqueID(part.LongFigureID, GameMatcher.FigureParameters);
        if (figure == null)
        {
            return;
        }
        TileDragState.KillMergePreview(tweens);
        part.CurrentTile = UniqueId(tile);
        if (tile.hasLockedBySector || tile.isLockedByMist || tile.isMarkedForPlacement)
        {
            LockTileForLongFigurePart(part);
            return;
        }
        if (tile.hasPedestalParameters)
        {
            PlaceLongFigurePartOnPedestal(tile, figure, part);
            return;
        }
        if (tile.hasTileParameters && !tile.tileParameters.IsFigureSpaceTile)
        {
            LockTileForLongFigurePart(part);
            return;
        }
        if (!tile.isLockedTile)
        {
            UnlockTileForLongFigurePart(part);
            return;
        }
        var standing = tile.hasFigureOnTile ? tile.figureOnTile.FigureOnTileEntity : null;
        if (standing != null && standing != figure)
        {
            // The mannequin, a working object or any other figure: the cell is taken.
            LockTileForLongFigurePart(part);
        }
        // The figure's own cell, or a locked cell holding nothing, leaves the part as it was.
    }

    /// <summary>The part's flags over a pedestal tile.</summary>
    public static void PlaceLongFigurePartOnPedestal(GameEntity tile, GameEntity figure, LongFigurePartData part)
    {
        var pedestal = tile.pedestalParameters;
        var figureId = figure.figureParameters.FigureId;
        var refused = figure.isReadyForCollect
                      || !TileNeighbourServices.CanPlaceFigureOnSector(pedestal.Sector, figureId)
                      || figure.isNonActualizedFigure
                      || (tile.hasFigureOnTile && tile.figureOnTile.FigureOnTileEntity is { hasFigureParameters: true } shown
                          && shown.figureParameters.FigureId == figureId)
                      || tile.isLockedTile;
        if (refused)
        {
            LockTileForLongFigurePart(part);
        }
        else if (pedestal.Lists(figureId))
        {
            UnlockPedestalForLongFigurePart(part);
        }
        else if (tile.hasPlatformData && ListsFinal(tile.platformData.PlatformData, figureId))
        {
            UnlockTileForLongFigurePart(part);
        }
        else
        {
            LockTileForLongFigurePart(part);
        }
    }

    /// <summary>Moves the part's claim from the tile it stood on to the tile under it now.</summary>
    public static void PlaceLongFigurePartOnUnlockedTile(GameContext game, LongFigurePartData part, GameEntity figure)
    {
        if (!figure.hasFigureParameters)
        {
            return;
        }
        var current = game.GetGameEntityByUniqueID(part.CurrentTile, GameMatcher.TileID);
        if (current == null || (current.hasFigureOnTile && current.figureOnTile.FigureOnTileEntity is { } other && other != figure))
        {
            // A cell that another figure holds is never claimed a second time; the part stays where it was.
            return;
        }
        current.ReplaceFigureOnTile(figure);
        var previous = game.GetGameEntityByUniqueID(part.PreviousTile, GameMatcher.TileParameters);
        if (previous == null)
        {
            return;
        }
        // The previous cell may already belong to this figure's anchor or another part; only its own claim goes.
        if (previous != current && previous.hasFigureOnTile && previous.figureOnTile.FigureOnTileEntity == figure
            && !IsClaimedByFigure(figure, previous, part))
        {
            previous.RemoveFigureOnTile();
        }
        part.PreviousTile = part.CurrentTile;
    }

    /// <summary>Places every part of a multi-cell figure on the tile under it, in part order.</summary>
    public static void PlaceAllParts(GameContext game, GameEntity figure)
    {
        if (!figure.hasLongEntity || !figure.hasLongFigureParts || figure.longFigureParts.LongFigureParts == null)
        {
            return;
        }
        foreach (var part in figure.longFigureParts.LongFigureParts.OrderBy(p => p.Key).Select(p => p.Value))
        {
            if (part != null)
            {
                PlaceLongFigurePartOnUnlockedTile(game, part, figure);
            }
        }
    }

    /// <summary>A refused multi-cell figure's parts go back to their cells, which take them as free cells again.</summary>
    public static void ResetParts(GameEntity figure)
    {
        if (!figure.hasLongEntity || !figure.hasLongFigureParts || figure.longFigureParts.LongFigureParts == null)
        {
            return;
        }
        foreach (var part in figure.longFigureParts.LongFigureParts.Values)
        {
            if (part == null)
            {
                continue;
            }
            part.CurrentTile = part.PreviousTile;
            UnlockTileForLongFigurePart(part);
        }
    }

    /// <summary>Whether some part of a multi-cell figure is locked.</summary>
    public static bool IsTileLockedForLongFigure(GameEntity figure) =>
        Parts(figure).Any(p => !p.CanBePlacedOnTile && !p.CanBePlacedOnPedestal);

    /// <summary>Whether some part of a multi-cell figure cannot go on a pedestal.</summary>
    public static bool IsPedestalLockedForLongFigure(GameEntity figure) => Parts(figure).Any(p => !p.CanBePlacedOnPedestal);

    /// <summary>
    /// True when a multi-cell figure stands off a pedestal meant for it: its own tile is not such a pedestal, and
    /// not every part's tile is one either.
    /// </summary>
    public static bool IsAllLongPartsOutsidePedestal(GameContext game, GameEntity figure)
    {
        if (!figure.hasLongEntity || !figure.hasLongFigureParts || figure.longFigureParts.LongFigureParts == null)
        {
            return false;
        }
        var figureId = figure.hasFigureParameters ? figure.figureParameters.FigureId : null;
        var ownTile = figure.hasCurrentTile ? figure.currentTile.CurrentTileEntity : null;
        var onPedestal = ownTile != null && IsPedestalFor(ownTile, figureId);
        var allParts = Parts(figure).All(p => game.GetGameEntityByUniqueID(p.CurrentTile, GameMatcher.PedestalParameters) is { } t
                                              && IsPedestalFor(t, figureId));
        return !onPedestal && !allParts;
    }

    private static bool IsPedestalFor(GameEntity tile, string? figureId) =>
        tile.hasPedestalParameters && tile.pedestalParameters.Lists(figureId);

    private static bool IsClaimedByFigure(GameEntity figure, GameEntity tile, LongFigurePartData except)
    {
        var id = UniqueId(tile);
        if (figure.hasCurrentTile && figure.currentTile.CurrentTileEntity == tile)
        {
            return true;
        }
        return Parts(figure).Any(p => p != except && p.CurrentTile == id);
    }

    private static IEnumerable<LongFigurePartData> Parts(GameEntity figure) =>
        figure.hasLongEntity && figure.hasLongFigureParts && figure.longFigureParts.LongFigureParts != null
            ? figure.longFigureParts.LongFigureParts.Values.Where(p => p != null)
            : Enumerable.Empty<LongFigurePartData>();

    private static bool ListsFinal(PlatformData? platform, string? figureId) =>
        platform?.FinalFigureOnPlatformData != null
        && platform.FinalFigureOnPlatformData.Any(f => f != null && string.Equals(f.FigureID, figureId, StringComparison.Ordinal));

    internal static string? UniqueId(GameEntity tile) => tile.hasEntityData ? tile.entityData.EntityData?.UniqueID : null;

    private static void SetPart(LongFigurePartData part, bool onTile, bool onPedestal)
    {
        part.CanBePlacedOnTile = onTile;
        part.CanBePlacedOnPedestal = onPedestal;
    }
}
