using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

/// <summary>The heap is collected once an interval of running time, now and then whole, so an idle game's memory stays flat.</summary>
public sealed class PeriodicCollectionTests
{
    public static TheoryData<string, double[], int, int> Runs => new()
    {
        { "less than an interval", [10, 10, 9.9], 0, 0 },
        { "an interval exactly", [10, 10, 10], 1, 0 },
        { "a long frame counts once", [95], 1, 0 },
        { "three intervals of frames", Enumerable.Repeat(1 / 60.0, (60 * 90) + 10).ToArray(), 3, 0 },
        { "the tenth interval collects everything", Enumerable.Repeat(30.0, 21).ToArray(), 19, 2 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Collects_once_each_time_an_interval_has_passed(string what, double[] frames, int young, int full)
    {
        var collected = (Young: 0, Full: 0);
        var periodic = new PeriodicCollection(TimeSpan.FromSeconds(30), all => collected = all ? (collected.Young, collected.Full + 1) : (collected.Young + 1, collected.Full));

        foreach (var seconds in frames)
        {
            periodic.Tick(TimeSpan.FromSeconds(seconds));
        }

        Assert.True((young, full) == collected, $"{what}: {collected}");
    }

    [Fact]
    public void The_game_s_young_collection_collects_the_youngest_generation()
    {
        var before = GC.CollectionCount(0);

        PeriodicCollection.Collect(false);

        Assert.True(GC.CollectionCount(0) > before);
    }

    [Fact]
    public void The_game_s_full_collection_compacts_the_whole_heap()
    {
        var before = GC.GetGCMemoryInfo(GCKind.FullBlocking).Index;

        PeriodicCollection.Collect(true);

        // A sweep alone (the background collection) leaves the pages of what died in the oldest generation in the process.
        var full = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        Assert.True(full.Index > before, "no full blocking collection ran");
        Assert.True(full.Compacted, "the full collection only swept");
        Assert.Equal(GC.MaxGeneration, full.Generation);
    }
}
