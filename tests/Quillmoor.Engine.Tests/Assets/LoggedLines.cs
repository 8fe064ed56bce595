/*
 * Listens to the log event from construction to disposal and stores the messages its filter
 * accepts. Writers on any thread and the reading test meet at one lock on the list.
 */
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tests.Assets;

/// <summary>The log lines written while it is open (from any thread) that a filter keeps.</summary>
public sealed class LoggedLines : IDisposable
{
    private readonly Func<LogLevel, string, bool> _keep;
    private readonly List<string> _lines = [];

    public LoggedLines(Func<LogLevel, string, bool> keep)
    {
        _keep = keep;
        Log.LineWritten += Take;
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lines)
            {
                // A copy is handed out, so a test can walk it while other threads go on logging.
                return [.. _lines];
            }
        }
    }

    public void Dispose() => Log.LineWritten -= Take;

    private void Take(LogLevel level, string message)
    {
        if (_keep(level, message))
        {
            lock (_lines)
            {
                _lines.Add(message);
            }
        }
    }
}
