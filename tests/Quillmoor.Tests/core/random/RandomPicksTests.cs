/*
 * Tests the weighted and list picks in ExtensionMethods by replacing the random source they draw
 * from. RandomScope puts a source in place for the test's own flow and must stay open during the
 * picks. ScriptedRandom returns fixed values and counts the reads of its Value, which allows exact
 * expectations, while a seeded SystemRandomSource serves the checks of shares and ranges. Several
 * tests also fix how many draws a pick uses, since an extra one would shift what a seeded run
 * draws later.
 */
namespace QMR.Tests.Shell;

public sealed class RandomPicksTests
{
    /// <summary>
    /// Weights, draw and expected index, with -1 for no pick. With weights 1 and 3 the total is 4,
    /// so the first item owns draws up to 1/4: 0.25 still gives index 0 and 0.26 gives index 1.
    /// Negative and NaN weights count for nothing, which is why -5 and 2 give index 1 even for a
    /// draw of 0.
    /// </summary>
    public static TheoryData<float[]?, float, int> WeightedCases => new()
    {
        { null, 0.5f, -1 },
        { [], 0.5f, -1 },
        { [0f, 0f], 0.5f, -1 },
        { [1f, 3f], 0f, 0 },
        { [1f, 3f], 0.25f, 0 },
        { [1f, 3f], 0.26f, 1 },
        { [1f, 3f], 1f, 1 },
        { [-5f, 2f], 0f, 1 },
        { [float.NaN, 2f, -1f], 1f, 1 },
        { [-5f, -1f], 0.5f, -1 },
    };

    [Theory]
    [MemberData(nameof(WeightedCases))]
    public void Weighted_index_follows_the_weights_and_never_chooses_a_negative_one(float[]? weights, float draw, int expected)
    {
        // Only one value is scripted, so a second draw would throw on the empty queue.
        using var scope = new RandomScope(new ScriptedRandom([draw]));

        Assert.Equal(expected, ExtensionMethods.GetRandomWeightedIndex(weights));
    }

    // A pick draws once exactly when the weights leave it to chance: a seeded run's later draws depend on it.
    public static TheoryData<float[]?, int> DrawCases => new()
    {
        { null, 0 },
        { [], 0 },
        { [2f, float.PositiveInfinity], 0 },
        { [0f, 0f], 1 },
        { [-1f, float.NaN], 1 },
        { [1f, 3f], 1 },
    };

    [Theory]
    [MemberData(nameof(DrawCases))]
    public void Weighted_index_draws_once_only_when_the_weights_leave_the_pick_to_chance(float[]? weights, int draws)
    {
        // Null, empty and infinite cases are settled without a draw. Weights of zero still use
        // one, although the pick then ends in -1.
        var random = new ScriptedRandom([0.5f]);
        using var scope = new RandomScope(random);

        ExtensionMethods.GetRandomWeightedIndex(weights);

        Assert.Equal(draws, random.Draws);
    }

    [Fact]
    public async Task A_source_put_in_place_by_another_flow_is_not_drawn_from_here()
    {
        var own = new ScriptedRandom([0.9f]);
        using var scope = new RandomScope(own);
        var other = new ScriptedRandom([0.1f]);

        // The other flow keeps its source in place when it ends, as a test running beside this one would.
        var seenThere = await Task.Run(() =>
        {
            // The replacement belongs to the flow of this task, so it is visible on the next line
            // but not to the code that awaits the task.
            ExtensionMethods.UseRandom(other);
            return ExtensionMethods.Random;
        });

        Assert.Same(other, seenThere);
        Assert.Same(own, ExtensionMethods.Random);
        // The two sources lead to different results: 0.9 lies above 1/4 and gives index 1, while
        // 0.1 would have given 0.
        Assert.Equal(1, ExtensionMethods.GetRandomWeightedIndex([1f, 3f]));
        Assert.Equal(1, own.Draws);
        Assert.Equal(0, other.Draws);
    }

    [Fact]
    public void An_infinite_weight_wins_before_any_draw()
    {
        // Nothing is scripted, so reading a value would throw even before the count is checked.
        var random = new ScriptedRandom();
        using var scope = new RandomScope(random);

        Assert.Equal(1, ExtensionMethods.GetRandomWeightedIndex([0f, float.PositiveInfinity, 5f]));
        Assert.Equal(1, ExtensionMethods.GetRandomWeightedIndexForAsync([0f, float.PositiveInfinity, 5f]));
        Assert.Equal(0, random.Draws);
    }

