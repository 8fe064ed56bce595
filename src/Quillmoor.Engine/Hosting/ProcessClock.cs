using System.Diagnostics;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Wall-clock seconds since this process started (not since the window opened, nor summed frame times), so that
/// every timing line of a start-up reads the same clock as a stopwatch held by whoever launched the game.
/// </summary>
public static class ProcessClock
{
    private static readonly TimeSpan AtFirstUse = SinceProcessStart();
    private static readonly Stopwatch Since = Stopwatch.StartNew();

    /// <summary>Seconds from the process's start to now.</summary>
    public static double SecondsSinceStart => (AtFirstUse + Since.Elapsed).TotalSeconds;

    /// <summary>The same, written for a log line: seconds to the millisecond, "1.234".</summary>
    public static string Stamp => SecondsSinceStart.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);

    // The start time comes from the system once; a monotonic stopwatch carries it on from there.
    private static TimeSpan SinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            var since = DateTime.Now - self.StartTime;
            return since > TimeSpan.Zero ? since : TimeSpan.Zero;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return TimeSpan.Zero;
        }
    }
}
