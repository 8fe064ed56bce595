using System.Diagnostics;
using System.Globalization;

/// <summary>
/// What a start cost until the home was interactive: the CPU time of all the process's threads and the methods the
/// runtime still compiled itself (those the ahead-of-time build did not carry), all told and by the thread asking (the
/// main thread, whose compiling holds the start up), and the collections with the time they held the threads, for the
/// start's log.
/// </summary>
internal static class StartCost
{
    public static string Describe()
    {
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"Start cost: {process.TotalProcessorTime.TotalSeconds:0.000} s of CPU; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms ({System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)} on this thread in {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:0} ms); collections {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)}, paused {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms");
    }
}
