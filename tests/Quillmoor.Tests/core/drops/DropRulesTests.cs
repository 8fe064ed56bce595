/*
 * Checks which items may drop, and how drop lists, random picks and cloth sets are filtered. Each
 * test runs DropRules over one in-memory world that plays all four of its services, so
 * definitions, opened items, locks and cloth sets are shared state a test can change before it
 * calls a rule. The constructor fills the world with one item per case, and tests add locks, used
 * sets or further items on top. Picks by template draw from a random source that the test puts in
 * place first.
 */
namespace QMR.Tests.Shell;

public sealed class DropRulesTests
{
    private readonly FakeWorld _world = new();
    private readonly DropRules _rules;

    public DropRulesTests()
    {
        _rules = new DropRules(new FigureDropServices { EntityData = _world, Travel = _world, Journal = _world, Player = _world });
        // The opened argument is the journal state, kept apart from the definition, so an item can
        // be known to the world and still be unopened.
        _world.Add(new FigureData { EntityID = "Cup_1", BranchName = "Cups", FigureLvl = 1, Mergable = true, JournalCategory = "DecorAndAbsorbers" }, opened: true);
        _world.Add(new FigureData { EntityID = "Cup_2", BranchName = "Cups", FigureLvl = 2, Mergable = true, JournalCategory = "DecorAndAbsorbers" }, opened: true);
        _world.Add(new FigureData { EntityID = "Cup_3", BranchName = "Cups", FigureLvl = 3, MaxLevel = true, Mergable = true }, opened: true);
        _world.Add(new FigureData { EntityID = "Vase_1", BranchName = "Vases", FigureLvl = 1 }, opened: false);
        _world.Add(new FigureData { EntityID = "Egg", BranchName = "Eggs", EventEntity = true }, opened: false);
        _world.Add(new FigureData { EntityID = "Hat", BranchName = "Hawaii Hat", Clothes = true, MaxLevel = true }, opened: false);
        _world.Add(new FigureData { EntityID = "Boot", BranchName = "Winter Boot", Clothes = true, MaxLevel = true }, opened: false);
        _world.Add(new FigureData { EntityID = "Stone", BranchName = "Stones", CannotBeActualized = true }, opened: true);
        _world.Add(new TileData { EntityID = "Tile" }, opened: false);
        // Matches the first word of a branch name, so the Hat (Hawaii Hat) belongs to the active
        // set and the Boot (Winter Boot) does not.
        _world.ActiveSet = "Hawaii";
    }

    /// <summary>
    /// Ordinary figures need an opened journal entry, which the event figure Egg does without.
    /// Clothes depend on the active set instead, so the unopened Hat passes. Stone is opened but
    /// refused by its own flag, and ids that are no figure, known or not, pass.
    /// </summary>
    [Theory]
    [InlineData("Cup_1", true)]
    [InlineData("Vase_1", false)]
    [InlineData("Egg", true)]
    [InlineData("Hat", true)]
    [InlineData("Boot", false)]
    [InlineData("Stone", false)]
    [InlineData("Tile", true)]
    [InlineData("Unknown", true)]
    public void An_item_may_drop_by_its_kind(string id, bool actual)
    {
        Assert.Equal(actual, _rules.IsItemActualized(id));
    }

    [Fact]
    public void Locked_and_used_sets_stop_drops()
    {
        _world.LockedItemsID.Add("Cup_1");
        // The Hat is still in the active set, so the used set alone is what turns its answer to
        // false.
        _world.UsedSets.Add("Hawaii");

        Assert.False(_rules.IsItemActualized("Cup_1"));
        Assert.False(_rules.IsItemActualized("Hat"));
    }

    [Fact]
    public void The_actualisation_filter_keeps_figures_only_in_the_same_list()
    {
        var list = Items("Cup_1", "Unknown", "Tile", "Vase_1", "Egg");

        // Unknown and Tile pass IsItemActualized, yet they are removed here, because this filter
        // also demands that the item is a figure. The caller's list is changed in place.
        _rules.CheckDataForActualization(list);

        Assert.Equal(["Cup_1", "Egg"], list.Select(i => i.ItemId));
    }

    [Fact]
    public void Merge_results_lose_clothes_of_other_sets_only()
    {
        _world.LockedItemsID.Add("Boot");
        var list = Items("Cup_1", "Hat", "Boot", "Unknown");
        _world.Add(new FigureData { EntityID = "Scarf", BranchName = "Winter Scarf", Clothes = true }, opened: false);
        list.AddRange(Items("Scarf"));

        // Boot and Scarf are both clothes of the inactive Winter set, but only Scarf goes. Boot
        // differs from it in being locked and top level.
        var result = _rules.SortDataForMerge(list);

        Assert.Same(list, result);
        Assert.Equal(["Cup_1", "Hat", "Boot", "Unknown"], result.Select(i => i.ItemId));
    }

