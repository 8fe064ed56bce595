using System.Runtime;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// The runtime's record of the methods a start compiled itself (generics over the game's types, call stubs: what the
/// ahead-of-time build cannot carry), kept in the data folder. The next start compiles them on a worker from its first
/// moments, ahead of the main thread that would otherwise stop to compile each as it reaches it. The record covers the
/// start only, up to the interactive home, so that the next start's worker compiles nothing the start does not need.
/// </summary>
internal static class StartJitProfile
{
    /// <summary>The record's file in the data folder; a missing or unreadable one only means nothing is compiled ahead.</summary>
    public const string FileName = "start.jitprofile";

    public const string FoundLine = "The start compiles ahead, on a worker, what the last start compiled itself";
    public const string MissingLine = "No record of what the last start compiled: this start makes one";

    /// <summary>Compiles what the last start's record holds, on a worker, and records this start's own.</summary>
    public static void Begin(string dataDirectory)
    {
        var record = new FileInfo(Path.Combine(dataDirectory, FileName));
        Log.Info(record.Exists ? $"{FoundLine} ({record.Length} bytes of record)" : MissingLine);
        ProfileOptimization.SetProfileRoot(dataDirectory);
        ProfileOptimization.StartProfile(FileName);
    }

    /// <summary>Ends the record once the home is interactive: the runtime writes it out then.</summary>
    public static void End() => ProfileOptimization.StartProfile(null);
}
