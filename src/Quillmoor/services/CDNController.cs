using System.Globalization;
using QMR.Services;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Platform.Content;

namespace QMR.Root.Controller;

/// <summary>
/// The game's client for content: configuration files from the content server under the current data paths, the
/// texts of backend player files and pictures by address. Each download has a time-out per request and bounded
/// retries; a status that is not a success is a failure, so an error page is never taken for a file.
/// </summary>
public sealed class CDNController
{
    private readonly TypeCDN _type;
    private readonly ContentDownloader _downloader;
    private readonly IMainThreadDispatcher _mainThread;
    private readonly Action<string> _loadingFailed;
    private readonly string _baseAddress;
    private readonly HashSet<string> _webRequests = new(StringComparer.Ordinal);

    // The batch under way, counted by the worker that fetches it and read by the loading screen each frame.
    private volatile int _filesToFetch;
    private volatile int _filesFetched;

    /// <summary>The current data-path provider; the A/B tests install the second group's.</summary>
    internal ICDNDataPathsProvider? _dataPathsProvider;

    /// <param name="type">The content environment of the build.</param>
    /// <param name="downloader">The downloader over the content HTTP client.</param>
    /// <param name="mainThread">Where the answers are handed back.</param>
    /// <param name="loadingFailed">The fatal loading failure with its text (<c>SceneController.LoadingFailed</c>).</param>
    public CDNController(TypeCDN type, ContentDownloader downloader, IMainThreadDispatcher mainThread, Action<string> loadingFailed)
    {
        _type = type;
        _downloader = downloader;
        _mainThread = mainThread;
        _loadingFailed = loadingFailed;
        _baseAddress = BaseAddress(type);
    }

    public TypeCDN Type => _type;

    /// <summary>How much of the batch download under way has arrived, from 0 to 1; none while no batch downloads.</summary>
    public float? DownloadFraction
    {
        get
        {
            var total = _filesToFetch;
            return total > 0 ? Math.Clamp((float)_filesFetched / total, 0f, 1f) : null;
        }
    }

    /// <summary>The provider in use, or none before the first batch download.</summary>
    public ICDNDataPathsProvider? DataPathsProvider => _dataPathsProvider;

    public void SetActiveCdnDataPathsProvider(ICDNDataPathsProvider provider) => _dataPathsProvider = provider;

    /// <summary>The base address of an environment: its description text, else its name.</summary>
    public static string BaseAddress(TypeCDN type) => type.GetDescription();

    /// <summary>Configuration name to file text; none, after the loading failure, when a file could not be had.</summary>
    public async Task<Dictionary<string, string>?> DownloadTitleFilesAsync(IReadOnlyList<string> configNames)
    {
        _dataPathsProvider ??= new DefaultDataPathsProvider();
        var paths = _dataPathsProvider.GetDataPaths(configNames).ToList();
        _filesFetched = 0;
        _filesToFetch = paths.Count;
        // The files come one after another, off the main thread, which the batch rejoins once at its end.
        List<(string Name, DownloadFiles File)> results;
        try
        {
            results = await _mainThread.Resume(Task.Run(async () =>
            {
                var fetched = new List<(string Name, DownloadFiles File)>();
                foreach (var (name, path) in paths)
                {
                    // Every file is fetched, also after one failed.
                    fetched.Add((name, await FetchTitleFileAsync(path).ConfigureAwait(false)));
                    _filesFetched = fetched.Count;
                }
                return fetched;
            }));
        }
        finally
        {
            _filesToFetch = 0;
        }
        var texts = new Dictionary<string, string>();
        foreach (var (name, file) in results)
        {
            if (!file.isDone)
            {
                _loadingFailed(file.name + " " + file.error + " " + file.responseCode.ToString(CultureInfo.InvariantCulture));
                return null;
            }
            texts[name] = file.text ?? "";
        }
        return texts;
    }

    /// <summary>Each name fetched as a path, with whatever text arrived; nothing is reported.</summary>
    public async Task<Dictionary<string, string?>> DownloadTitleFilesAsyncWithoutError(IReadOnlyList<string> configNames)
    {
        var texts = new Dictionary<string, string?>();
        foreach (var name in configNames)
        {
            var file = await DownloadTitleFileAsync(name);
            texts[name] = file.isDone ? file.text : null;
        }
        return texts;
    }

    /// <summary>One configuration file at base address + data path.</summary>
    public async Task<DownloadFiles> DownloadTitleFileAsync(string dataPath) => await _mainThread.Resume(FetchTitleFileAsync(dataPath));

    // The download itself, on whatever thread it runs; the callers bring the result back to the main thread.
    private async Task<DownloadFiles> FetchTitleFileAsync(string dataPath)
    {
        var name = "CDN " + LastSegment(dataPath);
        var download = await Fetch(_baseAddress + dataPath, name).ConfigureAwait(false);
        return new DownloadFiles(name, download.IsDone, download.IsDone ? download.Text : null,
            download.Error?.ToString(), download.StatusCode);
    }

    /// <summary>The size in bytes of one configuration file at base address + data path, from a HEAD request; 0 when unknown.</summary>
    public async Task<long> GetSizeTitleFileAsync(string dataPath) =>
        await _mainThread.Resume(_downloader.SizeAsync(_baseAddress + dataPath));

    /// <summary>The total size of the configuration files of the names under the current data paths, asked one after another.</summary>
    public async Task<long> GetSizeFilesAsync(IReadOnlyList<string> configNames)
    {
        _dataPathsProvider ??= new DefaultDataPathsProvider();
        var addresses = _dataPathsProvider.GetDataPaths(configNames).Values.Select(path => _baseAddress + path).ToList();
        return await _mainThread.Resume(Task.Run(async () =>
        {
            var total = 0L;
            foreach (var address in addresses)
            {
                total += await _downloader.SizeAsync(address).ConfigureAwait(false);
            }
            return total;
        }));
    }

    /// <summary>The text at a full address; none, after the loading failure, when it could not be had.</summary>
    public async Task<string?> DownloadStringTaskAsync(string address, string name)
    {
        var download = await Download(address, "PF " + name);
        if (download.IsDone)
        {
            return download.Text;
        }
        _loadingFailed("PF " + name + " " + download.Error + " " + download.StatusCode.ToString(CultureInfo.InvariantCulture));
        return null;
    }

    /// <summary>The encoded picture at a full address, for the engine to decode; none with a warning when it could not be had.</summary>
    public async Task<byte[]?> DownloadTextureTaskAsync(string address, string name)
    {
        var download = await Download(address, "Texture2D " + name);
        if (download.IsDone)
        {
            Log.Info("Texture2D " + name);
            return download.Bytes;
        }
        Log.Warning("Texture2D download failed");
        return null;
    }

    private async Task<ContentDownload> Download(string address, string key) => await _mainThread.Resume(Fetch(address, key));

    private async Task<ContentDownload> Fetch(string address, string key)
    {
        lock (_webRequests)
        {
            if (!_webRequests.Add(key))
            {
                throw new InvalidOperationException($"A download of {key} is already running.");
            }
        }
        try
        {
            return await _downloader.DownloadAsync(address).ConfigureAwait(false);
        }
        finally
        {
            lock (_webRequests)
            {
                _webRequests.Remove(key);
            }
        }
    }

    private static string LastSegment(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
