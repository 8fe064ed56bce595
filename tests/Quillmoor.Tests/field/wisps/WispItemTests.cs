/*
 * Checks which figures a wisp carries for a given record by running RegularWispItems over five
 * fixed figures. Items builds the choice with its surroundings passed in as delegates and with a
 * seeded random source, and Record builds the wisp's data from a type, an ordered list of branches
 * and weighted filters. Unless a test passes another rule, closed_3 may not drop, which leaves the
 * Locked branch with nothing to give.
 */
namespace QMR.Tests.Field.Wisps;

public sealed class WispItemTests
{
    private static FigureData Figure(string id, string branch, int level, bool clothes = false) =>
        new() { EntityID = id, Name = id, EntityType = "Figure", BranchName = branch, FigureLvl = level, Clothes = clothes };

    /// <summary>
    /// Holds at most one figure for each pair of branch and level, so a test can name the exact
    /// figure it expects. A second figure on Cups at level 3, say, would make the expected lists
    /// depend on the draw.
    /// </summary>
    private static readonly List<FigureData> Field =
    [
        Figure("cup_1", "Cups", 1), Figure("cup_2", "Cups", 2), Figure("cup_3", "Cups", 3),
        Figure("seed_1", "Seeds", 1), Figure("closed_3", "Locked", 3),
    ];

    private static RegularWispItems Items(Func<FigureData, bool>? mayDrop = null, bool mannequinFull = false) =>
        new(null, () => Field, mayDrop ?? (f => f.EntityID != "closed_3"), () => mannequinFull, () => true, new SeededDraws(11));

    private static WispData Record(string type, string[] branches, params (string Value, int Weight)[] filters) => new()
    {
        EntityID = "w", WispType = type, PossibleBranches = branches.ToList(),
        FilterItems = filters.Select(f => new RequiredItem { ItemID = f.Value, Amount = f.Weight }).ToList(),
    };

    [Fact]
    public void Two_draws_of_the_same_level_list_its_figure_twice_and_nothing_else()
    {
        // Both filters ask for level 3, so the weights and the seed cannot change the outcome. Two
        // filters mean two draws, and the only Cups figure of that level is listed once for each.
        var record = Record("Decor", ["Cups"], ("3", 1), ("3", 5));

        Assert.Equal(new[] { "cup_3", "cup_3" }, Items().GetWispItems(record));
    }

    /// <summary>
    /// In the Locked row the one level 3 figure there may not drop, so the choice passes on to
    /// Cups. TravelItems matches its filter against the figure's ID and not its level: Seeds has no
    /// cup_2, Cups has. The types Unknown and 4 give nothing although cup_1 would match the filter.
    /// </summary>
    [Theory]
    [InlineData("Decor", new[] { "Cups" }, "7", new string[0])]
    [InlineData("Decor", new[] { "Locked", "Cups" }, "3", new[] { "cup_3" })]
    [InlineData("TravelItems", new[] { "Seeds", "Cups" }, "cup_2", new[] { "cup_2" })]
    [InlineData("Seeds", new[] { "Seeds" }, "1", new[] { "seed_1" })]
    [InlineData("Unknown", new[] { "Cups" }, "1", new string[0])]
    [InlineData("4", new[] { "Cups" }, "1", new string[0])]
    public void Branch_wisps_carry_the_figures_of_the_first_branch_their_filters_find(string type, string[] branches, string filter, string[] expected)
    {
        Assert.Equal(expected, Items().GetWispItems(Record(type, branches, (filter, 1))));
    }

    [Fact]
    public void One_choice_asked_again_and_again_gives_draw_for_draw_what_a_new_choice_each_time_gives()
    {
        // Records of every kind one after the other, so that what one choice keeps in its lists meets the next.
        WispData[] records =
        [
            Record("Decor", ["Locked", "Cups"], ("3", 1), ("2", 1)),
            Record("TravelItems", ["Seeds", "Cups"], ("cup_2", 1)),
            new() { EntityID = "w", WispType = "Item", ItemID = "cup_1" },
            Record("Decor", ["Cups"], ("7", 1)),
            Record("Seeds", ["Seeds", "Cups"], ("1", 2), ("1", 1)),
            Record("Decor", ["Cups", "Seeds"], ("1", 1), ("2", 3), ("3", 1)),
        ];
        // Two sources with one seed yield the same numbers, so the two lists agree only if the
        // kept choice takes as many draws, in the same order, as the fresh ones. The seed also
        // settles the cup_3, cup_2 order expected of the first record, whose weights are equal.
        var keptDraws = new SeededDraws(5);
        var freshDraws = new SeededDraws(5);
        var kept = new RegularWispItems(null, () => Field, f => f.EntityID != "closed_3", () => false, () => true, keptDraws);

        var fromKept = new List<List<string>>();
        var fromFresh = new List<List<string>>();
        for (var round = 0; round < 3; round++)
        {
            foreach (var record in records)
            {
                fromKept.Add(kept.GetWispItems(record));
                fromFresh.Add(new RegularWispItems(null, () => Field, f => f.EntityID != "closed_3", () => false, () => true, freshDraws)
                    .GetWispItems(record));
            }
        }

        Assert.Equal(fromFresh, fromKept);
        // Every answer is the caller's own: a later choice changed none of the earlier ones.
        Assert.Equal(new[] { "cup_3", "cup_2" }, fromKept[0]);
        Assert.Equal(new[] { "cup_1" }, fromKept[2]);
        Assert.Empty(fromKept[3]);
        // Three filters give three draws, and Cups has a figure for each of the levels 1 to 3, so
        // none comes back empty-handed whichever levels are drawn.
        Assert.Equal(3, fromKept.Select(items => items.Count).Last());
    }

    [Fact]
    public void An_item_wisp_carries_its_figure_only_while_it_may_drop()
    {
        var record = new WispData { EntityID = "w", WispType = "Item", ItemID = "closed_3" };

        Assert.Empty(Items().GetWispItems(record));
        Assert.Equal(new[] { "closed_3" }, Items(mayDrop: _ => true).GetWispItems(record));
    }

    [Fact]
    public void Filter_values_follow_the_weights()
    {
        // As many values are drawn as there are filters, and a value may come up again. Weight 0
        // is never picked, so both draws land on 2. A null list gives an empty answer.
        var filters = new List<RequiredItem> { new() { ItemID = "1", Amount = 0 }, new() { ItemID = "2", Amount = 1 } };

        Assert.Equal(new[] { "2", "2" }, Items().GetFilterValues(filters));
        Assert.Empty(Items().GetFilterValues(null));
    }

    [Fact]
    public void A_full_mannequin_stops_clothes_wisps()
    {
        var record = Record("Clothes", ["Egypt"], ("1", 1));

        Assert.Empty(Items(mannequinFull: true).GetWispItems(record));
    }
}
