using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;

/// <summary>The components that belong to an entity's kind, given once when the entity is placed.</summary>
public static partial class ContextExtensions
{
    /// <summary>
    /// Adds the kind-specific components of a new entity from its record; a record of the wrong class for its type,
    /// or a type without a kind of its own (walls), gets none. The configuration gives the salesmen's and the ad
    /// figures' settings, the elevator marks its own tiles and the effects give a chest its glow when it becomes
    /// available; without them those parts are left out. The drop rules keep, of a salesman's reward chest, what may
    /// drop now; without them nothing is known to be kept back. The camera moves take the camera to a greeting salesman.
    /// </summary>
    public static void AddParameters(EntityData entityData, GameEntity entity, Configs? configs = null, IElevatorTiles? elevators = null,
        VFXController? vfx = null, Func<LevelScreen?>? levelScreen = null, DropRules? drops = null, Func<CameraMoveServices?>? cameraMoves = null)
    {
        switch (entityData.EntityType, entityData)
        {
            case ("Figure", FigureData figure):
                AddFigureParameters(figure, entity, configs, vfx);
                break;
            case ("Tile", TileData tile):
                AddTileParameters(tile, entity, elevators);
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
            case ("Salesman", SalesmanData salesman):
                SalesmanParameters.Add(salesman, entity, configs?.SalesmanConfig, drops ?? new DropRules(), levelScreen, cameraMoves);
                AddId(entity, salesman);
                break;
            case ("Roof" or "Shadow", RoofData roof):
                entity.AddRoofData(roof);
                break;
            case ("Delivery", QMR.Entity.Delivery.DeliveryData delivery):
                entity.AddDeliveryData(delivery);
                AddId(entity, delivery);
                break;
        }
    }

    private static void AddFigureParameters(FigureData figure, GameEntity entity, Configs? configs, VFXController? vfx)
    {
        entity.AddFigureParameters(figure.FigureName!, figure.EntityID!, figure.BranchName!, figure.FigureLvl, figure.MaxLevel);
        AddId(entity, figure);
        var adFigureTime = configs?.GlobalGameConfig?._adFigureTime;
        if (figure.Movable)
        {
            entity.isMovable = true;
        }
        if (figure.Mergable && figure.MergeData is { } merge)
        {
            entity.AddMergableParameters(merge.PoolSpawn, merge.MinItemAmount, merge.MaxItemAmount, merge.MergableData, merge.ExtraMergableData,
                merge.ChanceDropADLockFigure, adFigureTime ?? string.Empty);
        }
        entity.MaxLevelSettup(figure);
        if (figure.Dummy)
        {
            entity.isDummy = true;
            entity.AddDummyData(string.Empty, new Dictionary<string, DummyClothData>());
            // Components come from a pool: the glow of the mannequin that used this one before must not come along.
            entity.dummyData._maxLevelVFX = null!;
        }
        if (figure.Clothes && figure.ClothesData is { } clothes)
        {
            entity.AddClothesParameters(clothes.DummyID!, clothes.DummyPart!, clothes.ItemIDOnDummy!);
        }
        if (figure.LongFigure && figure.LongFigureData is { } size)
        {
            entity.AddLongEntity(size.Width, size.Height);
        }
        if (figure.Currency && figure.CurrencyData is { } currency)
        {
            entity.AddCurrencyData(currency);
        }
        if (figure.Chest && figure.ChestData is { } chest)
        {
            entity.AddChestData(chest.MinItemAmount, chest.MaxItemAmount, chest.ChestItemData);
            if (figure.AvailableAfterTime)
            {
                // The countdown itself is run by the timer systems; here it is only requested, switched off.
                entity.AddAvailableAfterTime(figure.AvailableAfterTimeData?.Time!, () => PlayAppearVFX(entity, vfx), null!,
                    AvailableAfterTimeComponent.CurrentState.TimerOff);
            }
        }
        if (figure.Clickable)
        {
            entity.isClickable = true;
        }
        if (figure.IsADLock && TimeSpan.TryParseExact(adFigureTime, @"h\:m\:s", CultureInfo.InvariantCulture, out var adLock))
        {
            entity.AddADLock(adLock);
        }
        if (figure.Resource)
        {
            entity.AddResource(figure.ResourceData?.IsTravelStuff ?? false);
        }
        if (figure.Salable && figure.SalableData is { } sale)
        {
            entity.AddSalableData(sale.Price, sale.IsAutoSale);
        }
        if (figure.Assembled && figure.AssembledData is { } assembled)
        {
            entity.AddAssembledData(assembled);
            if (!assembled.IsItemsCollected)
            {
                entity.isNonActualizedFigure = true;
            }
            entity.isReadyForCollect = assembled.IsReadyForCollect;
        }
        if (figure.Disassembled && figure.DisassembledData is { } disassembled)
        {
            entity.AddDisassembledData(disassembled);
            entity.isReadyForCollect = disassembled.IsReadyForCollect;
        }
        if (figure.Pet && !entity.hasLockedBySector)
        {
            entity.AddPet(figure.PetData!);
        }
        if (figure.EventEntity)
        {
            entity.isEventEntity = true;
        }
        if (figure.Absorber)
        {
            if (figure.AbsorberData?.AbsorberLevels is null)
            {
                Log.Warning("Cant get absorber level data");
                return;
            }
            entity.AddAbsorberData(figure.AbsorberData.CurrentLevel, figure.AbsorberData);
        }
        AddLaterFigureParameters(figure, entity);
    }

