using QMR.Services;
using Quillmoor.Engine.Graphics;

namespace QMR;

/// <summary>
/// The loads of a start that need no window, begun side by side on worker threads before it opens: the configuration,
/// the sprite atlas (whose pages go on decoding through the start) and the local stand-ins of the online services (the
/// backend opens its store, the content server serves its folder). The start takes what they made when it runs over the same folders.
/// </summary>
public sealed class StartLoads
{
    private readonly string _contentRoot;
    private readonly string _dataDirectory;
    private readonly string _contentServer;
    private readonly Task<Configs> _configs;
    private readonly Task<OnlineStandIns> _online;

    public StartLoads(string contentRoot, string dataDirectory, string contentServer, OnlineFailSettings? fail, Uri? backendServer = null,
        IReadOnlyList<Uri>? otherBackendServers = null)
    {
        _contentRoot = Path.GetFullPath(contentRoot);
        _dataDirectory = Path.GetFullPath(dataDirectory);
        _contentServer = Path.GetFullPath(contentServer);
        _configs = Task.Run(() => ConfigsLoader.Load(Path.Combine(_contentRoot, "config")));
        _ = Task.Run(() => SpriteAtlas.For(Path.Combine(_contentRoot, "sprites")));
        _online = Task.Run(() => new OnlineStandIns(_dataDirectory, Path.Combine(_dataDirectory, "backend"), _contentServer, fail,
            backendServer: backendServer, otherBackendServers: otherBackendServers));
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
            Discarded = _online.ContinueWith(static t =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    t.Result.Dispose();
                }
            }, TaskScheduler.Default);
            return null;
        }
        ((IAsyncResult)_online).AsyncWaitHandle.WaitOne();
        return _online.IsCompletedSuccessfully ? _online.Result : null;
    }

    /// <summary>Ends once the stand-ins made beforehand for other folders than the start's are let go (at once when there are none).</summary>
    internal Task Discarded { get; private set; } = Task.CompletedTask;

    private static bool Same(string a, string b) => string.Equals(Path.GetFullPath(a), b, StringComparison.Ordinal);
}
