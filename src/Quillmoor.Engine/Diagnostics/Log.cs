using System.Globalization;

namespace Quillmoor.Engine.Diagnostics;

/// <summary>
/// The process-wide log: every line goes to standard output and, once <see cref="OpenFile"/> has been
/// called, to a log file in the player's data folder. Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static TextWriter _console = Console.Out;

    /// <summary>Name of the log file inside the data folder.</summary>
    public const string FileName = "quillmoor.log";

    /// <summary>Raised after a line is written; lets tests and the debug panel watch the log.</summary>
    public static event Action<LogLevel, string>? LineWritten;

    /// <summary>Starts writing to <c>quillmoor.log</c> in <paramref name="dataDirectory"/>, replacing the previous run's log.</summary>
    public static void OpenFile(string dataDirectory)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(dataDirectory);
            var stream = new FileStream(Path.Combine(dataDirectory, FileName), FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            _file = new StreamWriter(stream) { AutoFlush = true };
        }
    }

    /// <summary>Flushes and closes the log file; console output goes on.</summary>
    public static void CloseFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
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
        var line = string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:HH:mm:ss.fff} {Tag(level)} {message}");
        lock (Gate)
        {
            _console.WriteLine(line);
            _file?.WriteLine(line);
        }
        LineWritten?.Invoke(level, message);
    }

    private static string Tag(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn]",
        LogLevel.Error => "[error]",
        _ => "[info]",
    };
}
