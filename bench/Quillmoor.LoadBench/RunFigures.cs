/*
 * Carries one run's results, or the medians of several, and prints them as a table row under
 * Header.
 */
namespace Quillmoor.LoadBench;

/// <summary>What one run measured.</summary>
internal sealed record RunFigures(
    LoadSetup Setup,
    string Pace,
    int Games,
    double Seconds,
    long Calls,
    long Errors,
    string ErrorKinds,
    double P50Ms,
    double P99Ms,
    double StartMb,
    double HalfMb,
    double EndMb,
    double PeakMb,
    string Load)
{
    /// <summary>
    /// Failed calls count too: 30,000 calls in 60 s give 500.
    /// </summary>
    public double CallsPerSecond => Calls / Seconds;

    public static string Header =>
        "setup          pace       games  seconds   calls   calls/s  errors   p50 ms   p99 ms  RSS MB start/half/end/peak  load average";

    /// <summary>
    /// The widths follow Header's columns, so change both together.
    /// </summary>
    public override string ToString() =>
        $"{Setup,-14} {Pace,-9} {Games,6} {Seconds,8:0.0} {Calls,7} {CallsPerSecond,9:0} {Errors,7} {P50Ms,8:0.0} {P99Ms,8:0.0}" +
        $"  {StartMb,6:0}/{HalfMb,4:0}/{EndMb,4:0}/{PeakMb,4:0}        {Load}" + (Errors > 0 ? "  " + ErrorKinds : "");
}
