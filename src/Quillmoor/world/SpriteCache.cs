using System.Collections.Concurrent;
using Quillmoor.Engine.Graphics;

/// <summary>
/// Decoded sprites by asset key, the loads still running for them, and where a missing one is loaded from. The app's
/// run has one for the process; a test has its own for its flow, so that what it loads, stores or empties is never
/// another test's. Worlds side by side fill one from their own threads at once, so both tables are concurrent.
/// </summary>
internal sealed class SpriteCache(Func<string, Task<Sprite?>> source)
{
    /// <summary>Where a sprite not yet cached comes from.</summary>
    public Func<string, Task<Sprite?>> Source { get; set; } = source;

    /// <summary>The loaded sprites by key; a built-in picture found missing is kept as none.</summary>
    public ConcurrentDictionary<string, Sprite?> Pictures { get; } = new(StringComparer.Ordinal);

    /// <summary>The last load started for each key, which later requests for that key wait on.</summary>
    public ConcurrentDictionary<string, Task> Loads { get; } = new(StringComparer.Ordinal);

    /// <summary>Forgets every sprite and load, at the end of a scene load.</summary>
    public void Clear()
    {
        Pictures.Clear();
        Loads.Clear();
    }
}