    // The figure steps behind the absorber, which a record without absorber levels never reaches.
    private static void AddLaterFigureParameters(FigureData figure, GameEntity entity)
    {
        if (figure.IsArtifact)
        {
            entity.isArtifact = true;
        }
        if (figure.Bed && figure.BedData is { } bed)
        {
            entity.AddBedData(bed);
        }
        if (figure.Joker)
        {
            entity.isJoker = true;
        }
        if (figure.Helper && figure.HelperData is { } helper)
        {
            entity.AddHelper(helper);
        }
        if (figure.GardenBed && figure.GardenBedData is { } garden)
        {
            if (!garden.Inited)
            {
                garden.MaxHarvestAmount = garden.HarvestAmount;
                garden.Inited = true;
            }
            entity.AddGardenBedData(garden);
            entity.isReadyForCollect = garden.IsReadyForCollect;
        }
        if (figure.Note && figure.NoteData is { } note)
        {
            entity.AddNoteData(note.NoteId!);
        }
        if (figure.OnAction)
        {
            entity.isOnAction = true;
        }
        // The placement icon needs the entity's view, which the placement gives it after these components:
        // it calls AddPlacementIcon then.
    }

    /// <summary>The glow of a chest that has become available, under the chest's view.</summary>
    public static void PlayAppearVFX(GameEntity entity, VFXController? vfx)
    {
        if (!entity.hasEntityView || vfx?.GetVFX(VFXname.MaxLevelClickable, entity.entityView.EntityView.Transform) is not { } effect)
        {
            return;
        }
        effect.LocalScale = new Vector2(0.8f);
        effect.LocalPosition = Vector2.Zero;
    }

    private static void AddTileParameters(TileData tile, GameEntity entity, IElevatorTiles? elevators)
    {
        if (tile.IsBasement)
        {
            entity.isBasement = true;
        }
        // The elevator's end points and control panels turn into non-playable tiles here.
        elevators?.SettupElevatorTiles(tile, entity);
        if (!tile.IsPedestal)
        {
            if (!tile.IsFigureSpaceTile)
            {
                entity.isNonPlayable = true;
            }
            entity.AddTileParameters(tile.IsNonPlayingTile, tile.IsFigureSpaceTile, tile.IsNonPlayingFigureTile, tile.IsBorder, tile.GarageSale);
            return;
        }
        var sector = entity.Game.GetGameEntityByPosition(new Vector2(tile.PositionX, tile.PositionY), false,
            GameMatcher.SectorData, false);
        var nonActualize = tile.IsPlatform && tile.PlatformData is { IsNonActualize: true };
        entity.AddPedestalParameters(tile.FigureOnPlatformData, tile.PathToPalletTexture!, sector?.sectorData.SectorData!, nonActualize);
        entity.isMainEventPedestal = tile.MainEventPedestal;
        if (tile.IsPlatform && tile.PlatformData is { } platform)
        {
            entity.AddPlatformData(platform);
            if (!entity.hasEntityID && platform.PlatformID is { } id)
            {
                entity.AddEntityID(id);
            }
        }
    }

    private static void AddId(GameEntity entity, EntityData data)
    {
        if (!entity.hasEntityID && data.EntityID is { } id)
        {
            entity.AddEntityID(id);
        }
    }
}
