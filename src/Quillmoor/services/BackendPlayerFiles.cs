/*
 * Mirrors the player's large files in the backend's storage. Downloads list the remote files first
 * and then fetch the wanted texts one by one. An upload runs in steps that must keep their order:
 * initiate, put each file to its address, then finalize, or abort when a file cannot be sent.
 * UploadFiles and DeleteFiles each refuse a second run while their flag is set, so every ending
 * has to clear that flag. When the file limit is hit, the two work together: remote files no
 * longer in use are deleted and the upload starts again.
 */
using System.Text;
using QMR.Services;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

/// <summary>The player's large files mirrored in the backend's file storage: list, download, upload, delete.</summary>
public sealed class BackendPlayerFiles(ApiController api)
{
    /// <summary>
    /// Half surrogate pairs are replaced during encoding instead of raising an exception, so one
    /// bad character does not stop an upload.
    /// </summary>
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>
    /// Counts the rounds of cleaning up and uploading again after FileLimitExceeded. Only a
    /// successful finalize resets it, so the limit spans several calls of UploadFiles.
    /// </summary>
    private int _fileLimitRetries;

    /// <summary>
    /// True from the start of an upload until it is finalized, given up or failed. UploadFiles
    /// drops new calls meanwhile.
    /// </summary>
    public bool IsUploadingFiles { get; private set; }

    /// <summary>
    /// True while a delete request is on its way; cleared when the answer arrives, whether good or
    /// bad.
    /// </summary>
    public bool IsDeletingFiles { get; private set; }

    /// <summary>
    /// Tells that the last deletion has ended, not that it succeeded: OnDeleteFailed sets it as
    /// well. A new DeleteFiles sets it back to false.
    /// </summary>
    public bool IsFilesDeleted { get; private set; }

    /// <summary>Fetches a file's text from its download address (the content download client); none after a reported failure.</summary>
    public Func<string, string, Task<string?>>? FileTexts { get; set; }

    // Downloads

    public void DownloadFiles(IEnumerable<string> filenames, Action<Dictionary<string, string>?>? callback)
    {
        if (!api.IsSignedIn)
        {
            return;
        }
        var names = filenames.ToList();
        // No entity means the player's own files, and no time means no condition on age. The task
        // can be discarded because DownloadListed reports through the callback.
        _ = DownloadListed(null, names.Select(n => (n, (DateTime?)null)).ToList(), callback);
    }

    /// <summary>
    /// Ends at once with null while not signed in, where DownloadFiles would not answer.
    /// </summary>
    public Task<Dictionary<string, string>?> DownloadFilesAsync(IEnumerable<string> filenames) =>
        SignedTwin<Dictionary<string, string>?>(done => DownloadFiles(filenames, done), null);

    /// <summary>Downloads the own files whose backend copy is strictly newer than the given time.</summary>
    public void DownloadFilesDataTime(IReadOnlyDictionary<string, DateTime> filenames, Action<Dictionary<string, string>?>? callback)
    {
        if (!api.IsSignedIn)
        {
            return;
        }
        _ = DownloadListed(null, filenames.Select(p => (p.Key, (DateTime?)p.Value)).ToList(), callback);
    }

    public Task<Dictionary<string, string>?> DownloadFilesDataTimeAsync(IReadOnlyDictionary<string, DateTime> filenames) =>
        SignedTwin<Dictionary<string, string>?>(done => DownloadFilesDataTime(filenames, done), null);

    /// <summary>Downloads another player's files of those names; none when the player has no entity.</summary>
    public void DownloadOtherPlayerFiles(string playfabID, Action<Dictionary<string, string>?> callback, string[] filenames)
    {
        if (!api.IsSignedIn)
        {
            return;
        }
        // Files belong to an entity, not to a player id, so the id has to be resolved to its
        // entity key first.
        api.MainThread.Deliver(api.Backend.GetEntityKeyAsync(playfabID), answer =>
        {
            if (answer.IsSuccess)
            {
                DownloadFiles(answer.Value, callback, filenames);
                return;
            }
            // A player without an entity is an expected case: the caller gets null and no error is
            // reported. Other errors go to FailureCallback too.
            if (answer.Error!.Code == BackendErrorCode.PlayerNotFound)
            {
                callback(null);
                return;
            }
            ApiController.FailureCallback(answer.Error);
            callback(null);
        });
    }

    public Task<Dictionary<string, string>?> DownloadOtherPlayerFilesAsync(string playfabID, string[] filenames) =>
        SignedTwin<Dictionary<string, string>?>(done => DownloadOtherPlayerFiles(playfabID, done, filenames), null);

