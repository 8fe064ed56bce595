namespace Quillmoor.Backend;

/// <summary>An error raised inside a server function; it arrives within the function's result.</summary>
public sealed record ScriptError(string Error, string Message, string StackTrace);
