using Quillmoor.Engine.Diagnostics;

namespace QMR.Tests.Shell;

/// <summary>
/// Collects the log lines its own test writes while it is alive: the lines of the flow that made it and of the tasks,
/// continuations and threads that flow starts, never those of a test running beside it.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    private readonly IDisposable _listening;

    public LogCapture()
    {
        _listening = Log.ListenToThisFlow(OnLine);
    }

    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (_lines)
            {
                return _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            }
        }
    }

    public IReadOnlyList<string> All
    {
        get
        {
            lock (_lines)
            {
                return _lines.Select(l => l.Message).ToList();
            }
        }
    }

    public void Dispose() => _listening.Dispose();

    private void OnLine(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}
