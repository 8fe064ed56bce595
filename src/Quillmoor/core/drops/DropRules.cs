/// <summary>
/// The rules that decide which items of a drop list may drop now, and the picks that follow them, over one game's
/// definitions, travels, journal and player. The composition root builds one and hands it to the sets of the folders
/// that drop figures; a set built without one gets rules that know nothing (every unknown id may drop).
/// </summary>
public sealed class DropRules
{
    // The template flags a figure must share; the other flags are not compared.
    private static readonly Func<FigureData, bool>[] TemplateFlags =
    [
        f => f.EventEntity, f => f.MaxLevel, f => f.Movable, f => f.Mergable, f => f.LongFigure, f => f.Dummy,
        f => f.Clothes, f => f.Currency, f => f.Chest, f => f.Resource, f => f.Salable, f => f.Clickable,
        f => f.Absorber, f => f.Assembled, f => f.Disassembled, f => f.Pet, f => f.Bed, f => f.OnAction,
        f => f.Helper, f => f.Joker, f => f.GardenBed, f => f.Note, f => f.MysticItem, f => f.UniqueFigure,
        f => f.IsOnPlatform, f => f.DontShowInJournal, f => f.CannotBeActualized, f => f.AvailableAfterTime,
    ];

    private readonly FigureDropServices _drops;

    /// <param name="drops">The definitions, travels, journal and player the rules consult.</param>
    public DropRules(FigureDropServices drops) => _drops = drops;

    /// <summary>Rules over a world that knows no definition, no travel, no opened journal entry and no locked item.</summary>
    public DropRules()
        : this(Nothing(new Unknown()))
    {
    }

    private static FigureDropServices Nothing(Unknown unknown) =>
        new() { EntityData = unknown, Travel = unknown, Journal = new EmptyJournal(), Player = unknown };

    /// <summary>The services the rules consult.</summary>
    public FigureDropServices Services => _drops;

    private FigureDropServices Drops => _drops;

    /// <summary>Whether the item may drop now: unknown ids and definitions that are not figures may.</summary>
    public bool IsItemActualized(string? itemID) =>
        Drops.EntityData.GetEntityData(itemID) is not FigureData figure || IsItemActualized(figure);

    /// <summary>
    /// Clothes only for the active cloth set while it is neither used nor fully collected; event figures always;
    /// other figures when opened in the journal, not locked and not marked as never actual.
    /// </summary>
    public bool IsItemActualized(FigureData figureData)
    {
        var drops = Drops;
        if (figureData.Clothes)
        {
            return !drops.Travel.IsClothSetUsed(figureData.BranchName)
                && !drops.Travel.IsClothSetFullyCollected(figureData.BranchName)
                && drops.Travel.CheckActiveClothSet(figureData.BranchName);
        }
        if (figureData.EventEntity)
        {
            return true;
        }
        return drops.Journal.IsItemOpenedInJournal(figureData.BranchName, figureData.EntityID)
            && !IsLocked(figureData.EntityID)
            && !figureData.CannotBeActualized;
    }

    /// <summary>Keeps, in place and in order, the items that name a figure that may drop now.</summary>
    public void CheckDataForActualization(List<MergableData> dataToCheck)
    {
        var kept = dataToCheck.Where(item => Drops.EntityData.GetEntityData(item.ItemId) is FigureData figure && IsItemActualized(figure)).ToList();
        dataToCheck.Clear();
        dataToCheck.AddRange(kept);
    }

    /// <summary>A new list of the figures, in order, that may drop now.</summary>
    public List<FigureData> SortDataByRelevance(IEnumerable<FigureData> dataToSort) =>
        dataToSort.Where(figure => IsItemActualized(figure.EntityID)).ToList();

