namespace Quillmoor.Engine.Diagnostics;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}
