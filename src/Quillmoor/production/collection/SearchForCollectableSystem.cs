using Quillmoor.Ecs;

/// <summary>
/// Turns a request to collect a source into a collection job: by the kind of the source it chooses which list of
/// items is placed and whether they are the extra items of a merge. Every request of a frame is served, in order, so
/// sources tapped or forced together all get their job.
/// </summary>
public sealed class SearchForCollectableSystem : RequestSystem<CollectMaterialsEntity>
{
    private readonly Contexts _contexts;
    private readonly DropRules _drops;

    /// <param name="drops">The rules that keep, of a chest, the items that may drop now.</param>
    public SearchForCollectableSystem(Contexts contexts, DropRules drops)
        : base(contexts.collectMaterials, CollectMaterialsMatcher.SelectItemsToCollect)
    {
        _contexts = contexts;
        _drops = drops;
    }

    protected override void Execute(List<CollectMaterialsEntity> entities)
    {
        foreach (var request in entities)
        {
            if (request.selectItemsToCollect.CurrentEntity is { isEnabled: true } source)
            {
                Select(source);
            }
        }
    }

    private void Select(GameEntity source)
    {
        if ((!source.hasAssembledData && !source.hasDisassembledData) || source.isMerging)
        {
            if (source.hasChestData && !source.isMerging)
            {
                SelectChest(source);
            }
            else if (!source.hasGardenBedData || source.isMerging)
            {
                SelectMergeLeftovers(source);
            }
            else
            {
                SelectGardenBed(source);
            }
            return;
        }
        if (source.hasLeftItemsToCollect)
        {
            Job(source, source.leftItemsToCollect.LeftItemsList, false);
            source.isRandomItemsSelected = false;
        }
        else if (source.isReadyForCollect && source.hasDisassembledData && source.disassembledData.DisassembledData is { } data)
        {
            // Ready without a list: nothing was rolled, so the figure goes back to waiting for its work.
            if (data.LeftToDisassemble == 0)
            {
                data.LeftToDisassemble = 1;
            }
            data.IsReadyForCollect = false;
            data.CharacterOnObject = null;
            source.isReadyForCollect = false;
            source.isClicked = false;
        }
    }

    // Items of branches the player has not opened yet leave the chest for good before it is collected.
    private void SelectChest(GameEntity chest)
    {
        var actual = chest.chestData.ChestData.Where(item => _drops.IsItemActualized(item.ItemId)).ToList();
        chest.ReplaceChestData(chest.chestData.MinAmountOfExtra, chest.chestData.MaxAmountOfExtra, actual);
        // The saved record keeps the same list, so what stays in the chest is what the next save writes.
        if (chest.hasEntityData && chest.entityData.EntityData is FigureData { ChestData: { } saved })
        {
            saved.ChestItemData = actual;
        }
        chest.isClicked = true;
        Job(chest, actual, false);
    }

    private void SelectMergeLeftovers(GameEntity figure)
    {
        if (!figure.hasEntityData || figure.entityData.EntityData is not FigureData data)
        {
            return;
        }
        if (data.MergeData?.LeftItemsToCollect is { Count: > 0 } left)
        {
            Job(figure, left, true);
        }
        figure.isMerging = false;
    }

    private void SelectGardenBed(GameEntity bed)
    {
        List<MergableData> items;
        if (bed.hasLeftItemsToCollect)
        {
            items = bed.leftItemsToCollect.LeftItemsList;
        }
        else
        {
            var data = bed.gardenBedData.GardenBedData;
            items = [new MergableData { ItemId = data.DropItemID, RandomedAmount = data.DropItemAmount }];
            bed.AddLeftItemsToCollect(items);
        }
        Job(bed, items, false);
    }

    private void Job(GameEntity source, List<MergableData> items, bool isAfterMerge) =>
        _contexts.collectMaterials.CreateEntity().AddEntityToCollect(source, items, isAfterMerge);
}
