/*
 * Checks how an ad wisp's offer picks its figures, from one weighted draw up to a full set of
 * three rewards. The tests share a four-figure field and a helper that takes the random source and
 * the ids to filter out. Scripted draws pin down which item a given number selects, while seeded
 * draws serve where the result must not hang on the order of picking.
 */
using QMR.Tests.Shell;

namespace QMR.Tests.Field.Wisps;

public sealed class AdWispOfferTests
{
    private static FigureData Figure(string id, string branch, int level, string category = "Home") =>
        new() { EntityID = id, Name = id, FigureName = id, BranchName = branch, FigureLvl = level, JournalCategory = category };

    /// <summary>
    /// The order matters: the category test's draws count through these figures from the top.
    /// </summary>
    private static readonly List<FigureData> Field =
    [
        Figure("cup_1", "Cups", 1), Figure("cup_2", "Cups", 2), Figure("plant_1", "Plants", 1, "Garden"),
        Figure("plant_2", "Plants", 2, "Garden"),
    ];

    private static AdWispOffer Offer(IRandomSource random, params string[] filter) =>
        new(filter, () => Field, () => null, _ => true, random);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    public void The_weighted_pick_takes_the_first_item_whose_running_sum_passes_the_draw(int draw, int expected)
    {
        // The running sums are 5, 5 and 10. Draw 4 is below 5 and takes item 0; draw 5 is not
        // below either 5 and goes on to item 2, so the zero weight is passed over.
        var items = new List<AdWispItem> { new AdWispFigureItem { Weight = 5 }, new AdWispFigureItem { Weight = 0 }, new AdWispFigureItem { Weight = 5 } };

        var picked = Offer(new ScriptedRandom(integers: [draw])).GetRandomWeightedItem(items);

        Assert.Same(items[expected], picked);
    }

    /// <summary>
    /// Level -1 with no category set lets both levels and both categories through.
    /// </summary>
    [Theory]
    [InlineData(0, "cup_1")]
    [InlineData(1, "plant_1")]
    [InlineData(2, "plant_2")]
    public void A_category_item_takes_the_figure_the_draw_names_among_those_that_fit_in_the_level_s_order(int draw, string expected)
    {
        // cup_2 is filtered out, so the draw counts over the three others only.
        var item = new AdWispCategoryItem { Level = -1, Weight = 1 };

        var picked = Offer(new ScriptedRandom(integers: [draw]), "cup_2").GetActualizedFigure(item, []);

        Assert.Equal(expected, picked?.EntityID);
    }

    [Fact]
    public void Branch_and_category_items_never_repeat_a_chosen_figure()
    {
        // Two Cups items use up both cups in either order, and Garden at level 2 fits only
        // plant_2, so the sorted result is fixed.
        var items = new List<AdWispItem>
        {
            new AdWispBranchItem { BranchName = "Cups", Weight = 1 },
            new AdWispBranchItem { BranchName = "Cups", Weight = 1 },
            new AdWispCategoryItem { JournalCategory = "Garden", Level = 2, Weight = 1 },
        };

        var figures = Offer(new SeededDraws(5)).GetRandomActualizedFigures(items, 3).Select(f => f.EntityID).ToList();

        Assert.Equal(new[] { "cup_1", "cup_2", "plant_2" }, figures.Order());
        Assert.Equal(3, figures.Distinct().Count());
    }

    [Fact]
    public void A_filtered_figure_among_only_three_items_fails_the_draw_with_its_message()
    {
        var data = new AdWispData
        {
            WispType = "AdWisp",
            PossibleItems =
            [
                new AdWispFigureItem { FigureID = "cup_1", Weight = 1 }, new AdWispFigureItem { FigureID = "cup_2", Weight = 1 },
                new AdWispFigureItem { FigureID = "plant_1", Weight = 1 },
            ],
        };

        // Three items pass the count check, but the filter leaves only two that can be filled.
        var error = Assert.Throws<InvalidDataException>(() => Offer(new SeededDraws(1), "cup_2").CreateRewards(data));
        Assert.Equal("Failed to create items for ad wisp", error.Message);
        // With two items left, the count check itself throws, even without a filter.
        data.PossibleItems.RemoveAt(0);
        Assert.StartsWith("Should be 3 or more items in ad wisp config", Assert.Throws<InvalidDataException>(() => Offer(new SeededDraws(1)).CreateRewards(data)).Message);
    }
}
