using System.Globalization;
using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.IO;

namespace QMR.DataManagement;

/// <summary>
/// The player's enciphered files in the data folder. A save is written as a batch: every file of it is enciphered and
/// written beside its target first, and only when all of them are on disk do they replace the old files, so a full
/// disk or a crash leaves the previous save whole. The replaced file becomes the backup only when it is known to read
/// completely. A file that does not read completely is set aside, never deleted, and its backup is tried.
/// Every write carries a generation number taken when it was asked for, so a slow write finishing after a newer one
/// of the same file is dropped instead of putting older data back.
/// </summary>
public sealed class SaveFileStore
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";

    /// <summary>A save file larger than this is refused before it is deciphered or parsed.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly IAESCryptographyController _cipher;
    private readonly string _folder;
    private readonly object _gate = new();
    private readonly Dictionary<string, long> _issued = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _written = new(StringComparer.Ordinal);
    private readonly HashSet<string> _readsCompletely = new(StringComparer.Ordinal);
    private SaveReadAhead _ahead = new();

    public SaveFileStore(string dataFolder, IAESCryptographyController cipher)
    {
        _folder = Path.GetFullPath(dataFolder);
        _cipher = cipher;
        Directory.CreateDirectory(_folder);
    }

    public string DataFolder => _folder;

    /// <summary>Lets tests stop a write after the temporary file is on disk, as a crash would.</summary>
    internal Action<string>? AfterTemporaryWritten { get; set; }

    /// <summary>Lets tests fail a write before it reaches the disk, as a full disk would.</summary>
    internal Action<string>? BeforeTemporaryWritten { get; set; }

    /// <summary>
    /// The full path of one of the game's files, with forward slashes. Refuses anything but a bare known name, and
    /// any name whose resolved path would leave the data folder.
    /// </summary>
    public string PathOf(string fileName)
    {
        if (!SaveFileNames.IsKnown(fileName))
        {
            throw new ArgumentException($"'{fileName}' is not one of the game's file names", nameof(fileName));
        }
        var full = Path.GetFullPath(Path.Combine(_folder, fileName));
        if (!string.Equals(Path.GetDirectoryName(full), _folder, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{fileName}' does not stay inside the data folder", nameof(fileName));
        }
        return full.Replace('\\', '/');
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>The last write time in UTC; for a missing file the earliest file time, so any remote copy is newer.</summary>
    public DateTime LastWriteTimeUtc(string fileName) => File.GetLastWriteTimeUtc(PathOf(fileName));

    /// <summary>Enciphers and writes the text now, on the calling thread. A failed write throws and keeps the old file.</summary>
    public void WriteText(string fileName, string text) => WriteAll([new(fileName, text)]);

    /// <summary>
    /// Enciphers and writes the text off the calling thread. The generation is taken now, so a newer write of the
    /// same file asked for while this one runs wins. Completes with whether this text reached the file.
    /// </summary>
    public Task<bool> WriteTextAsync(string fileName, string text) => WriteAllAsync([new(fileName, text)]);

    /// <summary>
    /// Writes several files as one batch on the calling thread. All generations are taken first, so the batch counts
    /// as one save against any other running save. A failure throws and leaves every old file in place.
    /// </summary>
    public void WriteAll(IReadOnlyList<KeyValuePair<string, string>> files)
    {
        var issued = IssueAll(files);
        var enciphered = issued.Select(file => file with { Text = _cipher.AESEncryption(file.Text) }).ToList();
        Commit(enciphered);
    }

    /// <summary>
    /// Writes several files as one batch off the calling thread; the generations of all of them are taken now, so a
    /// save asked for later (a focus-loss save while this one runs) is never overwritten by this older one.
    /// Completes with false when any of its files was dropped as stale; a failed write faults the task and leaves
    /// every old file in place.
    /// </summary>
    public Task<bool> WriteAllAsync(IReadOnlyList<KeyValuePair<string, string>> files) =>
        WriteAllAsync(files.Select(file => file.Key).ToList(), () => files.Select(file => file.Value).ToList());

    /// <summary>
    /// Writes a batch whose texts are made off the calling thread by <paramref name="makeTexts"/>, one for each name in
    /// order. The generations are taken now, when the save is asked for, so a save asked for while these texts are
    /// being made (a focus-loss save) is never overwritten by them.
    /// </summary>
    public async Task<bool> WriteAllAsync(IReadOnlyList<string> fileNames, Func<IReadOnlyList<string>> makeTexts)
    {
        var issued = IssueAll(fileNames.Select(name => new KeyValuePair<string, string>(name, "")).ToList());
        var texts = await Task.Run(makeTexts).ConfigureAwait(false);
        if (texts.Count != issued.Count)
        {
            throw new ArgumentException("One text is needed for each file", nameof(makeTexts));
        }
        var enciphered = new List<PendingWrite>(issued.Count);
        for (var i = 0; i < issued.Count; i++)
        {
            enciphered.Add(issued[i] with { Text = await _cipher.AESEncryptionAsync(texts[i]).ConfigureAwait(false) });
        }
        return await Task.Run(() => Commit(enciphered)).ConfigureAwait(false);
    }

    private List<PendingWrite> IssueAll(IReadOnlyList<KeyValuePair<string, string>> files)
    {
        var paths = files.Select(f => PathOf(f.Key)).ToList();
        var issued = new List<PendingWrite>(files.Count);
        for (var i = 0; i < files.Count; i++)
        {
            issued.Add(new PendingWrite(paths[i], Issue(paths[i]), files[i].Value));
        }
        return issued;
    }

    /// <summary>
    /// The record of a file, or none when the file is missing or neither it nor its backup reads completely. A file
    /// that does not (a reading error anywhere in it, or a required part missing) is set aside under a new name and
    /// one line says which file and why.
    /// </summary>
    public T? Load<T>(string fileName) where T : class
    {
        var path = PathOf(fileName);
        var backup = path + BackupSuffix;
        if (!File.Exists(path))
        {
            // A crash inside the replace can leave only the backup behind.
            return File.Exists(backup) ? ReadOrSetAside<T>(backup) : null;
        }
        if (ReadOrSetAside<T>(path) is { } record)
        {
            return record;
        }
        if (File.Exists(backup) && ReadOrSetAside<T>(backup) is { } restored)
        {
            Log.Warning($"{fileName} was restored from its backup");
            return restored;
        }
        return null;
    }

    /// <summary>
    /// Starts reading a file as a <typeparamref name="T"/> on a worker thread, so that a later <see cref="Load{T}"/> of
    /// it finds the record made. That load still reads the file's text and takes the early record only when the text
    /// is unchanged; a file that does not read is left to that load, which sets it aside as always.
    /// </summary>
    public void ReadAhead<T>(string fileName) where T : class
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            return;
        }
        _ahead.Start(path, ReadRaw, raw =>
        {
            var read = SaveJson.ReadComplete<T>(_cipher.AESDecryption(StrictUtf8.GetString(raw)));
            return read.IsRead ? read.Value : null;
        });
    }

    /// <summary>
    /// Takes over the reads <paramref name="early"/> started ahead over this store's folder: a start begins them
    /// before the window opens, long before this store is made, in a store of their own over a cipher that only reads
    /// (<see cref="AESCryptographyController.OverExistingKey"/>). Each is still handed out only while its file holds
    /// what it was read from. Reads over another folder are dropped. Called before this store starts reads of its own.
    /// </summary>
    public void TakeReadsAhead(SaveFileStore early)
    {
        if (!string.Equals(early._folder, _folder, StringComparison.Ordinal))
        {
            early.DropReadAheads();
            return;
        }
        DropReadAheads();
        _ahead = early._ahead;
    }

    /// <summary>Whether a read started by <see cref="ReadAhead{T}"/> is waiting for the load of the file.</summary>
    public bool IsReadAhead(string fileName) => _ahead.IsWaiting(PathOf(fileName));

    /// <summary>Forgets the reads made ahead that no load took (a load that went another way), logging their files.</summary>
    public void DropReadAheads()
    {
        if (_ahead.Drop() is { Count: > 0 } dropped)
        {
            Log.Info("Read ahead and not used: " + string.Join(", ", dropped.Select(Path.GetFileName)));
        }
    }

    /// <summary>The deciphered text of a file, or none when it is missing or cannot be deciphered (then it is set aside).</summary>
    public string? LoadText(string fileName)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            return null;
        }
        var text = Decipher(path, out var reason);
        if (text is null)
        {
            SetAside(path, reason!);
        }
        return text;
    }

    /// <summary>Deletes one file; a failure is logged and otherwise ignored.</summary>
    public void Delete(string fileName)
    {
        var path = PathOf(fileName);
        try
        {
            File.Delete(path);
            File.Delete(path + BackupSuffix);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not delete {fileName}: {ex.Message}");
        }
        lock (_gate)
        {
            _readsCompletely.Remove(path);
        }
    }

    /// <summary>
    /// Deletes the game's own player and content files (and their backups) in the data folder; other files there
    /// (the backend's store, logs, files set aside for support) stay. Returns the names deleted.
    /// </summary>
    /// <summary>
    /// Copies every save record in the folder to "name.<paramref name="label"/>", unless such a copy is there already;
    /// the records themselves stay where they are. Returns the names of the copies made.
    /// </summary>
    public IReadOnlyList<string> CopyRecordsAside(string label)
    {
        var copied = new List<string>();
        foreach (var path in Directory.EnumerateFiles(_folder))
        {
            var name = Path.GetFileName(path);
            var aside = path + "." + label;
            if (!SaveFileNames.IsEnciphered(name) || File.Exists(aside))
            {
                continue;
            }
            try
            {
                File.Copy(path, aside);
                copied.Add(Path.GetFileName(aside));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{name} could not be kept aside as {Path.GetFileName(aside)}: {ex.Message}");
            }
        }
        return copied;
    }

    public IReadOnlyList<string> DeleteOwnFiles()
    {
        var deleted = new List<string>();
        foreach (var path in Directory.EnumerateFiles(_folder))
        {
            var name = Path.GetFileName(path);
            if (!SaveFileNames.IsOwnFile(name))
            {
                continue;
            }
            try
            {
                File.Delete(path);
                deleted.Add(name);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not delete {name}: {ex.Message}");
            }
        }
        lock (_gate)
        {
            // Writes asked for before the reset must not bring the old data back.
            foreach (var (key, issued) in _issued)
            {
                _written[key] = issued;
            }
            _readsCompletely.Clear();
        }
        return deleted;
    }

    private long Issue(string path)
    {
        lock (_gate)
        {
            var next = (_issued.TryGetValue(path, out var last) ? last : 0) + 1;
            if (_written.TryGetValue(path, out var written) && written >= next)
            {
                next = written + 1;
            }
            _issued[path] = next;
            return next;
        }
    }

    /// <summary>
    /// Writes the temporary file of every write that is not stale, then renames them over their targets. Nothing is
    /// replaced unless every temporary file reached the disk. Answers whether every write of the batch was kept.
    /// </summary>
    private bool Commit(IReadOnlyList<PendingWrite> writes)
    {
        lock (_gate)
        {
            var current = new List<PendingWrite>(writes.Count);
            foreach (var write in writes)
            {
                if (_written.TryGetValue(write.Path, out var last) && last >= write.Generation)
                {
                    Log.Info($"An older write of {Path.GetFileName(write.Path)} was dropped: a newer one is already on disk");
                    continue;
                }
                current.Add(write);
            }
            var staged = new List<string>(current.Count);
            try
            {
                foreach (var write in current)
                {
                    WriteTemporary(write.Path, write.Text);
                    staged.Add(write.Path);
                }
            }
            catch
            {
                foreach (var path in staged.Append(current[staged.Count].Path))
                {
                    TryDelete(path + TemporarySuffix);
                }
                throw;
            }
            foreach (var write in current)
            {
                AfterTemporaryWritten?.Invoke(write.Path);
                Replace(write.Path);
                _written[write.Path] = write.Generation;
                _readsCompletely.Add(write.Path);
            }
            return current.Count == writes.Count;
        }
    }

    private void WriteTemporary(string path, string cipherText)
    {
        BeforeTemporaryWritten?.Invoke(path);
        using var stream = new FileStream(path + TemporarySuffix, FileMode.Create, FileAccess.Write, FileShare.None);
        var bytes = Utf8NoBom.GetBytes(cipherText);
        stream.Write(bytes, 0, bytes.Length);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Puts the temporary file in place. The file it replaces becomes the backup only when it reads completely, so a
    /// backup is never a damaged file: a replaced file that was not read this run is checked now, and one that does
    /// not decipher and parse is set aside instead.
    /// </summary>
    private void Replace(string path)
    {
        var temporary = path + TemporarySuffix;
        if (!File.Exists(path))
        {
            File.Move(temporary, path);
            return;
        }
        if (_readsCompletely.Contains(path) || ParsesAsJson(path))
        {
            File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
            return;
        }
        SetAside(path, "it was replaced by a newer save without having been read");
        File.Move(temporary, path);
    }

    private bool ParsesAsJson(string path)
    {
        if (Decipher(path, out _) is not { } text)
        {
            return false;
        }
        try
        {
            using var reader = new Newtonsoft.Json.JsonTextReader(new StringReader(text));
            while (reader.Read())
            {
            }
            return true;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return false;
        }
    }

    private T? ReadOrSetAside<T>(string path) where T : class
    {
        if (_ahead.Take<T>(path, SaveReadAhead.FileHolds) is { } early)
        {
            lock (_gate)
            {
                _readsCompletely.Add(path);
            }
            return early;
        }
        var text = Decipher(path, out var reason);
        if (text is not null)
        {
            var read = SaveJson.ReadComplete<T>(text);
            reason = read.Error;
            if (read.IsRead)
            {
                lock (_gate)
                {
                    _readsCompletely.Add(path);
                }
                return read.Value;
            }
        }
        SetAside(path, reason ?? "it does not hold a " + typeof(T).Name);
        return null;
    }

    /// <summary>The text of an enciphered file, or none with the reason when it is too large, unreadable or not ours.</summary>
    private string? Decipher(string path, out string? reason)
    {
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                reason = $"it holds {length:N0} bytes, more than the {MaxFileBytes / (1024 * 1024)} MB a save file may hold";
                return null;
            }
            reason = null;
            return _cipher.AESDecryption(File.ReadAllText(path, StrictUtf8));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException and not SaveKeyException)
        {
            reason = ex.Message;
            return null;
        }
    }

    // The file's bytes as they are on disk, or none when the file is larger than a save file may be.
    private static byte[]? ReadRaw(string path) => new FileInfo(path).Length > MaxFileBytes ? null : File.ReadAllBytes(path);

    private void SetAside(string path, string reason)
    {
        lock (_gate)
        {
            _readsCompletely.Remove(path);
        }
        var name = Path.GetFileName(path);
        try
        {
            var target = AtomicFile.KeepAside(path);
            Log.Error($"{name} could not be read and was kept aside as {Path.GetFileName(target)}: {reason}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{name} could not be read ({reason}) nor kept aside: {ex.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The write already failed; the leftover temporary file is overwritten by the next write.
        }
    }

    private sealed record PendingWrite(string Path, long Generation, string Text);
}
