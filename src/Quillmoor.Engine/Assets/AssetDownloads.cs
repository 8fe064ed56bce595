using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// The downloadable side of the catalog: remaining sizes, single copy attempts to poll once per frame, whole
/// downloads of a set of groups with retries and progress, and catalog updates from the content server. Every
/// result completes on the main thread, in the catalog's update: every await here resumes in the main-thread pump.
/// </summary>
public sealed class AssetDownloads
{
    private readonly AssetCatalog _catalog;
    private readonly Dictionary<string, AssetDownload> _running = new(StringComparer.Ordinal);

    internal AssetDownloads(AssetCatalog catalog)
    {
        _catalog = catalog;
    }

    private IContentServer? Server => _catalog.Settings.Server;

    /// <summary>Groups of the list that can never be fetched: unknown to the catalog, or downloadable and absent from the server.</summary>
    public Task<IReadOnlyList<string>> FindMissingGroupsAsync(IEnumerable<string> groups)
    {
        var names = groups.ToList();
        return OffMainThread<IReadOnlyList<string>>(() => names.Where(IsMissing).ToList());
    }

    /// <summary>Bytes still to fetch for the group: 0 when it is built in, already downloaded, or missing.</summary>
    public Task<long> GetDownloadSizeAsync(string group)
    {
        var info = _catalog.Data.Group(group);
        if (info is null || _catalog.IsGroupAvailable(info) || Server is not { } server)
        {
            return Task.FromResult(0L);
        }
        return OffMainThread(() => GroupCache.SizeOnServer(server, info));
    }

    /// <summary>Starts one attempt at copying the group into the cache; an attempt already running for it is returned instead.</summary>
    public AssetDownload Download(string group)
    {
        if (_running.TryGetValue(group, out var running))
        {
            return running;
        }
        var info = _catalog.Data.Group(group);
        var download = new AssetDownload(group, 0);
        if (info is null || !info.IsRemote)
        {
            if (info is null)
            {
                download.Fail($"Asset group '{group}' is not in the catalog");
            }
            else
            {
                download.Succeed();
            }
            return download;
        }
        if (_catalog.IsGroupAvailable(info))
        {
            download.Succeed();
            return download;
        }
        if (Server is not { } server)
        {
            download.Fail(new GroupMissingException(group).Message);
            return download;
        }
        _running[group] = download;
        var queue = _catalog.MainThread;
        queue.Expect();
        _ = Task.Run(() =>
        {
            try
            {
                _catalog.Cache.Copy(server, info, (done, total) => queue.Post(() => download.Report(done, total)), CancellationToken.None);
                queue.PostExpected(() =>
                {
                    _running.Remove(group);
                    download.Succeed();
                });
            }
            catch (Exception exception)
            {
                queue.PostExpected(() =>
                {
                    _running.Remove(group);
                    download.Fail(exception.Message);
                });
            }
        });
        return download;
    }

    /// <summary>
    /// Fetches every group of the list that is not yet available, one after the other, trying each again after a
    /// failure as <paramref name="retry"/> says. Progress (bytes done of the total measured at the start) only
    /// grows. Missing groups are reported and skipped, and the result is then not a success.
    /// </summary>
    public async Task<GroupDownloadResult> DownloadGroupsAsync(
        IEnumerable<string> groups, Action<DownloadProgress>? progress = null, RetryPolicy? retry = null)
    {
        retry ??= RetryPolicy.Default;
        var names = groups.Distinct(StringComparer.Ordinal).ToList();
        var missing = await _catalog.MainThread.Resume(FindMissingGroupsAsync(names));
        foreach (var group in missing)
        {
            Log.Error($"Asset group '{group}' is missing: it is neither in the catalog nor on the content server");
        }
        var sizes = new List<(string Group, long Size)>();
        foreach (var group in names.Except(missing))
        {
            sizes.Add((group, await _catalog.MainThread.Resume(GetDownloadSizeAsync(group))));
        }
        var total = sizes.Sum(s => s.Size);
        Log.Info($"Asset download required: {total} bytes");
        long finished = 0;
        long shown = 0;
        void Show(long done)
        {
            // Sizes are measured again before each attempt, so the sum may drift; what is shown never goes back.
            shown = Math.Clamp(done, shown, Math.Max(total, shown));
            progress?.Invoke(new DownloadProgress(shown, total));
        }

        Show(0);
        foreach (var (group, _) in sizes)
        {
            if (_catalog.IsGroupAvailable(group))
            {
                continue;
            }
            for (var attempt = 1; ; attempt++)
            {
                var download = Download(group);
                await _catalog.MainThread.Resume(PollUntilDone(download, () => Show(finished + download.BytesDone)));
                if (download.Status == AssetDownloadStatus.Succeeded)
                {
                    finished += download.BytesTotal;
                    Show(finished);
                    break;
                }
                if (attempt >= retry.MaxAttempts)
                {
                    Log.Error($"Asset group '{group}' failed after {attempt} attempts: {download.Error}");
                    return new GroupDownloadResult(false, missing, group, download.Error);
                }
                Log.Warning($"Try Failed {group} {download.Error} {attempt}");
                await _catalog.MainThread.Resume(_catalog.MainThread.Delay(retry.DelayAfter(attempt)));
            }
        }
        Show(total);
        return new GroupDownloadResult(missing.Count == 0, missing, null, null);
    }

