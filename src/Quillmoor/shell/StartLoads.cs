using QMR.DataManagement;
using QMR.Services;
using Quillmoor.Engine.Graphics;

namespace QMR;

/// <summary>
/// The loads of a start that need no window, begun side by side on worker threads before it opens: the configuration,
/// the sprite atlas (whose pages go on decoding through the start), the shell's fonts (parsing a face took the main
/// thread about 20 ms once the window was open), the local stand-ins of the online services (the backend opens its
/// store, the content server serves its folder) and a returning player's home records (the first of them was the main
/// thread's longest wait while it built the services). The start takes what they made when it runs over the same
/// folders.
/// </summary>
public sealed class StartLoads
{
    private readonly string _contentRoot;
    private readonly string _dataDirectory;
    private readonly string _contentServer;
    private readonly Task<Configs> _configs;
    private readonly Task<OnlineStandIns> _online;
    private readonly Task<SaveFileStore?> _saves;
    private readonly Dictionary<string, Task<Font>> _fonts = new(StringComparer.Ordinal);

    /// <param name="fonts">The fonts of the content folder (relative paths) to open beforehand; see <see cref="Font"/>.</param>
    public StartLoads(string contentRoot, string dataDirectory, string contentServer, OnlineFailSettings? fail, Uri? backendServer = null,
        IReadOnlyList<Uri>? otherBackendServers = null, IReadOnlyList<string>? fonts = null)
    {
        _contentRoot = Path.GetFullPath(contentRoot);
        _dataDirectory = Path.GetFullPath(dataDirectory);
        _contentServer = Path.GetFullPath(contentServer);
        _configs = Task.Run(() => ConfigsLoader.Load(Path.Combine(_contentRoot, "config")));
        _ = Task.Run(() => SpriteAtlas.For(Path.Combine(_contentRoot, "sprites")));
        _online = Task.Run(() => new OnlineStandIns(_dataDirectory, Path.Combine(_dataDirectory, "backend"), _contentServer, fail,
            backendServer: backendServer, otherBackendServers: otherBackendServers));
        _saves = Task.Run(() => ReadSavesAhead(_dataDirectory));
        var content = new ContentFiles(_contentRoot);
        foreach (var font in fonts ?? [])
        {
            _fonts[font] = Task.Run(() => content.LoadFont(font));
        }
    }

    /// <summary>
    /// The font of <paramref name="relativePath"/> under <paramref name="contentRoot"/>, handed over to the caller, who
    /// disposes it: the one opened beforehand, or opened now (another folder, or a font not opened beforehand).
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a font that can be read.</exception>
    public Font Font(string contentRoot, string relativePath)
    {
        if (!_fonts.Remove(relativePath, out var early))
        {
            return new ContentFiles(contentRoot).LoadFont(relativePath);
        }
        if (Same(contentRoot, _contentRoot))
        {
            // A file that would not open fails the start here, with what its opening threw.
            return early.GetAwaiter().GetResult();
        }
        // Opened over another folder: its hold is let go once it is open, off the start's way.
        Discarded = Task.WhenAll(Discarded, early.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully)
            {
                t.Result.Dispose();
            }
        }, TaskScheduler.Default));
        return new ContentFiles(contentRoot).LoadFont(relativePath);
    }

    /// <summary>The configuration of <paramref name="contentRoot"/>: the one loaded beforehand, or read now.</summary>
    /// <exception cref="ConfigurationFileException">A file is not valid JSON or holds a value of the wrong kind.</exception>
    public Configs Configs(string contentRoot) =>
        Same(contentRoot, _contentRoot) ? _configs.GetAwaiter().GetResult() : ConfigsLoader.Load(Path.Combine(contentRoot, "config"));

    /// <summary>
    /// The stand-ins made beforehand for these folders, or none: then the start makes them itself, and a failure to
    /// make them is reported where it always was.
    /// </summary>
    public OnlineStandIns? Online(string dataDirectory, string contentServer)
    {
        if (!Same(dataDirectory, _dataDirectory) || !Same(contentServer, _contentServer))
        {
            // Made for other folders: not this run's to use. They are let go once made, off the start's way.
            Discarded = Task.WhenAll(Discarded, _online.ContinueWith(static t =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    t.Result.Dispose();
                }
            }, TaskScheduler.Default));
            return null;
        }
        ((IAsyncResult)_online).AsyncWaitHandle.WaitOne();
        return _online.IsCompletedSuccessfully ? _online.Result : null;
    }

    /// <summary>
    /// The store whose reads of the home's records began before the window opened, for the save manager's store to
    /// take over (<see cref="SaveFileStore.TakeReadsAhead"/>); none for another data folder (those reads are dropped)
    /// or when nothing was read ahead.
    /// </summary>
    public SaveFileStore? SavesReadAhead(string dataDirectory)
    {
        var saves = _saves.GetAwaiter().GetResult();
        if (!Same(dataDirectory, _dataDirectory))
        {
            saves?.DropReadAheads();
            return null;
        }
        return saves;
    }

    // Only over a key that is there and reads: a new player's start, or one whose key is missing or damaged, makes
    // or mends its key and sets files aside as always, later and on the main thread; nothing is changed on disk here.
    private static SaveFileStore? ReadSavesAhead(string dataDirectory)
    {
        try
        {
            if (!Directory.Exists(dataDirectory) || AESCryptographyController.OverExistingKey(dataDirectory) is not { } cipher)
            {
                return null;
            }
            var saves = new SaveFileStore(dataDirectory, cipher);
            SaveManager.ReadAhead(saves, GameModel.MainDataName);
            return saves;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // The start reads the files itself and reports what is wrong with them.
            return null;
        }
    }

    /// <summary>Ends once what was made beforehand for other folders than the start's is let go (at once when there is nothing).</summary>
    internal Task Discarded { get; private set; } = Task.CompletedTask;

    private static bool Same(string a, string b) => string.Equals(Path.GetFullPath(a), b, StringComparison.Ordinal);
}
