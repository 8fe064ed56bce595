/*
 * Takes a season event off the home field in two halves, with the auto sale between them. Execute
 * gathers the sale list, flags the salesmen and strips the season ids from the player, then files
 * an auto sale request that carries AfterSale as its callback. AfterSale drops the event
 * definitions that are no longer needed and restores figure data and tiles from the stored copies.
 * The list has to be gathered first, because items in callouts are recognised as the event's by
 * the definitions that AfterSale removes. Both halves work with the one set of season ids, which
 * the callback captures.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>
/// A season event leaves the home field: its figures are sold wherever they lie (field, balloons, the mannequin,
/// the shelf, open callouts), salesmen who want them leave, its resources go; once the sale popup is closed the
/// location's own figure data and tiles come back.
/// </summary>
public sealed class FinishSeasonEventSystem : RequestSystem<SeasonEventEntity>
{
    public const string SalesmanId = "Salesman";

    private readonly Contexts _contexts;
    private readonly EventServices _events;

    public FinishSeasonEventSystem(Contexts contexts, EventServices events)
        : base(contexts.seasonEvent, SeasonEventMatcher.FinishSeasonEvent)
    {
        _contexts = contexts;
        _events = events;
        // The three sources are read on each call, not at construction, so a save or player that
        // appears later is still found. Without a save the first two give null.
        StoredDefinitions = () => events.Save?.Records.GetLocalEntityData()?.EntityData;
        StoredLevel = () => events.Save?.Records.GetLocalLevelData()?.EntityData;
        ShelfFigures = () => ShelfRules.Figures(events.Player);
    }

    /// <summary>The location's own definitions as stored; the save's fresh copy in the running game.</summary>
    public Func<Dictionary<string, EntityData>?> StoredDefinitions { get; set; }

    /// <summary>The location's own placed level as stored; the save's fresh copy in the running game.</summary>
    public Func<List<EntityData>?> StoredLevel { get; set; }

    /// <summary>The figures on the location's shelf.</summary>
    public Func<List<FigureData>> ShelfFigures { get; set; }

    /// <summary>
    /// The requests themselves are not read: several in one batch still lead to a single pass and a
    /// single sale.
    /// </summary>
    protected override void Execute(List<SeasonEventEntity> entities)
    {
        var game = _contexts.game;
        var cached = game.GetAllEntityData();
        // The ids are copied into a set of their own, empty when there is no season data, so the
        // callback after the sale works with the ids as they were at this moment.
        var seasonIds = game.hasSeasonEventData && game.seasonEventData.EventData is { } season ? season.Keys.ToHashSet() : [];
        // With no cached definitions the empty dictionary makes the callout items drop out of the
        // list, while field, balloons, mannequin and shelf are still gathered, as they don't
        // consult it.
        var sale = CollectSaleList(cached ?? new Dictionary<string, EntityData>());
        SendAwaySalesmen(seasonIds);
        if (_events.Player is { } player)
        {
            foreach (var id in seasonIds)
            {
                // This happens at once and doesn't wait for the sale.
                player.Inventory.Remove(id);
                player.AccessibleResources.Remove(id);
            }
        }
        Logging.Log($"Season event finished: {sale.Count} kinds of event figures to sell");
        _contexts.autoSale.CreateEntity().AddAutoSaleSelectedItems(sale, () => AfterSale(cached, seasonIds), false, false);
    }

    /// <summary>Everything of the event the player still holds, in the order the sale lists it.</summary>
    public List<FigureToSale> CollectSaleList(IReadOnlyDictionary<string, EntityData> definitions)
    {
        var game = _contexts.game;
        var list = new List<FigureToSale>();
        var onField = game.GetEntities(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EventEntity));
        foreach (var group in onField.GroupBy(e => e.figureParameters.FigureId))
        {
            // One entry per figure id, counting only the figures with salable data: three of a
            // kind, two of them salable, give an amount of 2.
            list.Add(new FigureToSale { FigureID = group.Key, Amount = group.Count(e => e.hasSalableData), IsOnPlacement = Placement.None });
        }
        var balloons = game.GetEntities(GameMatcher.AllOf(GameMatcher.BalloonData, GameMatcher.BalloonView, GameMatcher.EventEntity));
        if (balloons.Length == 0)
        {
            Logging.LogWarning("Cant find any balloons on field for AutoSale");
        }
        // Entries are not summed across balloons, because each one names the balloon it lies in:
        // the same item in two balloons gives two entries.
        foreach (var balloon in balloons)
        {
            var data = balloon.balloonData.BalloonData;
            list.AddRange(data.BalloonItems.Select(item => new FigureToSale
            {
                FigureID = item.Key, Amount = item.Value, BalloonID = data.BalloonID.ToString(System.Globalization.CultureInfo.InvariantCulture),
            }));
        }
        // A mannequin that is just being undressed is left out. Each worn piece is an entry of its
        // own with amount 1, and slots without a cloth id are skipped.
        foreach (var dummy in game.GetEntities(GameMatcher.AllOf(GameMatcher.DummyData, GameMatcher.EventEntity).NoneOf(GameMatcher.Unwearing)))
        {
            list.AddRange((dummy.dummyData.DummyData ?? []).Values.Where(c => c.ClothID is not null)
                .Select(c => new FigureToSale { FigureID = c.ClothID, Amount = 1, IsOnPlacement = Placement.IsOnDummy }));
        }
        foreach (var group in ShelfFigures().Where(f => f.EventEntity).GroupBy(f => f.EntityID))
        {
            list.Add(new FigureToSale { FigureID = group.Key, Amount = group.Count(), IsOnPlacement = Placement.IsOnShelf });
        }
        // Event figures were already counted as a whole above, so only figures that are not the
        // event's are searched here, for event items still waiting in them to be collected.
        var disassembled = game.GetEntities(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.ReadyForCollect, GameMatcher.LeftItemsToCollect,
            GameMatcher.DisassembledData).NoneOf(GameMatcher.EventEntity)).SelectMany(e => e.leftItemsToCollect.LeftItemsList ?? []);
        list.AddRange(SumEventItems(disassembled, definitions, Placement.IsOnDisassembledCallout));
        // Only opened chests count. The filter also guarantees the type and the chest data that
        // the cast and the null-forgiving access below rely on.
        var chests = game.GetEntities(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.ChestData).NoneOf(GameMatcher.EventEntity))
            .Where(e => e.hasEntityData && e.entityData.EntityData is FigureData { ChestData.IsChestOpened: true })
            .SelectMany(e => ((FigureData)e.entityData.EntityData).ChestData!.ChestItemData);
        list.AddRange(SumEventItems(chests, definitions, Placement.IsOnChestCallout));
        return list;
    }

    /// <summary>Once the sale is over: the event's definitions go and the location's own figure data and tiles come back.</summary>
    public void AfterSale(Dictionary<string, EntityData>? cached, IReadOnlySet<string> seasonIds)
    {
        var game = _contexts.game;
        // Figures the sale could not take stay on the field; their definitions and journal branch stay with them, so
        // nothing on the field ever names an id the game no longer knows.
        var remaining = game.GetEntities(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EventEntity).NoneOf(GameMatcher.ToDestroy))
            .Select(e => e.figureParameters.FigureId).ToHashSet();
        // For example, if ids A and B are event figures and one A is still on the field, A keeps
        // its definition and branch while B loses both. A figure already marked for destruction
        // does not hold its definition back.
        if (cached is not null)
        {
            // The loop walks a copy, since entries are removed from the dictionary inside it.
            foreach (var (id, data) in cached.ToList())
            {
                if (data is FigureData { EventEntity: true } figure && !remaining.Contains(id))
                {
                    if (!string.IsNullOrEmpty(figure.BranchName))
                    {
                        _events.Journal.RemoveItemFromJournal(figure.BranchName);
                    }
                    cached.Remove(id);
                }
            }
        }
        RestoreFigureData(seasonIds);
        RestoreTiles();
        Logging.Log("Season event taken off the field");
    }

    /// <summary>One field figure's lists go back to the location's own definition, in the entity data and its components.</summary>
    public static void ResetFigureData(EntityData stored, GameEntity entity)
    {
        // Nothing changes unless both the stored and the current data are figure data.
        if (stored is not FigureData own || !entity.hasEntityData || entity.entityData.EntityData is not FigureData data)
        {
            return;
        }
        // The first kind that matches decides, in the order of this chain, by the flags of the
        // entity's current data, not the stored one. A figure that is both mergable and a chest
        // has only its merge lists reset. A list the stored definition lacks becomes empty.
        if (data.Mergable)
        {
            data.MergeData ??= new MergeData();
            data.MergeData.ExtraMergableData = own.MergeData?.ExtraMergableData ?? [];
            data.MergeData.MergableData = own.MergeData?.MergableData ?? [];
            if (entity.hasMergableParameters)
            {
                // The component holds its own references to the lists, so it must be pointed at
                // the new ones too, or it would go on using the event's.
                entity.mergableParameters.ExtraMergableDataList = data.MergeData.ExtraMergableData;
                entity.mergableParameters.MergableDataList = data.MergeData.MergableData;
            }
        }
        else if (data.Chest)
        {
            data.ChestData ??= new ChestData();
            data.ChestData.ChestItemData = own.ChestData?.ChestItemData ?? [];
            if (entity.hasChestData)
            {
                entity.chestData.ChestData = data.ChestData.ChestItemData;
            }
        }
        else if (data.Assembled)
        {
            data.AssembledData ??= new AssembledData();
            data.AssembledData.DroppedItemData = own.AssembledData?.DroppedItemData ?? [];
            if (entity.hasAssembledData && entity.assembledData.AssembledData is { } component)
            {
                component.DroppedItemData = data.AssembledData.DroppedItemData;
            }
        }
        else if (data.Disassembled)
        {
            data.DisassembledData ??= new DisassembledData();
            data.DisassembledData.DroppedItemData = own.DisassembledData?.DroppedItemData ?? [];
            if (entity.hasDisassembledData && entity.disassembledData.DisassembledData is { } component)
            {
                component.DroppedItemData = data.DisassembledData.DroppedItemData;
                // Without stored disassembled data the component keeps its present bounds,
                // although its item list has just become empty.
                component.MinItemAmount = own.DisassembledData?.MinItemAmount ?? component.MinItemAmount;
                component.MaxItemAmount = own.DisassembledData?.MaxItemAmount ?? component.MaxItemAmount;
            }
        }
        else if (data.Absorber)
        {
            // Here the whole data object is taken over from the stored definition, not just a list
            // inside it.
            data.AbsorberData = own.AbsorberData;
            if (entity.hasAbsorberData)
            {
                entity.absorberData.AbsorberData = own.AbsorberData!;
            }
        }
    }

    /// <summary>
    /// Flags a salesman only if the first item he wants is a season id. One whose list is empty, or
    /// who wants such an item only in a later place, stays, as do those locked by a sector or mist.
    /// </summary>
    private void SendAwaySalesmen(IReadOnlySet<string> seasonIds)
    {
        var salesmen = _contexts.game.GetEntities(GameMatcher.AllOf(GameMatcher.SalesmanData, GameMatcher.EntityData)
            .NoneOf(GameMatcher.ToDestroy, GameMatcher.LockedBySector, GameMatcher.LockedByMist));
        foreach (var salesman in salesmen.Where(s => s.entityData.EntityData.EntityID == SalesmanId))
        {
            if (salesman.salesmanData.SalesmanData?.ItemsToBuy.FirstOrDefault() is { } wanted && wanted.ItemID is { } id && seasonIds.Contains(id))
            {
                salesman.salesmanData.SalesmanData.ReadyToLeave = true;
            }
        }
    }

    private void RestoreFigureData(IReadOnlySet<string> seasonIds)
    {
        var game = _contexts.game;
        if (StoredDefinitions() is not { } stored || !game.hasAllFigureData)
        {
            return;
        }
        var own = game.allFigureData.AllFigureData;
        // Only ids known to both the store and the game are put back, that is, the location's own
        // figures which the event had redefined. An id the event alone brought has no stored
        // definition and is passed over.
        foreach (var id in seasonIds.Where(id => stored.ContainsKey(id) && own.ContainsKey(id)))
        {
            own[id] = stored[id];
            // Replacing the dictionary entry does not reach figures already on the field, which
            // hold their own entity data, so each one is reset separately.
            foreach (var entity in game.GetEntities(GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EntityData))
                         .Where(e => e.entityData.EntityData.EntityID == id))
            {
                ResetFigureData(stored[id], entity);
            }
        }
    }

    private void RestoreTiles()
    {
        var game = _contexts.game;
        if (!game.hasSeasonEventData || game.seasonEventData._levelData is not { Count: > 0 } levelData)
        {
            return;
        }
        // These are the positions the event's level laid tiles on, and they bound the whole
        // exchange: if it covers only (3, 4), the tile there is replaced and one at (9, 9) is left
        // alone.
        var positions = levelData.OfType<TileData>().Select(t => new Vector2(t.PositionX, t.PositionY)).ToHashSet();
        // The old tiles are looked up and marked before the new ones are created, so the search
        // cannot pick up a tile that has just been restored.
        foreach (var tile in game.GetEntities(GameMatcher.AllOf(GameMatcher.TileController, GameMatcher.TilePosition))
                     .Where(t => positions.Contains(t.tilePosition.Position)))
        {
            tile.isToDestroy = true;
        }
        foreach (var own in (StoredLevel() ?? []).OfType<TileData>().Where(t => positions.Contains(new Vector2(t.PositionX, t.PositionY))))
        {
            game.CreateEntity(own, false);
        }
    }

    /// <summary>
    /// Adds up the rolled amounts per item id: stacks of 2 and 3 of one event item become a single
    /// entry of 5. Items without an id, without a definition or not belonging to the event are
    /// dropped.
    /// </summary>
    private static IEnumerable<FigureToSale> SumEventItems(IEnumerable<MergableData> items, IReadOnlyDictionary<string, EntityData> definitions, Placement placement) =>
        items.Where(i => i.ItemId is { } id && definitions.TryGetValue(id, out var d) && d is FigureData { EventEntity: true })
            .GroupBy(i => i.ItemId!)
            .Select(g => new FigureToSale { FigureID = g.Key, Amount = g.Sum(i => i.RandomedAmount), IsOnPlacement = placement });
}
