using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

/// <summary>The youngest generation is collected once an interval of running time, so an idle game's memory stays flat.</summary>
public sealed class PeriodicCollectionTests
{
    public static TheoryData<string, double[], int> Runs => new()
    {
        { "less than an interval", [10, 10, 9.9], 0 },
        { "an interval exactly", [10, 10, 10], 1 },
        { "a long frame counts once", [95], 1 },
        { "three intervals of frames", Enumerable.Repeat(1 / 60.0, (60 * 90) + 10).ToArray(), 3 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Collects_once_each_time_an_interval_has_passed(string what, double[] frames, int collections)
    {
        var collected = 0;
        var periodic = new PeriodicCollection(TimeSpan.FromSeconds(30), () => collected++);

        foreach (var seconds in frames)
        {
            periodic.Tick(TimeSpan.FromSeconds(seconds));
        }

        Assert.True(collections == collected, $"{what}: {collected} collections");
    }

    [Fact]
    public void The_game_s_collection_collects_the_youngest_generation()
    {
        var before = GC.CollectionCount(0);

        PeriodicCollection.Youngest();

        Assert.True(GC.CollectionCount(0) > before);
    }
}