    /// <summary>
    /// Removes, in place, the merge results that are clothes (not event figures, not locked) of any set other than
    /// the active one not yet used; everything else stays, unknown ids included.
    /// </summary>
    public List<MergableData> SortDataForMerge(List<MergableData> dataToSort)
    {
        var drops = Drops;
        // By index and in order, without a copy of the list: every merge with more than one result comes here.
        for (var i = 0; i < dataToSort.Count; i++)
        {
            var item = dataToSort[i];
            // The figure's flags first: most results are no clothes, and the locked set is asked only of those that are.
            if (drops.EntityData.GetEntityData(item.ItemId) is FigureData { Clothes: true, EventEntity: false } figure
                && !IsLocked(item.ItemId)
                && !(drops.Travel.CheckActiveClothSet(figure.BranchName) && !drops.Travel.IsClothSetUsed(figure.BranchName)))
            {
                dataToSort.RemoveAt(i--);
            }
        }
        return dataToSort;
    }

    /// <summary>Whether a definition is available: not locked and, for a figure, opened in the journal.</summary>
    public bool CheckFigureAvailability(EntityData gameEntity)
    {
        if (IsLocked(gameEntity.EntityID))
        {
            return false;
        }
        return gameEntity is FigureData figure && Drops.Journal.IsItemOpenedInJournal(figure.BranchName, figure.EntityID);
    }

    /// <summary>A uniformly chosen opened, unlocked figure below its branch's top level that matches the template; nothing when none does.</summary>
    public FigureData? RandomByFigureData(FigureData includeFigureData)
    {
        var drops = Drops;
        var items = Enum.TryParse<JournalCategory>(includeFigureData.JournalCategory, out var category)
            && Enum.IsDefined(category)
            ? drops.Journal.GetOpenedItems(category)
            : drops.Journal.GetFullJournal();
        var candidates = items
            .Select(item => drops.EntityData.GetEntityData(item.ItemID))
            .OfType<FigureData>()
            .Where(figure => MatchesTemplate(figure, includeFigureData) && !IsLocked(figure.EntityID))
            .ToList();
        return candidates.Count == 0 ? null : candidates[ExtensionMethods.Random.Range(0, candidates.Count)];
    }

    /// <summary>The pieces of a cloth set: top-level clothes figures whose branch contains the set name.</summary>
    public IEnumerable<string> GetClothesID(string setName)
    {
        var drops = Drops;
        var ids = drops.EntityData.GetAllEntityData()
            .OfType<FigureData>()
            .Where(f => !string.IsNullOrEmpty(f.BranchName) && f.BranchName.Contains(setName, StringComparison.Ordinal) && f.MaxLevel && f.Clothes)
            .Select(f => f.EntityID!)
            .ToList();
        return drops.EntityData.ClothListFilter(ids, setName);
    }

    private static bool MatchesTemplate(FigureData figure, FigureData template)
    {
        if (figure.MaxLevel)
        {
            return false;
        }
        if ((!string.IsNullOrEmpty(template.FigureName) && template.FigureName != figure.FigureName)
            || (!string.IsNullOrEmpty(template.BranchName) && template.BranchName != figure.BranchName)
            || (!string.IsNullOrEmpty(template.JournalCategory) && template.JournalCategory != figure.JournalCategory)
            || (template.FigureLvl >= 0 && template.FigureLvl != figure.FigureLvl))
        {
            return false;
        }
        return TemplateFlags.All(flag => !flag(template) || flag(figure));
    }

    private bool IsLocked(string? itemId) => itemId is not null && Drops.Player.LockedItemsID.Contains(itemId);

    private sealed class Unknown : IEntityDataLookup, ITravelClothSets, IPlayerItems
    {
        public ISet<string> LockedItemsID { get; } = new HashSet<string>();

        public EntityData? GetEntityData(string? entityId) => null;

        public IEnumerable<EntityData> GetAllEntityData() => [];

        public IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName) => entityIds;

        public bool IsClothSetUsed(string? setName) => false;

        public bool IsClothSetFullyCollected(string? setName) => false;

        public bool CheckActiveClothSet(string? setName) => false;
    }
}