    public void DownloadFiles(EntityKey entityKey, Action<Dictionary<string, string>?>? callback, string[] filenames)
    {
        if (!api.IsSignedIn)
        {
            return;
        }
        var entity = new EntityKey(entityKey.Id, entityKey.Type);
        _ = DownloadListed(entity, filenames.Select(n => (n, (DateTime?)null)).ToList(), callback);
    }

    /// <summary>
    /// Shared body of the downloads. The callback gets null when the listing fails, but a
    /// dictionary, possibly empty, once the listing is there. Files that are missing, not newer or
    /// not readable are simply left out of it.
    /// </summary>
    private async Task DownloadListed(EntityKey? entity, List<(string Name, DateTime? NewerThan)> wanted,
        Action<Dictionary<string, string>?>? callback)
    {
        try
        {
            var listing = await api.MainThread.OnMainThread(api.Backend.ListFilesAsync(entity ?? api.OwnEntity));
            if (!listing.IsSuccess)
            {
                Log.Error(listing.Error!.ReportText);
                callback?.Invoke(null);
                return;
            }
            var files = new Dictionary<string, string>();
            foreach (var (name, newerThan) in wanted)
            {
                // An equal time counts as not newer: with a given time of 10:00, a backend copy
                // from 10:00 is skipped and one from 10:01 is fetched.
                if (!listing.Value.TryGetValue(name, out var info) || (newerThan is { } time && info.LastModified <= time))
                {
                    continue;
                }
                // One file after the other, as the texts are large.
                var text = await FetchText(info.DownloadUrl, name);
                // A file that could not be fetched does not stop the others, so callers should
                // check which names came back.
                if (text is not null)
                {
                    files[name] = text;
                }
            }
            callback?.Invoke(files);
        }
        catch (Exception e)
        {
            Log.Error("The download of player files failed", e);
            callback?.Invoke(null);
        }
    }

    private async Task<string?> FetchText(string address, string name)
    {
        // When FileTexts is set, it alone fetches the text. A null from it is final, and the
        // backend's own download is not tried afterwards.
        if (FileTexts is { } fetch)
        {
            return await api.MainThread.OnMainThread(fetch(address, name), _ => null);
        }
        var answer = await api.MainThread.OnMainThread(api.Backend.DownloadFileAsync(address));
        if (answer.IsSuccess)
        {
            return answer.Value;
        }
        Log.Error("PF " + name + " " + answer.Error!.ReportText);
        return null;
    }

    // Upload

    /// <summary>Uploads the files, replacing the backend's copies; dropped while another upload runs.</summary>
    public void UploadFiles(IReadOnlyDictionary<string, string> files)
    {
        // A call during a running upload is neither queued nor reported. Callers that must not
        // lose a change have to look at IsUploadingFiles first.
        if (!api.IsSignedIn || IsUploadingFiles)
        {
            return;
        }
        Log.Info($"Uploading {files.Count} files...");
        // Set before the first asynchronous step, so a second call arriving during the upload
        // already sees it.
        IsUploadingFiles = true;
        // A text without bytes has nothing to store, so it is not part of the upload.
        var texts = files.Where(p => p.Value.Length > 0).Select(p => (p.Key, p.Value)).ToList();
        // A copy for the retries, which call UploadFiles again later. It keeps the empty texts
        // too, and changes the caller makes meanwhile do not reach it.
        var snapshot = files.ToDictionary(p => p.Key, p => p.Value);
        _ = RunUpload(texts, snapshot);
    }

    private async Task RunUpload(List<(string Name, string Text)> texts, Dictionary<string, string> files)
    {
        try
        {
            var names = texts.Select(t => t.Name).ToList();
            var initiated = await api.MainThread.OnMainThread(api.Backend.InitiateFileUploadsAsync(names));
            if (!initiated.IsSuccess)
            {
                // The failure handler may start a whole new upload, so nothing more may be done
                // for this one afterwards.
                await OnUploadFailed(initiated.Error!, files);
                return;
            }
            await OnUploadInitialized(initiated.Value, texts);
        }
        catch (Exception e)
        {
            Log.Error("The upload of player files failed", e);
            // Without this, an exception would leave the flag set and each later upload would be
            // dropped.
            IsUploadingFiles = false;
        }
    }

