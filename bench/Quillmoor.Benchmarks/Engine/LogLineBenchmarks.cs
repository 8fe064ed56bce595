using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Benchmarks.Engine;

/// <summary>
/// One line of the log as the game writes it (the console thrown away, no file), nobody listening but the process-wide
/// event, and the same line heard by a listener of the writing flow, as a test's capture hears it. Neither may cost a
/// byte of its own. Run with <c>--filter '*LogLine*'</c>.
/// </summary>
[MemoryDiagnoser]
public class LogLineBenchmarks
{
    private const string Message = "The butler takes the next figure of its queue";

    [GlobalSetup(Target = nameof(Line))]
    public void Quiet() => Log.RedirectConsole(TextWriter.Null);

    [GlobalCleanup(Target = nameof(Line))]
    public void Loud() => Log.RedirectConsole(Console.Out);

    [Benchmark(Baseline = true)]
    public void Line() => Log.Info(Message);

#if !OLDER_ENGINE
    private int _heard;
    private IDisposable? _listening;

    [GlobalSetup(Target = nameof(LineHeardByItsFlow))]
    public void Listen()
    {
        Quiet();
        _listening = Log.ListenToThisFlow((_, _) => _heard++);
    }

    [GlobalCleanup(Target = nameof(LineHeardByItsFlow))]
    public void StopListening()
    {
        _listening?.Dispose();
        Loud();
        // Else the figure is of a line nobody heard.
        if (_heard == 0)
        {
            throw new InvalidOperationException("The flow's listener heard none of the lines");
        }
    }

    [Benchmark]
    public void LineHeardByItsFlow() => Log.Info(Message);
#endif
}
