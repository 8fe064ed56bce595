using System.Globalization;
using System.Text;

namespace Quillmoor.Engine.Diagnostics;

/// <summary>
/// The process-wide log: every line goes to standard output and, once <see cref="OpenFile"/> has been
/// called, to a log file in the player's data folder. Safe to call from any thread. Writing a line never
/// throws: a log file that cannot be written (a full disk) is given up with one line on the console, and a
/// log file that reaches <see cref="MaxFileBytes"/> is moved to <see cref="PreviousFileName"/> and begun anew.
/// Besides <see cref="LineWritten"/>, which hears every line, a flow of execution can listen to its own lines only
/// (<see cref="ListenToThisFlow"/>), so that several games or tests in one process each read their own.
/// </summary>
public static class Log
{
    // HH:mm:ss.fff
    private const int TimeLength = 12;

    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static string? _filePath;
    private static long _fileBytes;
    private static TextWriter _console = Console.Out;

    // The listeners of the flow of execution that writes a line: the newest first. It flows with the flow's
    // ExecutionContext into the tasks, continuations, threads and timers it starts.
    private static readonly AsyncLocal<FlowListener?> Flow = new();

    // The line being written, under the gate; it only grows.
    private static char[] _line = new char[256];

    /// <summary>Name of the log file inside the data folder.</summary>
    public const string FileName = "quillmoor.log";

    /// <summary>Where the earlier lines go when the log file grows past its cap.</summary>
    public const string PreviousFileName = "quillmoor.log.1";

    /// <summary>The size at which the log file is moved aside and begun anew.</summary>
    public static long MaxFileBytes { get; set; } = 10L * 1024 * 1024;

    /// <summary>Raised after a line is written; lets tests and the debug panel watch the log.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>
    /// Hands <paramref name="listener"/> each line written from now on by this flow of execution and the work it starts
    /// (tasks, continuations, threads and timers started from it), and no line of any other flow, until the returned
    /// handle is disposed. Work that does not carry the flow (a pool item queued without it) is not heard. The
    /// listener is called on the writing thread, after the line is written.
    /// </summary>
    public static IDisposable ListenToThisFlow(Action<LogLevel, string> listener)
    {
        var added = new FlowListener(listener, Flow.Value);
        Flow.Value = added;
        return added;
    }

    /// <summary>Starts writing to <c>quillmoor.log</c> in <paramref name="dataDirectory"/>, replacing the previous run's log.</summary>
    public static void OpenFile(string dataDirectory)
    {
        lock (Gate)
        {
            CloseQuietly();
            Directory.CreateDirectory(dataDirectory);
            _filePath = Path.Combine(dataDirectory, FileName);
            _file = Open(_filePath);
        }
    }

    /// <summary>Flushes and closes the log file; console output goes on.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            CloseQuietly();
            _filePath = null;
        }
    }

    /// <summary>Sends console output elsewhere (tests use it to keep their output quiet).</summary>
    public static void RedirectConsole(TextWriter writer)
    {
        lock (Gate)
        {
            _console = writer;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Error(string message, Exception exception) => Write(LogLevel.Error, $"{message}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            var line = Format(level, message);
            try
            {
                _console.WriteLine(line);
            }
            catch (Exception ex) when (ex is IOException or ObjectDisposedException)
            {
                // Nobody reads the console any more (a closed pipe); the file still gets the line.
            }
            WriteToFile(line);
        }
        LineWritten?.Invoke(level, message);
        for (var listener = Flow.Value; listener is not null; listener = listener.Earlier)
        {
            listener.Hear(level, message);
        }
    }

    // Under the gate: the line in a buffer kept from line to line, so that a line costs no garbage of its own (the
    // game logs now and then while nothing else is made, a figure's idle say).
    private static ReadOnlySpan<char> Format(LogLevel level, string message)
    {
        var tag = Tag(level);
        var length = TimeLength + 1 + tag.Length + 1 + message.Length;
        if (_line.Length < length)
        {
            _line = new char[Math.Max(length, 2 * _line.Length)];
        }
        var line = _line.AsSpan();
        DateTime.Now.TryFormat(line, out var at, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        line[at++] = ' ';
        tag.CopyTo(line[at..]);
        at += tag.Length;
        line[at++] = ' ';
        message.CopyTo(line[at..]);
        return line[..(at + message.Length)];
    }

    // Under the gate.
    private static void WriteToFile(ReadOnlySpan<char> line)
    {
        if (_file is null)
        {
            return;
        }
        try
        {
            var bytes = Encoding.UTF8.GetByteCount(line) + 1;
            if (_fileBytes + bytes > MaxFileBytes && _filePath is not null)
            {
                Rotate(_filePath);
            }
            _file!.WriteLine(line);
            _fileBytes += bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            CloseQuietly();
            try
            {
                _console.WriteLine($"The log file {_filePath} cannot be written any more ({ex.Message}); the log goes on on the console only");
            }
            catch (Exception console) when (console is IOException or ObjectDisposedException)
            {
                // Nowhere left to say it.
            }
        }
    }

    private static void Rotate(string path)
    {
        CloseQuietly();
        File.Move(path, Path.Combine(Path.GetDirectoryName(path)!, PreviousFileName), overwrite: true);
        _file = Open(path);
        var continued = $"The log goes on here; its earlier lines are in {PreviousFileName}";
        _file.WriteLine(continued);
        _fileBytes = Encoding.UTF8.GetByteCount(continued) + 1;
    }

    private static StreamWriter Open(string path)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        _fileBytes = 0;
        return new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
    }

    private static void CloseQuietly()
    {
        try
        {
            _file?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            // Its last lines could not be flushed; the file is given up either way.
        }
        _file = null;
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[info]",
    };

    // One listener of a flow, linked to the ones the flow had before it, so that reading a line's listeners costs
    // nothing and a flow's work started earlier keeps the listeners it had.
    private sealed class FlowListener(Action<LogLevel, string> listener, FlowListener? earlier) : IDisposable
    {
        private volatile bool _disposed;

        public FlowListener? Earlier { get; } = earlier;

        public void Hear(LogLevel level, string message)
        {
            if (!_disposed)
            {
                listener(level, message);
            }
        }

        public void Dispose()
        {
            _disposed = true;
            // Disposed in its own flow, the flow goes back to the listeners it had; work started meanwhile still holds
            // this one, which stays silent from now on.
            if (ReferenceEquals(Flow.Value, this))
            {
                var earlier = Earlier;
                while (earlier is { _disposed: true })
                {
                    earlier = earlier.Earlier;
                }
                Flow.Value = earlier;
            }
        }
    }
}
