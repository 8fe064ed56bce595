namespace QMR.DataManagement;

/// <summary>
/// The texts of the player's large files as last serialised, by file name: what the local files hold and what the
/// upload sends. Guarded, since a save serialising on a worker refreshes it while the main thread reads it. Each text
/// carries the stamp of when it was asked for, so a slow save finishing after a newer one keeps the newer text.
/// A save of a location also leaves here the statistics and the queued small records as they were when it was asked
/// for, so that an upload sends one moment of the game: the files with the statistics of the same save.
/// </summary>
public sealed class LargeFileCache
{
    private readonly object _gate = new();
    private Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _stamps = new(StringComparer.Ordinal);
    private long _lastStamp;
    private string? _stats;
    private IReadOnlyList<QueuedRecord> _records = [];
    private long _momentStamp;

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

    /// <summary>
    /// The texts of one save, put in at once, so that no upload sees a part of them; with the statistics and the
    /// queued records of the same save when it is one of a location. An entry asked for later than the stamp stays.
    /// </summary>
    public void Publish(IReadOnlyList<KeyValuePair<string, string>> texts, string? stats, IReadOnlyList<QueuedRecord>? records, long stamp)
    {
        lock (_gate)
        {
            foreach (var (name, text) in texts)
            {
                Update(name, text, stamp);
            }
            if (stats is not null && stamp >= _momentStamp)
            {
                _stats = stats;
                _records = records ?? [];
                _momentStamp = stamp;
            }
        }
    }

    /// <summary>
    /// The last saved moment: every file text, with the statistics and the queued records of the last save of a
    /// location (none before the first one of this run).
    /// </summary>
    public SaveMoment Moment()
    {
        lock (_gate)
        {
            return new SaveMoment(new Dictionary<string, string>(_texts, StringComparer.Ordinal), _stats, _records);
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
            // Texts that did not come from a save (a friend's files, the local files after a load) are no moment of
            // this game until its next save.
            _stats = null;
            _records = [];
            _momentStamp = stamp;
            _stamps.Clear();
            foreach (var name in texts.Keys)
            {
                _stamps[name] = stamp;
            }
        }
    }

    public void Clear() => Replace(new Dictionary<string, string>());
}
