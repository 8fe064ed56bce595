using Quillmoor.Engine.Diagnostics;

namespace QMR.Tests.Shell;

/// <summary>Collects the log lines written while it is alive. Tests that use it share one collection so their lines do not mix.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogCapture()
    {
        Log.LineWritten += OnLine;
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

    public void Dispose() => Log.LineWritten -= OnLine;

    private void OnLine(LogLevel level, string message)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
        }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Log";
}
