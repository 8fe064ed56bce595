/*
 * Checks Add, Remove and Contains on a list of work queues, where each call takes a pair of queue
 * ID and slot name and finds its queue by the ID. The cases cover two queues sharing an ID and an
 * ID that no queue has.
 */
namespace QMR.Tests.Shell;

public sealed class WorkQueueTests
{
    [Fact]
    public void Slots_are_added_tested_and_removed_in_the_first_queue_with_the_id()
    {
        var first = new WorkQueue { ID = "Mom" };
        var second = new WorkQueue { ID = "Mom" };
        List<WorkQueue> queues = [new WorkQueue { ID = "Dad" }, first, second];

        queues.Add(("Mom", "Chest_a"));
        queues.Add(("Mom", "Chest_a"));
        queues.Add(("Mom", "Bed_b"));
        queues.Remove(("Mom", "Chest_a"));

        // Slots may repeat and Remove takes out one: Chest_a, Chest_a, Bed_b becomes Chest_a,
        // Bed_b.
        Assert.Equal(["Chest_a", "Bed_b"], first.queSlots);
        Assert.Empty(second.queSlots);
        Assert.True(queues.Contains(("Mom", "Bed_b")));
        Assert.False(queues.Contains(("Dad", "Bed_b")));
    }

    [Fact]
    public void An_unknown_queue_changes_nothing_and_is_logged()
    {
        using var log = new LogCapture();
        List<WorkQueue> queues = [new WorkQueue { ID = "Mom" }];

        queues.Add(("Ghost", "Chest_a"));
        queues.Remove(("Ghost", "Chest_a"));

        Assert.False(queues.Contains(("Ghost", "Chest_a")));
        Assert.Empty(queues[0].queSlots);
        // Add, Remove and the Contains asserted above account for the three lines, so the count
        // must come after them.
        Assert.Equal(3, log.All.Count(line => line.Contains("Ghost")));
    }
}
