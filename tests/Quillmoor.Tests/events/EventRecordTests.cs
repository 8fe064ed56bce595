/*
 * Checks what the events record keeps when it is saved, read back or given a new configuration.
 * One test sends a record through JSON and Relink, one merges a list with TakeConfigured, and one
 * reads text that names only one of the lists. Object identity is asserted as well as content,
 * because the code reaches one event through several lists.
 */
using QMR.DataManagement;

namespace QMR.Tests.Events;

/// <summary>The player's events record across a save: one object per event in every list, old saves, newer configurations.</summary>
public sealed class EventRecordTests
{
    [Fact]
    public void A_running_event_read_back_is_one_object_in_the_configured_and_active_lists()
    {
        var fair = new EventData { ID = "Fair", eventState = EventState.Started, FinishTime = 42 };
        var saved = new EventDataManager { EventData = [fair, new EventData { ID = "Other" }], ActiveEvents = [fair] };
        var text = Newtonsoft.Json.JsonConvert.SerializeObject(saved);

        var read = text.Deserialize<EventDataManager>()!;
        // Relink has to run after reading and before the comparison below, so that a change made
        // through one list is seen through the other.
        read.Relink();

        Assert.Same(read.ActiveEvents[0], read.EventData[0]);
        Assert.Equal(42, read.EventData[0].FinishTime);
    }

    [Fact]
    public void A_newer_configuration_replaces_idle_events_and_keeps_the_running_ones()
    {
        var running = new EventData { ID = "Fair", EventName = "old", FinishTime = 7 };
        var manager = new EventDataManager { EventData = [running, new EventData { ID = "Idle", EventName = "old" }], ActiveEvents = [running] };

        // Events are matched by ID: the active Fair keeps its object and its old name, Idle takes
        // the new entry, and Added comes third.
        manager.TakeConfigured([new EventData { ID = "Fair", EventName = "new" }, new EventData { ID = "Idle", EventName = "new" },
            new EventData { ID = "Added", EventName = "new" }]);

        Assert.Same(running, manager.EventData[0]);
        Assert.Equal(["old", "new", "new"], manager.EventData.Select(e => e.EventName));
    }

    [Fact]
    public void A_save_from_before_the_events_record_reads_with_empty_lists()
    {
        var read = "{\"EventData\":[{\"ID\":\"Fair\",\"EventType\":\"Seasonal\"}]}".Deserialize<EventDataManager>()!;

        Assert.Single(read.EventData);
        Assert.Empty(read.ActiveEvents);
        Assert.Empty(read.AnouncedEvents);
        Assert.Empty(read.FinishedEvents);
    }
}
