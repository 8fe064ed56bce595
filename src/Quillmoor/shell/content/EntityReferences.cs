/*
 * Checks the references held by one entity record. ContentCheck calls Visit for the definitions
 * and again for the records placed in the level, each time with a place text that tells the two
 * apart. Visit first checks the texture that records of all types have, then branches on the
 * record's runtime type; figures and sectors have methods of their own. Results and Items walk the
 * reward and item lists that several types share. Optional parts may be missing: null values are
 * skipped by the check, null lists are treated as empty.
 */
namespace QMR;

/// <summary>Hands every id, sector id, texture key and shown text that an entity record names to the check.</summary>
internal static class EntityReferences
{
    // A character's portrait is found by its name; the butler always has the butler's.
    private const string CharacterIcons = "characters/CharacterIcons";

    /// <summary>
    /// The ids of both definitions and placed entities must be collected before the first call,
    /// since a record may refer to one that comes later in the files. A broken value that stands in
    /// both a definition and its placed copy is reported for each.
    /// </summary>
    public static void Visit(EntityData record, string place, ContentCheck check)
    {
        check.Texture($"{place} TextureLocation", record.TextureLocation);
        // A record whose type has no case here gets only the texture check above. A new record
        // type with references of its own needs a case, or they go unchecked.
        switch (record)
        {
            case FigureData figure:
                Figure(figure, place, check);
                break;
            case CharacterData character:
                check.Shown($"{place} Name", character.Name);
                // The portrait key is built from the name: a character named Rose needs
                // sprites/characters/CharacterIcons/RoseIcon.png. The built key is never empty, so
                // a character without a name is not skipped but looked up as
                // characters/CharacterIcons/Icon.
                check.Texture($"{place} portrait", $"{CharacterIcons}/{character.Name}Icon");
                check.Shown($"{place} BranchName", character.BranchName);
                check.Shown($"{place} CharacterDescription", character.CharacterDescription);
                check.Id($"{place} LockedByEntityID", character.LockedByEntityID);
                check.Id($"{place} SleepingBedID", character.SleepingBedID);
                break;
            case ButlerData butler:
                check.Shown($"{place} Name", butler.Name);
                check.Texture($"{place} portrait", $"{CharacterIcons}/ButlerIcon");
                break;
            case TileData tile:
                // Only pedestals have their pallet checked; on other tiles a pallet path is
                // ignored. A tile without a location is treated as one of Home when the key is
                // built.
                if (tile.IsPedestal)
                {
                    // The field asks for the pallet under the pallet folder, or the location's default pallet.
                    check.Texture($"{place} PathToPalletTexture", ContextExtensions.PalletKey(tile.PathToPalletTexture, tile.EntityLocation ?? "Home"));
                }
                // Covers the figures standing on the tile and the final figures of its platform.
                // The platform data may be missing, the first list is expected to be there.
                foreach (var standing in tile.FigureOnPlatformData.Concat(tile.PlatformData?.FinalFigureOnPlatformData ?? []))
                {
                    check.Id($"{place} FigureOnPlatformData", standing.FigureID);
                }
                break;
            case SectorData sector:
                Sector(sector, place, check);
                break;
            case MistData mist:
                check.Id($"{place} NextMistID", mist.NextMistID);
                check.Id($"{place} LockedFigureID", mist.LockedFigureID);
                check.SectorId($"{place} SectorID", mist.SectorID);
                check.Texture($"{place} PopupIconPath", mist.PopupIconPath);
                check.Shown($"{place} MistDescription", mist.MistDescription);
                break;
            case RoofData roof:
                check.SectorId($"{place} SectorID", roof.SectorID);
                break;
            case SalesmanData salesman:
                check.Texture($"{place} IconTexturePath", salesman.IconTexturePath);
                Items($"{place} ItemsToBuy", salesman.ItemsToBuy, check);
                Items($"{place} RewardItems", salesman.RewardItems, check);
                // A salesman without a chest, or a chest without items, gives null here, which
                // Results treats as an empty list.
                Results($"{place} ChestData", salesman.ChestData?.ChestItemData, check);
                break;
        }
    }