    [Fact]
    public void A_template_matches_opened_unlocked_figures_below_the_top_level()
    {
        // The single scripted number is the index of the pick: Cup_1 is at 0 and Cup_2 at 1. A
        // level of -1 in the template matches any level, while 5 must match exactly and finds
        // nothing.
        using var scope = new RandomScope(new ScriptedRandom(integers: [1]));
        var any = new FigureData { FigureLvl = -1 };

        Assert.Equal("Cup_2", _rules.RandomByFigureData(any)!.EntityID);
        // Asking for the top level finds nothing, although Cup_3 is opened and has that flag.
        Assert.Null(_rules.RandomByFigureData(new FigureData { FigureLvl = -1, MaxLevel = true }));
        Assert.Null(_rules.RandomByFigureData(new FigureData { FigureLvl = 5 }));
        // Only GetOpenedItems sets LastCategory, so null shows that a template without a category
        // did not go through it.
        Assert.Null(_world.LastCategory);
    }

    [Fact]
    public void A_template_with_a_category_looks_only_there()
    {
        using var scope = new RandomScope(new SystemRandomSource(3));

        var picked = _rules.RandomByFigureData(new FigureData { FigureLvl = -1, JournalCategory = "DecorAndAbsorbers", Mergable = true });

        Assert.Contains(picked!.EntityID, new[] { "Cup_1", "Cup_2" });
        Assert.Equal(JournalCategory.DecorAndAbsorbers, _world.LastCategory);
    }

    [Fact]
    public void The_pieces_of_a_cloth_set_are_its_top_level_clothes()
    {
        Assert.Equal(["Hat"], _rules.GetClothesID("Hawaii"));
        // A blank set name means no restriction by set. The fake's ClothListFilter returns its
        // input unchanged, so the narrowing to Hat above does not come from there.
        Assert.Equal(["Hat", "Boot"], _rules.GetClothesID(" "));
    }

    [Fact]
    public void Relevance_keeps_the_figures_that_may_drop_in_order()
    {
        var figures = new[] { "Vase_1", "Egg", "Cup_2", "Boot" }.Select(id => (FigureData)_world.GetEntityData(id)!);

        Assert.Equal(["Egg", "Cup_2"], _rules.SortDataByRelevance(figures).Select(f => f.EntityID));
        Assert.True(_rules.CheckFigureAvailability(_world.GetEntityData("Cup_1")!));
        // Unlike IsItemActualized, which lets Tile through, this check refuses anything that is
        // not a figure.
        Assert.False(_rules.CheckFigureAvailability(_world.GetEntityData("Tile")!));
    }

    private static List<MergableData> Items(params string[] ids) => ids.Select(id => new MergableData { ItemId = id }).ToList();

    private sealed class FakeWorld : IEntityDataLookup, ITravelClothSets, IJournalLookup, IPlayerItems
    {
        private readonly List<EntityData> _definitions = [];
        private readonly HashSet<string> _opened = [];

        public string? ActiveSet { get; set; }

        public HashSet<string> UsedSets { get; } = [];

        public ISet<string> LockedItemsID { get; } = new HashSet<string>();

        public JournalCategory? LastCategory { get; private set; }

        public void Add(EntityData data, bool opened)
        {
            _definitions.Add(data);
            if (opened)
            {
                _opened.Add(data.EntityID!);
            }
        }

        public EntityData? GetEntityData(string? entityId) => _definitions.FirstOrDefault(d => d.EntityID == entityId);

        public IEnumerable<EntityData> GetAllEntityData() => _definitions;

        public IEnumerable<string> ClothListFilter(IEnumerable<string> entityIds, string setName) => entityIds;

        private static string? FirstWord(string? name) => name?.Split(' ')[0];

        /// <summary>
        /// A null name is looked up as an empty string and so counts as unused unless a test adds
        /// that entry.
        /// </summary>
        public bool IsClothSetUsed(string? setName) => UsedSets.Contains(FirstWord(setName) ?? "");

        public bool IsClothSetFullyCollected(string? setName) => false;

        public bool CheckActiveClothSet(string? setName) => FirstWord(setName) == ActiveSet;

        /// <summary>
        /// The branch name is ignored; the item id alone decides.
        /// </summary>
        public bool IsItemOpenedInJournal(string? branchName, string? itemId) => itemId is not null && _opened.Contains(itemId);

        public IEnumerable<JournalItemData> GetOpenedItems(JournalCategory category)
        {
            // Recorded at the call itself, even if the lazy query below is never enumerated.
            LastCategory = category;
            // The cast throws for an opened entity that is not a figure, so tests must add tiles
            // as unopened.
            return GetFullJournal().Where(item => ((FigureData?)GetEntityData(item.ItemID))?.JournalCategory == category.ToString());
        }

        public IEnumerable<JournalItemData> GetFullJournal() => _opened.Select(id => new JournalItemData { ItemID = id, IsOpened = true });
    }
}
