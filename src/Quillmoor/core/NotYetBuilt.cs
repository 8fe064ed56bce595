using System.Collections.Concurrent;

/// <summary>
/// The one marker for behaviour of a feature the game does not have yet. A member that is not built yet calls
/// <see cref="Log"/> with its name and returns the neutral value its callers can live with, so a search for this
/// class lists exactly what is still missing.
/// </summary>
public static class NotYetBuilt
{
    private static readonly ConcurrentDictionary<string, bool> Reported = new(StringComparer.Ordinal);

    /// <summary>Logs <paramref name="member"/> the first time it is reached.</summary>
    public static void Log(string member)
    {
        if (Reported.TryAdd(member, true))
        {
            Quillmoor.Engine.Diagnostics.Log.Info($"Not built yet: {member}");
        }
    }

    /// <summary>The members reached so far, for the debug panel and tests.</summary>
    public static IReadOnlyCollection<string> ReachedMembers => Reported.Keys.ToArray();
}
