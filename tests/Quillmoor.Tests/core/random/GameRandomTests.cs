namespace QMR.Tests.Shell;

/// <summary>
/// A run given a seed draws the same from every part's generator each time: the family's walks, the neighbours and
/// the shuffles repeat, and one part's draws do not shift another's. Without a seed the system seeds them.
/// </summary>
[Collection(GameRandomCollection.Name)]
public sealed class GameRandomTests : IDisposable
{
    public void Dispose() => GameRandom.Seed = null;

    [Fact]
    public void With_a_seed_each_part_draws_the_same_as_in_the_run_before()
    {
        var first = Draws(seed: 7);
        var second = Draws(seed: 7);

        Assert.Equal(first, second);
        Assert.NotEqual(first, Draws(seed: 8));
    }

    [Fact]
    public void Two_generators_of_one_part_and_generators_of_two_parts_draw_apart()
    {
        GameRandom.Seed = 7;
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
        GameRandom.Seed = 3;
        var first = ContextExtensions.GetShuffledList(items);
        GameRandom.Seed = 3;
        var second = ContextExtensions.GetShuffledList(items);

        Assert.NotEqual(items, first);
        Assert.Equal(first, second);
    }

    private static List<int> Draws(int seed)
    {
        GameRandom.Seed = seed;
        return [.. Take(GameRandom.For("family")), .. Take(GameRandom.For("neighbours"))];
    }

    private static List<int> Take(Random random) => Enumerable.Range(0, 8).Select(_ => random.Next(1000)).ToList();
}

