namespace QMR.DataManagement;

/// <summary>
/// The texts of the player's large files as last serialised, by file name: what the local files hold and what the
/// upload sends. Guarded, since an upload may read it while a save refreshes it.
/// </summary>
public sealed class LargeFileCache
{
    private readonly object _gate = new();
    private Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public void Update(string fileName, string text)
    {
        lock (_gate)
        {
            _texts[fileName] = text;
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
        }
    }

    public void Clear() => Replace(new Dictionary<string, string>());
}
