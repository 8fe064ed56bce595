/// <summary>The components that belong to an entity's kind, given once when the entity is placed.</summary>
public static partial class ContextExtensions
{
    /// <summary>
    /// Adds the kind-specific components of a new entity from its record; a record of the wrong class for its type,
    /// or a type without a kind of its own (walls), gets none.
    /// </summary>
    public static void AddParameters(EntityData entityData, GameEntity entity)
    {
        // Type and record class must agree: a "Figure" whose record is a TileData matches no case
        // and, with no default, passes through without components or an error.
        switch (entityData.EntityType, entityData)
        {
            case ("Figure", FigureData figure):
                AddFigureParameters(figure, entity);
                break;
            case ("Tile", TileData tile):
                AddTileParameters(tile, entity);
                break;
            case ("Character", CharacterData character):
                entity.isMovable = true;
                entity.AddCharacterParameters(character);
                AddId(entity, character);
                break;
            case ("Butler", ButlerData butler):
                entity.isMovable = true;
                entity.AddButlerParameters(butler, null!);
                AddId(entity, butler);
                break;
            case ("Sector", SectorData sector):
                entity.AddSectorData(sector);
                AddId(entity, sector);
                break;
            case ("Mist", MistData mist):
                entity.AddMistData(mist);
                AddId(entity, mist);
                break;
            // Both kinds get the same component, and RoofsOfSector later separates them by the
            // record's EntityType. No EntityID is added here, so they are found by sector instead.
            case ("Roof" or "Shadow", RoofData roof):
                entity.AddRoofData(roof);
                break;
        }
    }

    private static void AddFigureParameters(FigureData figure, GameEntity entity)
    {
        // Calls the entity's own component method of the same name, not this one again.
        entity.AddFigureParameters(figure.FigureName!, figure.EntityID!, figure.BranchName!, figure.FigureLvl, figure.MaxLevel);
        AddId(entity, figure);
        if (figure.Movable)
        {
            entity.isMovable = true;
        }
        // The flag alone isn't enough: a mergable figure without merge data gets no component. The
        // ad time becomes empty text when no configuration supplies it.
        if (figure.Mergable && figure.MergeData is { } merge)
        {
            entity.AddMergableParameters(merge.PoolSpawn, merge.MinItemAmount, merge.MaxItemAmount, merge.MergableData, merge.ExtraMergableData,
                merge.ChanceDropADLockFigure, Controllers.Configs?.GlobalGameConfig?._adFigureTime ?? string.Empty);
        }
        entity.MaxLevelSettup(figure);
        if (figure.Currency && figure.CurrencyData is { } currency)
        {
            entity.AddCurrencyData(currency);
        }
        if (figure.Clickable)
        {
            entity.isClickable = true;
        }
    }

    private static void AddTileParameters(TileData tile, GameEntity entity)
    {
        if (tile.IsBasement)
        {
            entity.isBasement = true;
        }
        // Leaving here keeps pedestals out of look-ups built on TileParameters, such as
        // GetCharacterAcceptedCell. The basement mark is set before this, so a pedestal can still
        // carry it.
        if (tile.IsPedestal)
        {
            return;
        }
        if (!tile.IsFigureSpaceTile)
        {
            entity.isNonPlayable = true;
        }
        entity.AddTileParameters(tile.IsNonPlayingTile, tile.IsFigureSpaceTile, tile.IsNonPlayingFigureTile, tile.IsBorder, tile.GarageSale);
    }

    /// <summary>
    /// An EntityID already on the entity is kept, so a second call changes nothing. A null id adds
    /// no component, and HasEntityId then rejects the entity whatever id is asked for.
    /// </summary>
    private static void AddId(GameEntity entity, EntityData data)
    {
        if (!entity.hasEntityID && data.EntityID is { } id)
        {
            entity.AddEntityID(id);
        }
    }
}
