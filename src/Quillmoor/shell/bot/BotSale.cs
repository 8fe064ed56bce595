/// <summary>
/// What the bot sells at the garage sale, as a thrifty player does to earn the coins a quest or a room's lock asks
/// for, or to clear a crowded field: a plain figure that no quest on the list wants, finished branches first.
/// </summary>
public sealed class BotSale(BotField field)
{
    /// <summary>The garage sale's cell, when it stands on open floor.</summary>
    public GameEntity? Spot()
    {
        if (field.Game is not { } game)
        {
            return null;
        }
        return game.GetGroup(GameMatcher.AllOf(GameMatcher.TileParameters, GameMatcher.TilePosition)).GetEntities()
            .FirstOrDefault(tile => tile.tileParameters.IsGarageSale && !tile.hasLockedBySector && !tile.isLockedByMist);
    }

    /// <summary>Whether the player is short of the coins that a closed room on a quest of the list asks for.</summary>
    public bool ShortForLock(IReadOnlyList<QuestData> quests, int coins)
    {
        var wanted = quests.Where(q => BotQuests.Kind(q) == "OpenSector").Select(BotQuests.Target).ToHashSet(StringComparer.Ordinal);
        return field.ClosedSectors().Select(s => s.sectorData.SectorData)
            .Any(d => d?.EntityID is { } id && wanted.Contains(id) && d.CurrencyData is { } price
                && price.GetConsumableType() == ConsumableType.Soft && price.Amount > coins);
    }

    /// <summary>Whether a quest on the list asks for coins earned.</summary>
    public static bool CoinsWanted(IReadOnlyList<QuestData> quests) =>
        quests.Any(q => q.PredicateData?.PredicateValue is CurrencyPredicateValues { ConsumableType: nameof(ConsumableType.Soft), Spend: false });

    /// <summary>
    /// The figures the bot would sell, best first: those at the top of their branch (they merge no further), then those
    /// of branches no quest still to do names, then the kinds the field holds fewest of (no merge is near), dearest first.
    /// </summary>
    public List<GameEntity> Candidates(List<GameEntity> figures, IReadOnlyList<QuestData> quests, QuestDataController? data)
    {
        var listed = WantedBranches(quests);
        var later = (data?.RegularQuestData ?? []).Where(q => data?.CompletedQuests.Contains(q.ID ?? "") == false)
            .Select(BotQuests.Target).OfType<string>().Select(BranchOf).OfType<string>().ToHashSet(StringComparer.Ordinal);
        var counts = figures.GroupBy(f => f.figureParameters.FigureId).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        return figures.Where(f => Sellable(f) && !listed.Contains(f.figureParameters.BranchName))
            .OrderByDescending(f => f.figureParameters.MaxLevel)
            .ThenBy(f => later.Contains(f.figureParameters.BranchName))
            .ThenBy(f => counts[f.figureParameters.FigureId])
            .ThenByDescending(f => f.salableData.Price)
            .ToList();
    }

    /// <summary>The branches of the figures the quests on the list name.</summary>
    public HashSet<string> WantedBranches(IReadOnlyList<QuestData> quests) =>
        quests.Select(BotQuests.Target).OfType<string>().Select(BranchOf).OfType<string>().ToHashSet(StringComparer.Ordinal);

    /// <summary>Whether a producer lays out figures of one of these branches.</summary>
    public bool Yields(GameEntity producer, HashSet<string> branches) =>
        producer.entityData.EntityData is FigureData { DisassembledData.DroppedItemData: { } drops }
        && drops.Any(d => d.ItemId is { } id && BranchOf(id) is { } branch && branches.Contains(branch));

    // A plain figure with a price: not a producer, chest, bed or coin, not busy or held, not of two cells.
    private static bool Sellable(GameEntity f) =>
        f.hasSalableData && f.salableData.Price > 0 && f.isMovable && f.hasFigureParameters && !f.isMoving && !f.isOnAction && !f.isGrabbed
        && !f.isReadyForMerge && !f.hasADLock && !f.hasLongEntity && !f.hasAssembledData && !f.hasDisassembledData && !f.hasChestData
        && !f.hasGardenBedData && f.hasEntityData && f.entityData.EntityData is FigureData { Currency: false, IsOnPlatform: false };

    public string? BranchOf(string figureId) => field.Catalog(figureId)?.BranchName;
}