    /// <summary>
    /// Sends the texts and waits until all have arrived. details[i] is paired with texts[i] by
    /// position, so the backend's answer has to keep the order of the names it was given.
    /// </summary>
    private async Task OnUploadInitialized(IReadOnlyList<FileUploadDetail> details, List<(string Name, string Text)> texts)
    {
        var processed = 0;
        var resends = new Queue<int>();
        var sent = new int[details.Count];
        var names = texts.Select(t => t.Name).ToList();

        // Starts one put and returns without waiting. The answer arrives later and either raises
        // processed or queues the index for another try.
        void Put(int i)
        {
            sent[i]++;
            var bytes = Utf8.GetBytes(texts[i].Text);
            api.MainThread.Deliver(api.Backend.PutFileAsync(details[i].UploadUrl, bytes), answer =>
            {
                if (answer.IsSuccess)
                {
                    processed++;
                    return;
                }
                Log.Error("Simple Put Call " + answer.Error!.ReportText);
                // Queued instead of resent at once, so the loop below can pause first and check
                // the number of tries.
                resends.Enqueue(i);
            });
        }

        for (var i = 0; i < details.Count; i++)
        {
            Put(i);
        }
        // Ends only when every file has been accepted. With no details at all, the loop is skipped
        // and the upload is finalized directly.
        while (processed < details.Count)
        {
            // Gives the answers time to arrive between two looks at the queue.
            await api.MainThread.AfterDelay(api.Settings.UploadTurn);
            while (resends.Count > 0)
            {
                var i = resends.Dequeue();
                // sent includes the first put. With MaxPutResends at 2, a file is resent after its
                // first and second failure, and the third failure, with sent at 3, gives up.
                if (sent[i] > api.Settings.MaxPutResends)
                {
                    // The address keeps refusing: give the upload up rather than hold every caller that waits for it.
                    Log.Error("Level upload failed. " + details[i].FileName + " could not be sent");
                    // The pending upload is aborted before the flag is cleared, so no new upload
                    // starts while the old one is still open.
                    await AbortFileUploadsAsync(names);
                    IsUploadingFiles = false;
                    return;
                }
                Log.Info("Resending " + details[i].FileName);
                Put(i);
            }
        }
        // Reached only after every put succeeded. IsUploadingFiles stays true until the finalize
        // call is answered.
        FinalizeUpload(names);
    }

    public void FinalizeUpload(IReadOnlyList<string> filenames) =>
        api.MainThread.Deliver(api.Backend.FinalizeFileUploadsAsync(filenames), answer =>
        {
            // Cleared for both outcomes, as a failed finalize ends the upload too.
            IsUploadingFiles = false;
            if (answer.IsSuccess)
            {
                _fileLimitRetries = 0;
                Log.Info("Files uploaded successfully!");
            }
            else
            {
                Log.Error("Finalize File Uploads " + answer.Error!.ReportText);
            }
        });

    /// <summary>
    /// Handles a refused initiate: it aborts a pending operation and retries, makes room and
    /// retries, or logs the error and stops.
    /// </summary>
    private async Task OnUploadFailed(BackendError error, Dictionary<string, string> files)
    {
        // Must come first, because the retries below go through UploadFiles, which would drop them
        // while the flag is set.
        IsUploadingFiles = false;
        switch (error.Code)
        {
            case BackendErrorCode.FileOperationPending:
                // The earlier operation is still open on the backend and blocks this one, so it is
                // aborted, and a pause follows before the next try.
                await AbortFileUploadsAsync(files.Keys.ToList());
                await api.MainThread.AfterDelay(api.Settings.PendingUploadPause);
                UploadFiles(files);
                return;
            // Applies only when the host has a list of active files with at most 10 names and
            // retries are left. Otherwise, a missing list included, the error falls to the default
            // case and the upload ends.
            case BackendErrorCode.FileLimitExceeded
                when api.Host.ActiveLargeFiles is { Count: < 11 } active && _fileLimitRetries < api.Settings.MaxFileLimitRetries:
                _fileLimitRetries++;
                // Deletes the remote files that are not active, then uploads again. The list is
                // copied because it is read later, when the listing arrives, and the host's own
                // list may have changed by then.
                DeleteNoExistFile(active.ToList(), () => UploadFiles(files), () => Log.Error("Fatal Upload Error"));
                return;
            default:
                Log.Error($"Level upload failed. Error code {error.Code}");
                Log.Error(error.ReportText);
                return;
        }
    }

    public void AbortFileUploads(IEnumerable<string> filenames, Action<bool> result) =>
        api.MainThread.Deliver(api.Backend.AbortFileUploadsAsync(filenames.ToList()), answer =>
        {
            // Having nothing to abort counts as success, since the caller only needs the way to be
            // free. The message is compared as well, for answers that carry another code.
            if (answer.IsSuccess || answer.Error!.Code == BackendErrorCode.NoFileOperationPending
                || answer.Error.Message.Contains("does not have an operation pending to finalize.", StringComparison.Ordinal))
            {
                result(true);
                return;
            }
            Log.Error(answer.Error.ReportText);
            result(false);
        });

    /// <summary>
    /// Built on Twin without a sign-in test: the request is sent in any case, and the task ends
    /// with its answer.
    /// </summary>
    public Task<bool> AbortFileUploadsAsync(IReadOnlyCollection<string> filenames)
    {
        Log.Info($"Aborting uploads for {filenames.Count} files ({string.Join(",", filenames)})");
        return Twin<bool>(done => AbortFileUploads(filenames, done));
    }