    private static void Figure(FigureData figure, string place, ContentCheck check)
    {
        // The texts are required to have a translation only when the EntityType is exactly
        // "Figure". FigureData records of another EntityType skip these three checks but still go
        // through all the reference checks below.
        if (figure.EntityType == "Figure")
        {
            check.Shown($"{place} FigureName", figure.FigureName);
            check.Shown($"{place} BranchName", figure.BranchName);
            check.Shown($"{place} FigureDescription", figure.FigureDescription);
        }
        check.Id($"{place} LockedByEntityID", figure.LockedByEntityID);
        check.Currency($"{place} CurrencyData", figure.CurrencyData);
        if (figure.MergeData is { } merge)
        {
            Results($"{place} MergeData", merge.MergableData, check);
            Results($"{place} MergeData extra", merge.ExtraMergableData, check);
        }
        Results($"{place} ChestData", figure.ChestData?.ChestItemData, check);
        Results($"{place} AssembledData", figure.AssembledData?.DroppedItemData, check);
        // Results checks what drops; the figure left afterwards and the character are separate
        // ids. They are checked only when the figure has this part.
        if (figure.DisassembledData is { } disassembled)
        {
            Results($"{place} DisassembledData", disassembled.DroppedItemData, check);
            check.Id($"{place} DisassembledData", disassembled.FigureIDAfterDisassembling);
            check.Id($"{place} DisassembledData CharacterID", disassembled.CharacterID);
        }
        check.Id($"{place} AssembledData CharacterID", figure.AssembledData?.CharacterID);
        if (figure.GardenBedData is { } bed)
        {
            // Both ids of the garden bed share one place text, so the message shows which is
            // broken only by its value.
            check.Id($"{place} GardenBedData", bed.DropItemID);
            check.Id($"{place} GardenBedData", bed.FigureAfterSouring);
        }
        if (figure.AbsorberData is { } absorber)
        {
            check.Texture($"{place} AbsorberData PathToHint", absorber.PathToHint);
            check.Shown($"{place} AbsorberData HintText", absorber.HintText);
            // Each level has its own picture and lists. The level number goes into the place, so a
            // broken id in level 2 is reported under "AbsorberData level 2".
            foreach (var (number, level) in absorber.AbsorberLevels)
            {
                var at = $"{place} AbsorberData level {number}";
                check.Texture(at, level.CurrentLevelPicPath);
                // Accepted figures and dropped materials are both keyed by an entity id and name a
                // FigureID inside the value as well, so key and value are checked separately. If
                // the same unknown id stands in both, it is reported twice.
                foreach (var (key, accepted) in level.AbsorberFigures.Concat(level.DroppedMaterials))
                {
                    check.Id(at, key);
                    check.Id(at, accepted.FigureID);
                }
            }
        }
        foreach (var material in figure.ArtifactData?.DroppedMaterials ?? [])
        {
            check.Id($"{place} ArtifactData", material.FigureID);
        }
        foreach (var character in figure.BedData?.RequiredCharacters ?? [])
        {
            check.Id($"{place} BedData", character);
        }
        // The dummy and the item on it are both entity ids; the clothes part itself is optional.
        if (figure.ClothesData is { } clothes)
        {
            check.Id($"{place} ClothesData", clothes.DummyID);
            check.Id($"{place} ClothesData", clothes.ItemIDOnDummy);
        }
    }

    /// <summary>
    /// OpenedSectorID must be a sector, so an id that belongs to some other entity is reported
    /// here, while the locked and disassembled figures may match any entity. The start sector
    /// passes even without a record.
    /// </summary>
    private static void Sector(SectorData sector, string place, ContentCheck check)
    {
        check.SectorId($"{place} OpenedSectorID", sector.OpenedSectorID);
        check.Id($"{place} LockedFigureID", sector.LockedFigureID);
        check.Id($"{place} DisassembledFigureID", sector.DisassembledFigureID);
        check.Currency($"{place} CurrencyData", sector.CurrencyData);
        check.Texture($"{place} IconPath", sector.IconPath);
        check.Shown($"{place} Name", sector.Name);
        check.Shown($"{place} LockClickMessage", sector.LockClickMessage);
        foreach (var pedestal in sector.PedestalsID)
        {
            check.Id($"{place} PedestalsID", pedestal);
        }
        foreach (var limit in sector.DecorLimitData)
        {
            check.Id($"{place} DecorLimitData", limit.FigureID);
        }
    }

    /// <summary>
    /// Shared by merges, chests, assembling and disassembling, so a rule added here applies to all
    /// of them. A null list means the record has no such results and raises nothing.
    /// </summary>
    private static void Results(string place, List<MergableData>? results, ContentCheck check)
    {
        foreach (var result in results ?? [])
        {
            check.Id(place, result.ItemId);
            // Weights must be above zero, and the smallest amount may equal the largest but not
            // exceed it. Weight 10 with amounts 3 to 3 passes; weight 0, or amounts 5 to 2, is
            // reported. The test does not depend on the id, so one result can raise two problems.
            if (result.DropRate <= 0 || result.MinAmount > result.MaxAmount)
            {
                check.Problem($"{place}: '{result.ItemId}' has the weight {result.DropRate} and the amounts {result.MinAmount} to {result.MaxAmount}");
            }
        }
    }

    /// <summary>
    /// Only the ids of the items are checked, with null again meaning an empty list.
    /// </summary>
    private static void Items(string place, List<RequiredItem>? items, ContentCheck check)
    {
        foreach (var item in items ?? [])
        {
            check.Id(place, item.ItemID);
        }
    }
}
