
/*
 * Checks what the world does with a whole figure branch: locking and unlocking its figure ids,
 * putting its figures up for sale, filtering cloth lists by set, and telling whether a mannequin
 * is complete. Locking works on the figure data given to a game context, while sales work on
 * entities standing on the field, which OnField creates. A sale is read back through Posted from
 * the autoSale context. The world is cleared before and after each test.
 */
namespace QMR.Tests.Field;

public sealed class BranchTests : IDisposable
{
    private readonly Contexts _world = new();

    public BranchTests()
    {
        _world.Reset();
        _world.game.ForgetMergedEntityData();
    }

    public void Dispose()
    {
        _world.Reset();
        _world.game.ForgetMergedEntityData();
    }

    /// <summary>
    /// Every figure made here is salable and of level 1; autoSale alone decides which of the two
    /// kinds of sale takes it. The unique id is needed only where a work queue refers to the
    /// figure.
    /// </summary>
    private GameEntity OnField(string id, string branch, bool autoSale, string? uniqueId = null)
    {
        var data = new FigureData { EntityID = id, UniqueID = uniqueId, BranchName = branch, Salable = true, SalableData = new SalableData { IsAutoSale = autoSale } };
        var entity = _world.game.CreateEntity();
        entity.AddFigureParameters(id, id, branch, 1, false);
        entity.AddEntityData(data);
        return entity;
    }

    /// <summary>
    /// Single demands exactly one posted sale, so this throws when nothing was posted or when a
    /// branch was split over several entities.
    /// </summary>
    private List<FigureToSale> Posted() =>
        _world.autoSale.GetGroup(AutoSaleMatcher.AutoSaleSelectedItems).GetEntities().Single().autoSaleSelectedItems.SelectedItemsForSale;

    [Fact]
    public void Locking_matches_the_branch_exactly_and_twice_leaves_one_entry_per_figure()
    {
        _world.game.SetAllFigureData(new Dictionary<string, EntityData>
        {
            ["cup_1"] = new FigureData { EntityID = "cup_1", BranchName = "Cups" },
            ["cup_2"] = new FigureData { EntityID = "cup_2", BranchName = "Cups" },
            ["big_1"] = new FigureData { EntityID = "big_1", BranchName = "BigCups" },
            ["none"] = new FigureData { EntityID = "none" },
        });
        // An id locked beforehand must survive both the locking and the unlocking of the branch.
        var locked = new HashSet<string> { "other" };

        _world.game.LockFigureBranch("Cups", locked);
        _world.game.LockFigureBranch("Cups", locked);
        // An empty branch name locks nothing, not even the figure "none", which has no branch.
        _world.game.LockFigureBranch("", locked);
        Assert.Equal(new[] { "cup_1", "cup_2", "other" }, locked.Order());

        _world.game.UnLockFigureBranch("Cups", locked);
        _world.game.UnLockFigureBranch("Plates", locked);
        Assert.Equal(new[] { "other" }, locked);
    }

    [Fact]
    public void Locking_reads_the_branch_from_the_world_it_is_asked_of()
    {
        _world.game.SetAllFigureData(new Dictionary<string, EntityData> { ["cup_1"] = new FigureData { EntityID = "cup_1", BranchName = "Cups" } });
        var friend = new Contexts();
        friend.game.SetAllFigureData(new Dictionary<string, EntityData> { ["mug_1"] = new FigureData { EntityID = "mug_1", BranchName = "Cups" } });
        var locked = new HashSet<string>();

        friend.game.LockFigureBranch("Cups", locked);
        Assert.Equal(new[] { "mug_1" }, locked);

        _world.game.LockFigureBranch("Cups", locked);
        // The friend's world knows only mug_1 under this branch, so unlocking there removes that
        // id and leaves cup_1 locked.
        friend.game.UnLockFigureBranch("Cups", locked);
        Assert.Equal(new[] { "cup_1" }, locked);
    }