    // Deletion

    public void DeleteFiles(IReadOnlyList<string> fileNames) => DeleteFiles(fileNames, null, null);

    /// <summary>Deletes the remote files and then their local copies, reporting the end.</summary>
    public void DeleteFiles(IReadOnlyList<string> fileNames, Action? complited, Action? actionError)
    {
        // Being signed out or already deleting is reported through actionError right away; the
        // request is not queued.
        if (!api.IsSignedIn || IsDeletingFiles)
        {
            actionError?.Invoke();
            return;
        }
        Log.Info($"Deleting {fileNames.Count} files...");
        IsDeletingFiles = true;
        IsFilesDeleted = false;
        // Copied because the names are needed again when the answer arrives, for the local copies.
        var names = fileNames.ToList();
        api.MainThread.Deliver(api.Backend.DeleteFilesAsync(names), answer =>
        {
            if (answer.IsSuccess)
            {
                // Cleared before complited runs, so that action may itself start another deletion.
                IsDeletingFiles = false;
                DeleteLocalFiles(names);
                complited?.Invoke();
                return;
            }
            OnDeleteFailed(answer.Error!, names);
            // A file already missing on the backend counts as done: OnDeleteFailed has removed the
            // local copies by now, and the caller gets complited instead of actionError.
            if (answer.Error!.Code == BackendErrorCode.FileNotFound)
            {
                complited?.Invoke();
            }
            else
            {
                actionError?.Invoke();
            }
        });
    }

    /// <summary>Deletes every remote file whose name is not among those to keep.</summary>
    public void DeleteNoExistFile(IReadOnlyList<string> fileNames, Action complited, Action actionError)
    {
        if (!api.IsSignedIn)
        {
            actionError();
            return;
        }
        api.MainThread.Deliver(api.Backend.ListFilesAsync(), answer =>
        {
            if (!answer.IsSuccess)
            {
                Log.Error(answer.Error!.ReportText);
                actionError();
                return;
            }
            // With a, b and c stored and a and c to keep, only b is stale. Names are compared
            // exactly, including case, and an empty list to keep makes every remote file stale.
            var stale = answer.Value.Keys.Where(name => !fileNames.Contains(name, StringComparer.Ordinal)).ToList();
            // Nothing to delete is a success, and no delete request is sent.
            if (stale.Count == 0)
            {
                complited();
                return;
            }
            DeleteFiles(stale, complited, actionError);
        });
    }

    /// <summary>
    /// Ends a failed deletion. The local copies go only when the backend no longer has the file;
    /// after other errors they stay.
    /// </summary>
    public void OnDeleteFailed(BackendError error, IReadOnlyList<string> files)
    {
        IsDeletingFiles = false;
        Log.Error(error.ReportText);
        if (error.Code == BackendErrorCode.FileNotFound)
        {
            DeleteLocalFiles(files);
        }
        IsFilesDeleted = true;
    }

    /// <summary>Deletes the local copies and forgets the names as active large files.</summary>
    public void DeleteLocalFiles(IEnumerable<string> files)
    {
        foreach (var name in files)
        {
            // Names can come from the backend's listing: only plain file names inside the data folder are touched.
            if (!LocalFileName.IsPlain(name))
            {
                Log.Warning("A file name that is not a plain name was not deleted: " + name);
                // A skipped name also stays in ActiveLargeFiles, because the removal below is not
                // reached.
                continue;
            }
            var path = Path.Combine(api.Settings.DataFolder, name);
            try
            {
                if (File.Exists(path))
                {
                    File.Delete(path);
                    Log.Info("Local files deleted");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A locked or protected file is logged and the loop goes on. Its name is still
                // taken off the active list below.
                Log.Error(e.ToString());
            }
            api.Host.ActiveLargeFiles?.Remove(name);
        }
        IsFilesDeleted = true;
    }

    // The twin of an operation that sends nothing while not signed in online: it then ends with the given answer.
    private Task<T> SignedTwin<T>(Action<Action<T>> start, T notSignedIn)
    {
        // The started operation would return without calling its callback, and the task would
        // never end.
        if (!api.IsSignedIn)
        {
            return Task.FromResult(notSignedIn);
        }
        return Twin(start);
    }

    /// <summary>
    /// Turns a callback operation into a task. It ends only when start calls the action it is
    /// given, so the operation must do so on each of its paths; a second call is ignored by
    /// TrySetResult.
    /// </summary>
    private static Task<T> Twin<T>(Action<Action<T>> start)
    {
        var source = MainThreadTasks.NewSource<T>();
        start(value => source.TrySetResult(value));
        return source.Task;
    }
}
