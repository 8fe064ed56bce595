using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace Quillmoor.Benchmarks.Diagnostics;

/// <summary>
/// The runtime's allocation samples (one event per 100 KB allocated on a thread, naming the type that crossed the
/// mark) while it listens, counted by type and by whether the thread was the program's first: over
/// enough frames, a few bytes a frame add up to samples that say what allocates them and on which thread.
/// </summary>
internal sealed class AllocationSamples : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private const int AllocationTick = 10;

    private readonly ConcurrentDictionary<(string Type, bool Main), int> _counts = new();
    // The process's first thread, which runs the program's main method, has the process's id on Linux.
    private readonly long _mainThread = Environment.ProcessId;

    /// <summary>Samples so far, the most first.</summary>
    public IEnumerable<((string Type, bool Main) Key, int Count)> Counts =>
        _counts.OrderByDescending(pair => pair.Value).Select(pair => (pair.Key, pair.Value));

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs data)
    {
        if (data.EventId != AllocationTick || data.PayloadNames is not { } names)
        {
            return;
        }
        var at = names.IndexOf("TypeName");
        var type = at >= 0 ? data.Payload?[at] as string ?? "?" : "?";
        _counts.AddOrUpdate((type, data.OSThreadId == _mainThread), 1, (_, n) => n + 1);
    }
}
