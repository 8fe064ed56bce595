using System.Globalization;
using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.IO;

namespace QMR.DataManagement;

/// <summary>
/// The player's enciphered files in the data folder. Writes are atomic (temporary file, flush, replace) and keep the
/// previous file as a backup; a file that cannot be read is set aside, never deleted, and its backup is tried.
/// Every write carries a generation number taken when it was asked for, so a slow write finishing after a newer one
/// of the same file is dropped instead of putting older data back.
/// </summary>
public sealed class SaveFileStore
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly IAESCryptographyController _cipher;
    private readonly string _folder;
    private readonly object _gate = new();
    private readonly Dictionary<string, long> _issued = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _written = new(StringComparer.Ordinal);

    public SaveFileStore(string dataFolder, IAESCryptographyController cipher)
    {
        _folder = Path.GetFullPath(dataFolder);
        _cipher = cipher;
        Directory.CreateDirectory(_folder);
    }

    public string DataFolder => _folder;

    /// <summary>Lets tests stop a write after the temporary file is on disk, as a crash would.</summary>
    internal Action<string>? AfterTemporaryWritten { get; set; }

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

    /// <summary>Enciphers and writes the text now, on the calling thread.</summary>
    public void WriteText(string fileName, string text)
    {
        var path = PathOf(fileName);
        var generation = Issue(path);
        Commit(path, generation, _cipher.AESEncryption(text));
    }

    /// <summary>
    /// Enciphers and writes the text off the calling thread. The generation is taken now, so a newer write of the
    /// same file asked for while this one runs wins. Completes with whether this text reached the file.
    /// </summary>
    public async Task<bool> WriteTextAsync(string fileName, string text)
    {
        var path = PathOf(fileName);
        var generation = Issue(path);
        var cipherText = await _cipher.AESEncryptionAsync(text).ConfigureAwait(false);
        return await Task.Run(() => Commit(path, generation, cipherText)).ConfigureAwait(false);
    }

    /// <summary>
    /// Writes several files in order on the calling thread. All generations are taken first, so the batch counts as
    /// one save against any other running save.
    /// </summary>
    public void WriteAll(IReadOnlyList<KeyValuePair<string, string>> files)
    {
        var issued = IssueAll(files);
        foreach (var (path, generation, text) in issued)
        {
            Commit(path, generation, _cipher.AESEncryption(text));
        }
    }

    /// <summary>
    /// Writes several files in order off the calling thread; the generations of all of them are taken now, so a
    /// save asked for later (a focus-loss save while this one runs) is never overwritten by this older one.
    /// Completes with false when any of its files was dropped as stale.
    /// </summary>
    public async Task<bool> WriteAllAsync(IReadOnlyList<KeyValuePair<string, string>> files)
    {
        var issued = IssueAll(files);
        var allWritten = true;
        foreach (var (path, generation, text) in issued)
        {
            var cipherText = await _cipher.AESEncryptionAsync(text).ConfigureAwait(false);
            allWritten &= await Task.Run(() => Commit(path, generation, cipherText)).ConfigureAwait(false);
        }
        return allWritten;
    }

    private List<(string Path, long Generation, string Text)> IssueAll(IReadOnlyList<KeyValuePair<string, string>> files)
    {
        var paths = files.Select(f => PathOf(f.Key)).ToList();
        var issued = new List<(string, long, string)>(files.Count);
        for (var i = 0; i < files.Count; i++)
        {
            issued.Add((paths[i], Issue(paths[i]), files[i].Value));
        }
        return issued;
    }

    /// <summary>
    /// The record of a file, or none when the file is missing or neither it nor its backup can be read. An
    /// unreadable file is set aside under a new name and logged.
    /// </summary>
    public T? Load<T>(string fileName) where T : class
    {
        var path = PathOf(fileName);
        var backup = path + BackupSuffix;
        if (!File.Exists(path))
        {
            // A crash inside the replace can leave only the backup behind.
            return File.Exists(backup) ? TryRead<T>(backup) : null;
        }
        var record = TryRead<T>(path);
        if (record is not null)
        {
            return record;
        }
        SetAside(path);
        if (File.Exists(backup) && TryRead<T>(backup) is { } restored)
        {
            Log.Warning($"{fileName} was restored from its backup");
            return restored;
        }
        return null;
    }

    /// <summary>The deciphered text of a file, or none when it is missing or cannot be deciphered (then it is set aside).</summary>
    public string? LoadText(string fileName)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return _cipher.AESDecryption(File.ReadAllText(path, Encoding.UTF8));
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"{fileName} could not be read: {ex}");
            SetAside(path);
            return null;
        }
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
    }

    /// <summary>
    /// Deletes the game's own player and content files (and their backups) in the data folder; other files there
    /// (the backend's store, logs, files set aside for support) stay. Returns the names deleted.
    /// </summary>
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

    private bool Commit(string path, long generation, string cipherText)
    {
        lock (_gate)
        {
            if (_written.TryGetValue(path, out var last) && last >= generation)
            {
                Log.Info($"An older write of {Path.GetFileName(path)} was dropped: a newer one is already on disk");
                return false;
            }
            WriteReplacing(path, cipherText);
            _written[path] = generation;
            return true;
        }
    }

    private void WriteReplacing(string path, string cipherText)
    {
        var temporary = path + TemporarySuffix;
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Utf8NoBom.GetBytes(cipherText);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        AfterTemporaryWritten?.Invoke(path);
        if (File.Exists(path))
        {
            File.Replace(temporary, path, path + BackupSuffix, ignoreMetadataErrors: true);
        }
        else
        {
            File.Move(temporary, path);
        }
    }

    private T? TryRead<T>(string path) where T : class
    {
        try
        {
            var text = _cipher.AESDecryption(File.ReadAllText(path, Encoding.UTF8));
            var record = text.Deserialize<T>();
            if (record is null)
            {
                Log.Error($"{Path.GetFileName(path)} does not hold a {typeof(T).Name}");
            }
            return record;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be read: {ex}");
            return null;
        }
    }

    private static void SetAside(string path)
    {
        try
        {
            var target = AtomicFile.KeepAside(path);
            Log.Error($"{Path.GetFileName(path)} could not be read and was kept aside as {Path.GetFileName(target)}; the game goes on without it");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Path.GetFileName(path)} could not be read nor kept aside: {ex.Message}");
        }
    }
}
