namespace QMR.Tests.Shell;

/// <summary>
/// A run given a seed draws the same from every part's generator each time: the family's walks, the neighbours and
/// the shuffles repeat, and one part's draws do not shift another's. Without a seed the system seeds them. Each test
/// puts its own run's generators in place for its own flow, so tests side by side never count each other's.
/// </summary>
public sealed class GameRandomTests
{
    [Fact]
    public void With_a_seed_each_part_draws_the_same_as_in_the_run_before()
    {
        var first = Draws(seed: 7);
        var second = Draws(seed: 7);

        Assert.Equal(first, second);
        Assert.Equal([274, 913, 276, 495, 931, 796, 775, 15], first.Take(8));
        Assert.NotEqual(first, Draws(seed: 8));
    }

    [Fact]
    public void Two_generators_of_one_part_and_generators_of_two_parts_draw_apart()
    {
        using var run = GameRandom.UseInThisFlow(new GameRandom(7));
        var family = Take(GameRandom.For("family"));
        var secondMember = Take(GameRandom.For("family"));
        var sounds = Take(GameRandom.For("sounds"));

        Assert.NotEqual(family, secondMember);
        Assert.NotEqual(family, sounds);
    }

    [Fact]
    public void A_shuffle_of_the_world_repeats_with_the_seed()
    {
        var items = Enumerable.Range(1, 30).ToList();
        List<int> first;
        using (GameRandom.UseInThisFlow(new GameRandom(3)))
        {
            first = ContextExtensions.GetShuffledList(items);
        }
        using (GameRandom.UseInThisFlow(new GameRandom(3)))
        {
            Assert.Equal(first, ContextExtensions.GetShuffledList(items));
        }
        Assert.NotEqual(items, first);
    }

    [Fact]
    public async Task Generators_made_in_another_flow_do_not_shift_the_draws_of_this_one()
    {
        using var run = GameRandom.UseInThisFlow(new GameRandom(7));
        var expected = Take(new GameRandom(7).Make("family"));

        // Another game seeded alike, side by side on another thread, makes its own family generators meanwhile.
        await Task.Run(() =>
        {
            using var other = GameRandom.UseInThisFlow(new GameRandom(7));
            GameRandom.For("family");
            GameRandom.For("family");
        });

        Assert.Equal(expected, Take(GameRandom.For("family")));
    }

    private static List<int> Draws(int seed)
    {
        using var run = GameRandom.UseInThisFlow(new GameRandom(seed));
        return [.. Take(GameRandom.For("family")), .. Take(GameRandom.For("neighbours"))];
    }

    private static List<int> Take(Random random) => Enumerable.Range(0, 8).Select(_ => random.Next(1000)).ToList();
}