    [Fact]
    public void Weighted_picks_with_a_seeded_source_keep_to_the_shares_and_skip_negative_weights()
    {
        using var scope = new RandomScope(new SystemRandomSource(1234));
        var counts = new int[4];

        for (var i = 0; i < 4000; i++)
        {
            // A result of -1 would throw here as an index outside the array, so the loop also
            // proves that each pick found an item.
            counts[ExtensionMethods.GetRandomWeightedIndex([1f, 3f, -2f, 0f])]++;
        }

        Assert.Equal(0, counts[2] + counts[3]);
        // Weights 1 and 3 should give about 1000 and 3000 of the 4000 picks, a ratio near 3. The
        // cast avoids integer division, and the fixed seed makes the outcome repeat.
        Assert.InRange(counts[1] / (double)counts[0], 2.5, 3.5);
        Assert.All(Enumerable.Range(0, 200), _ => Assert.NotEqual(0, ExtensionMethods.GetRandomWeightedIndexForAsync([-1f, 2f])));
    }

    /// <summary>
    /// Makes one item for each rate, named Item0, Item1 and so on in order, each with an amount
    /// between 2 and 4.
    /// </summary>
    private static List<MergableData> Drops(params int[] rates) =>
        rates.Select((rate, i) => new MergableData { ItemId = "Item" + i, DropRate = rate, MinAmount = 2, MaxAmount = 4 }).ToList();

    [Fact]
    public void Picks_without_weights_take_items_in_list_order_and_roll_their_amounts()
    {
        // Rates of zero give no weight to choose by, so the picks fall back to list order. The
        // scripted integers 3 and 4 become the amounts, in the order of the picks.
        using var scope = new RandomScope(new ScriptedRandom([0.5f, 0.5f], integers: [3, 4]));
        var items = Drops(0, 0, 0);

        var picked = ExtensionMethods.PickRandomFromList(items, 2);

        Assert.Equal(["Item0", "Item1"], picked.Select(p => p.ItemId));
        Assert.Equal([3, 4], picked.Select(p => p.RandomedAmount));
        // Picked items are taken out of the caller's own list; pass a copy if the list is needed
        // afterwards.
        Assert.Equal(["Item2"], items.Select(i => i.ItemId));
    }

    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(-2, 0, 3)]
    [InlineData(5, 3, 0)]
    public void Picks_take_at_most_every_item_once(int draws, int pickedCount, int leftCount)
    {
        using var scope = new RandomScope(new SystemRandomSource(7));
        var items = Drops(1, 1, 1);

        var picked = ExtensionMethods.PickRandomFromList(items, draws);

        // Zero or negative draws pick nothing and leave all three items, while five draws stop at
        // three and empty the list.
        Assert.Equal((pickedCount, leftCount), (picked.Count, items.Count));
        Assert.Equal(picked.Count, picked.Distinct().Count());
        Assert.All(picked, p => Assert.InRange(p.RandomedAmount, 2, 4));
    }

    [Fact]
    public void A_chest_draws_its_amount_from_its_inclusive_range()
    {
        using var scope = new RandomScope(new SystemRandomSource(99));
        var sizes = new HashSet<int>();

        for (var i = 0; i < 300; i++)
        {
            // Four items are on offer for at most three picks, so the list never cuts the amount
            // short. Seeing 1, 2 and 3 proves that both ends of the range can be drawn.
            sizes.Add(ExtensionMethods.PickRandomFromChestData(new ChestData { MinItemAmount = 1, MaxItemAmount = 3, ChestItemData = Drops(1, 1, 1, 1) }).Count);
        }

        Assert.Equal([1, 2, 3], sizes.Order());
    }

    [Theory]
    [InlineData(0.5f, new[] { "Item0" })]
    [InlineData(0f, new[] { "Item0", "Item1" })]
    public void A_single_draw_returns_every_item_whose_rate_reaches_it(float draw, string[] expected)
    {
        // One value serves the whole list: a draw for each item would run out. The comparison is
        // inclusive, so a rate of 0 is returned for a draw of exactly 0.
        using var scope = new RandomScope(new ScriptedRandom([draw]));

        Assert.Equal(expected, ExtensionMethods.GetRandomItem(Drops(100, 0)).Select(i => i.ItemId));
    }

    [Fact]
    public void Distinct_elements_come_in_draw_order_and_the_sequence_stays()
    {
        // The integers serve as positions: 2 gives 30, then 0 gives 10.
        using var scope = new RandomScope(new ScriptedRandom(integers: [2, 0]));
        int[] source = [10, 20, 30, 40];

        Assert.Equal([30, 10], ExtensionMethods.GetRandomItemsFromList(source, 2));
        Assert.Equal([10, 20, 30, 40], source);
        // Asking for nine of four yields all four. The script is used up by now, so each integer
        // range falls back to its lower bound.
        Assert.Equal(4, ExtensionMethods.GetRandomItemsFromList(source, 9).Count());
    }
}