    /// <summary>Ids of catalogs on the server that are newer than the one in use (empty when up to date or offline).</summary>
    public async Task<IReadOnlyList<string>> CheckForCatalogUpdatesAsync()
    {
        var remote = await _catalog.MainThread.Resume(ReadRemoteCatalogAsync());
        return remote is { } data && data.Version > _catalog.Version ? [AssetCatalog.CatalogFileName] : [];
    }

    /// <summary>Fetches the newer catalog, keeps it in the cache and uses it from now on; true when it changed.</summary>
    public async Task<bool> UpdateCatalogAsync()
    {
        var text = Server is { } server ? await _catalog.MainThread.Resume(OffMainThread(server.ReadCatalog)) : null;
        if (text is null)
        {
            return false;
        }
        CatalogData data;
        try
        {
            data = CatalogData.Parse(text, "on the content server");
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"Catalog update refused: {exception.Message}");
            return false;
        }
        if (data.Version <= _catalog.Version)
        {
            Log.Info("Catalogs do not need to be updated");
            return false;
        }
        var cachePath = Path.Combine(_catalog.Cache.Root, AssetCatalog.CatalogFileName);
        await _catalog.MainThread.Resume(OffMainThread(() =>
        {
            Directory.CreateDirectory(_catalog.Cache.Root);
            File.WriteAllText(cachePath + ".tmp", text);
            File.Move(cachePath + ".tmp", cachePath, overwrite: true);
            return true;
        }));
        _catalog.Data = data;
        Log.Info($"Catalogs updated to version {data.Version}");
        return true;
    }

    private bool IsMissing(string group)
    {
        var info = _catalog.Data.Group(group);
        if (info is null)
        {
            return true;
        }
        return info.IsRemote && !_catalog.Cache.Holds(info) && Server?.ListGroup(group) is null;
    }

    private async Task<CatalogData?> ReadRemoteCatalogAsync()
    {
        if (Server is not { } server)
        {
            return null;
        }
        try
        {
            var text = await _catalog.MainThread.Resume(OffMainThread(server.ReadCatalog));
            return text is null ? null : CatalogData.Parse(text, "on the content server");
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException)
        {
            Log.Warning($"Catalog update check failed: {exception.Message}");
            return null;
        }
    }

    private async Task PollUntilDone(AssetDownload download, Action onFrame)
    {
        while (!download.IsDone)
        {
            await _catalog.MainThread.NextFrame();
            onFrame();
        }
    }

    /// <summary>Runs blocking file work on the thread pool and hands its result back in the main-thread pump.</summary>
    private Task<T> OffMainThread<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>();
        var queue = _catalog.MainThread;
        queue.Expect();
        _ = Task.Run(() =>
        {
            try
            {
                var result = work();
                queue.PostExpected(() => done.SetResult(result));
            }
            catch (Exception exception)
            {
                queue.PostExpected(() => done.SetException(exception));
            }
        });
        return done.Task;
    }
}
