namespace QMR.DataManagement;

/// <summary>
/// The files one save writes, in writing order, each with the record it is made from. For a save that runs on a
/// worker the records are copied as they are added, on the main thread, so the worker serialises only the copies
/// while the game goes on changing the originals; a synchronous save serialises the records themselves. The texts
/// of the large files also go to the large-file cache, stamped with the batch's number so that an older save
/// finishing late never replaces a newer text there.
/// </summary>
internal sealed class SaveBatch
{
    private readonly List<(string Name, Func<string> Text, bool Cached)> _files = [];
    private readonly LargeFileCache _cache;
    private readonly RecordCopier? _copier;
    private readonly long _number;
    private string? _stats;
    private IReadOnlyList<QueuedRecord>? _records;

    /// <param name="cache">The large-file cache the texts go to.</param>
    /// <param name="copier">
    /// For a save that runs on a worker, the copier of its records: one kept from save to save, forgotten here so that
    /// this batch's copies are all made from the records as they are now.
    /// </param>
    public SaveBatch(LargeFileCache cache, RecordCopier? copier)
    {
        _cache = cache;
        copier?.Forget();
        _copier = copier;
        _number = cache.NextStamp();
    }

    public int Count => _files.Count;

    /// <summary>The names of the files, in writing order.</summary>
    public IReadOnlyList<string> Names => _files.Select(file => file.Name).ToList();

    /// <summary>A file made from a record; with <paramref name="cached"/> its text is one of the large files.</summary>
    public void Add<T>(string name, T record, Func<T, string> serialize, bool cached) where T : class
    {
        if (_copier is not null)
        {
            // A record another subsystem registered is read as one, so it is copied as one.
            RecordTypeBinder.Admit(record.GetType());
        }
        var source = _copier is null ? record : _copier.CopyOf(record);
        _files.Add((name, () => serialize(source), cached));
    }

    /// <summary>The statistics and the queued records as they are now, to go up with this save's files.</summary>
    public void SetMoment(string stats, IReadOnlyList<QueuedRecord> records)
    {
        _stats = stats;
        _records = records;
    }

    /// <summary>A file whose text is already made.</summary>
    public void AddText(string name, string text) => _files.Add((name, () => text, false));

    /// <summary>The texts alone, in the order of <see cref="Names"/>.</summary>
    public IReadOnlyList<string> TextsInOrder() => Texts().Select(file => file.Value).ToList();

    /// <summary>Serialises every file, in order, and puts the large ones into the cache, all at once.</summary>
    public List<KeyValuePair<string, string>> Texts()
    {
        var texts = new List<KeyValuePair<string, string>>(_files.Count);
        var large = new List<KeyValuePair<string, string>>(_files.Count);
        foreach (var (name, make, cached) in _files)
        {
            var text = make();
            if (cached)
            {
                large.Add(new(name, text));
            }
            texts.Add(new(name, text));
        }
        _cache.Publish(large, _stats, _records, _number);
        return texts;
    }
}
