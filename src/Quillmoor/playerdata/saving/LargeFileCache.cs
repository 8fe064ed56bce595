namespace QMR.DataManagement;

/// <summary>
/// The texts of the player's large files as last serialised, by file name: what the local files hold and what the
/// upload sends. Guarded, since a save serialising on a worker refreshes it while the main thread reads it. Each text
/// carries the stamp of when it was asked for, so a slow save finishing after a newer one keeps the newer text.
/// </summary>
public sealed class LargeFileCache
{
    private readonly object _gate = new();
    private Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _stamps = new(StringComparer.Ordinal);
    private long _lastStamp;

    /// <summary>A stamp later than every one given before.</summary>
    public long NextStamp()
    {
        lock (_gate)
        {
            return ++_lastStamp;
        }
    }

    public void Update(string fileName, string text) => Update(fileName, text, NextStamp());

    /// <summary>Keeps the text unless the entry already holds one asked for later.</summary>
    public void Update(string fileName, string text, long stamp)
    {
        lock (_gate)
        {
            if (_stamps.TryGetValue(fileName, out var held) && held > stamp)
            {
                return;
            }
            _texts[fileName] = text;
            _stamps[fileName] = stamp;
        }
    }

    public bool TryGet(string fileName, out string text)
    {
        lock (_gate)
        {
            return _texts.TryGetValue(fileName, out text!);
        }
    }

    public bool Contains(string fileName)
    {
        lock (_gate)
        {
            return _texts.ContainsKey(fileName);
        }
    }

    public void Remove(string fileName)
    {
        lock (_gate)
        {
            _texts.Remove(fileName);
            _stamps.Remove(fileName);
        }
    }

    /// <summary>A copy of every entry, safe to hand to an upload running on another thread.</summary>
    public IReadOnlyDictionary<string, string> Snapshot()
    {
        lock (_gate)
        {
            return new Dictionary<string, string>(_texts, StringComparer.Ordinal);
        }
    }

    public void Replace(IReadOnlyDictionary<string, string> texts)
    {
        lock (_gate)
        {
            _texts = new Dictionary<string, string>(texts, StringComparer.Ordinal);
            var stamp = ++_lastStamp;
            _stamps.Clear();
            foreach (var name in texts.Keys)
            {
                _stamps[name] = stamp;
            }
        }
    }

    public void Clear() => Replace(new Dictionary<string, string>());
}