    [Fact]
    public void Auto_sale_sells_each_figure_of_the_very_branch_once_and_takes_it_out_of_its_queue()
    {
        OnField("cup_1", "Cups", true, "u1");
        OnField("cup_1", "Cups", true);
        OnField("cup_1", "Cups", true);
        OnField("cup_2", "Cups", false);
        OnField("big_1", "BigCups", true);
        // The queue names the first cup by its unique id u1; selling that cup must empty its slot,
        // while u0 belongs to no sold figure and stays.
        var queue = new WorkQueue { ID = "q", queSlots = { "u0", "u1" } };

        _world.AutoSaleBranch("Cups", false, new[] { queue });

        // Three equal cups give three entries of amount 1, not one entry of amount 3; cup_2 does
        // not sell itself and big_1 is of another branch.
        Assert.Equal(new[] { "cup_1", "cup_1", "cup_1" }, Posted().Select(s => s.FigureID));
        Assert.All(Posted(), s => Assert.Equal((1, Placement.None, (string?)null), (s.Amount, s.IsOnPlacement, s.BalloonID)));
        Assert.Equal(new[] { "u0" }, queue.queSlots);
    }

    [Fact]
    public void Absorber_sale_takes_figures_that_do_not_sell_themselves_and_nothing_is_posted_for_none()
    {
        OnField("cup_2", "Cups", false);

        _world.AutoSaleBranch("Plates", true, Array.Empty<WorkQueue>());
        // No figure belongs to Plates, so not even an empty sale entity is created.
        Assert.Equal(0, _world.autoSale.count);

        _world.AutoSaleBranch("Cups", true, Array.Empty<WorkQueue>());
        Assert.Equal("cup_2", Assert.Single(Posted()).FigureID);
    }

    /// <summary>
    /// An id is dropped when a digit follows the set name: "Summer" removes Summer1_hat and
    /// Summer2_hat but keeps Summer_hat, and "Summer2" removes nothing, as an underscore follows
    /// it. The last two names guard against use as a pattern: "S.mmer" would match the Summer ids,
    /// and a lone "(" would be an invalid expression.
    /// </summary>
    [Theory]
    [InlineData("Summer", new[] { "Summer_hat", "Winter1_hat" })]
    [InlineData("Summer2", new[] { "Summer_hat", "Summer1_hat", "Summer2_hat", "Winter1_hat" })]
    [InlineData("S.mmer", new[] { "Summer_hat", "Summer1_hat", "Summer2_hat", "Winter1_hat" })]
    [InlineData("(", new[] { "Summer_hat", "Summer1_hat", "Summer2_hat", "Winter1_hat" })]
    public void The_id_filter_drops_the_numbered_variants_and_reads_the_set_name_as_text(string set, string[] kept)
    {
        var ids = new List<string> { "Summer_hat", "Summer1_hat", "Summer2_hat", "Winter1_hat" };

        ContextExtensions.ClothListFilter(ids, set);

        Assert.Equal(kept, ids);
    }

    [Fact]
    public void The_figure_filter_matches_names_and_has_no_digit_exemption()
    {
        // Only Name is filled, so the filter can go by nothing else. For "Summer2" the digit 1
        // follows in Summer21_hat, which is dropped, while Summer2_hat itself stays.
        var figures = new List<FigureData> { new() { Name = "Summer2_hat" }, new() { Name = "Summer21_hat" }, new() { Name = "Summer_hat" } };

        ContextExtensions.ClothListFilter(figures, "Summer2");

        Assert.Equal(new[] { "Summer2_hat", "Summer_hat" }, figures.Select(f => f.Name));
    }

    /// <summary>
    /// Both conditions are needed: 3 clothes with 2 at the top fail, and so do 2 of 2 and 4 of 4,
    /// where all are at the top but the number is wrong.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 2, false)]
    [InlineData(2, 2, false)]
    [InlineData(4, 4, false)]
    public void A_mannequin_is_complete_with_exactly_three_clothes_at_their_highest_level(int clothes, int atMax, bool complete)
    {
        var dummy = _world.game.CreateEntity();
        var worn = Enumerable.Range(0, clothes).ToDictionary(i => "part" + i, i => new DummyClothData { IsMaxLevel = i < atMax });
        dummy.AddDummyData("Summer", worn);

        Assert.Equal(complete, dummy.IsAllClothesMaxLevel());
        // An entity without mannequin data counts as incomplete instead of causing an exception.
        Assert.False(_world.game.CreateEntity().IsAllClothesMaxLevel());
    }
}
