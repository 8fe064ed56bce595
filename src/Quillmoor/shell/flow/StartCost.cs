using System.Diagnostics;
using System.Globalization;

/// <summary>
/// What a start cost until the home was interactive: the CPU time of all the process's threads and the methods the
/// runtime still compiled itself (those the ahead-of-time build did not carry), for the start's log.
/// </summary>
internal static class StartCost
{
    public static string Describe()
    {
        using var process = Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"Start cost: {process.TotalProcessorTime.TotalSeconds:0.000} s of CPU; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled at run time in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0} ms");
    }
}
