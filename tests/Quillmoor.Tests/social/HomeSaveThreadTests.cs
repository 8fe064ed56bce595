using QMR.DataManagement;
using QMR.Tests.Shell;
using Quillmoor.Engine.Diagnostics;

namespace QMR.Tests.Social;

/// <summary>
/// A save during play at home first merges the friends' visits, whose record comes from the backend's worker thread;
/// the merge and the save after it read the field, so both must go on on the main thread, beside the frame that
/// changes it, never on the worker. The same holds once the files are written or the upload is answered: the retry
/// is scheduled on the frame's routines, and the flags and logs after it read the game's state.
/// </summary>
public sealed class HomeSaveThreadTests
{
    [Fact]
    public void A_save_at_home_goes_on_on_the_main_thread_after_the_visits_record_comes_from_the_backend()
    {
        using var shell = new ShellHarness().StartHome();
        var save = shell.Game.Save;
        var synchronize = save.SocialSynchronizer!;
        var main = Environment.CurrentManagedThreadId;
        var resumedOn = new List<int>();
        // The save goes on where the synchronisation ends: that thread is the one that reads the field next.
        save.SocialSynchronizer = async sceneLoad =>
        {
            await synchronize(sceneLoad);
            resumedOn.Add(Environment.CurrentManagedThreadId);
        };

        var saving = save.SaveAndValidateTaskAsync(true);
        shell.RunUntil(() => saving.IsCompleted);

        Assert.Equal([main], resumedOn);
        Assert.DoesNotContain(shell.Log.Errors, e => e.Contains("The save failed", StringComparison.Ordinal));
    }

    public static TheoryData<string, string> Completions => new()
    {
        // The autosave's path: the files are written on a worker, the save ends after that.
        { "save", "Data saved" },
        // The synchronous save and its upload, which ends after the backend's last answer.
        { "save and upload", "The player's progress is on the backend" },
    };

    [Theory]
    [MemberData(nameof(Completions))]
    public void What_follows_a_written_save_goes_on_on_the_main_thread(string kind, string line)
    {
        // Listening before the shell starts, so that the work its start schedules carries the listener too; what
        // the start itself wrote is not this test's.
        using var threads = new LineThreads();
        using var shell = new ShellHarness().StartHome();
        threads.Forget();
        var save = shell.Game.Save;
        var main = Environment.CurrentManagedThreadId;

        if (kind == "save")
        {
            var saving = save.SaveAndValidateTaskAsync(true);
            shell.RunUntil(() => saving.IsCompleted);
        }
        else
        {
            save.SaveAndValidate(forceUpload: true, force: true);
            shell.RunUntil(() => threads.Of(line).Count > 0 && !save.Cloud!.IsUploadingFiles);
        }

        Assert.Equal([main], threads.Of(line));
        Assert.Empty(threads.Errors);
    }

    [Fact]
    public async Task A_failed_write_is_retried_from_the_main_thread_and_the_retry_is_scheduled_once()
    {
        using var threads = new LineThreads();
        using var shell = new ShellHarness().StartHome();
        threads.Forget();
        var save = shell.Game.Save;
        var routines = shell.Runtime.Routines;
        // The home's load armed the autosave; one coming due while the frames wait on the worker would be a failed
        // try of its own, so it is held off and the tries counted are this test's alone.
        Assert.True(routines.IsRunning(SaveManager.AutoSaveTag));
        save.StopAutoSave();
        Assert.False(routines.IsRunning(SaveManager.AutoSaveTag));
        var main = Environment.CurrentManagedThreadId;
        var failing = true;
        var tries = 0;
        // A full disk: the write fails on the worker, before any file is touched. A save writes the location's
        // collections first, so a try is counted there; other writes (a download landing meanwhile) fail uncounted.
        var firstOfASave = save.Files.PathOf(save.PlayerCollectionsName!);
        save.Files.BeforeTemporaryWritten = path =>
        {
            if (failing)
            {
                if (path == firstOfASave)
                {
                    Interlocked.Increment(ref tries);
                }
                throw new IOException("No space left on device");
            }
        };
        var noticesOn = new List<int>();
        save.SaveFailed += _ => noticesOn.Add(Environment.CurrentManagedThreadId);

        var saving = save.SaveAsync(force: true);
        shell.RunUntil(() => saving.IsCompleted);
        // Ended already: the await goes on at once, on this thread.
        Assert.False(await saving);
        Assert.True(routines.IsRunning(SaveRetry.Tag));
        // The retry fires after its period of game time, fails again and is scheduled anew from where its save ended.
        shell.Frames((int)(SaveRetry.Seconds / ShellHarness.Frame) + 1);
        // The worker's failed write is only the start of a try: it counts once its failure is back on this thread. The
        // home may save on its own meanwhile, and such a save fails and counts as well: every write tried is counted.
        shell.RunUntil(() => Volatile.Read(ref tries) >= 2 && save.FailedSavesInARow == Volatile.Read(ref tries),
            limit: 2 * (int)(SaveRetry.Seconds / ShellHarness.Frame));
        Assert.True(routines.IsRunning(SaveRetry.Tag));

        Assert.Equal(1, routines.StopByTag(SaveRetry.Tag));
        Assert.Equal([main], noticesOn);
        Assert.Equal([main], threads.Of("The save failed"));
        Assert.True(save.IsFailing);

        failing = false;
        var recovered = save.SaveAsync(force: true);
        shell.RunUntil(() => recovered.IsCompleted);
        Assert.True(await recovered);
        Assert.Equal([$"The game saves again, after {Volatile.Read(ref tries)} failed tries"], threads.LinesOf("The game saves again"));
        Assert.Equal([main], threads.Of("The game saves again"));
        Assert.False(save.IsFailing);
    }

    /// <summary>
    /// The threads the log lines of this test's flow that start with a text were written on: its own thread and the
    /// workers, continuations and timers its shell starts, never a test's beside it.
    /// </summary>
    private sealed class LineThreads : IDisposable
    {
        private readonly List<(LogLevel Level, string Line, int Thread)> _lines = [];
        private readonly IDisposable _listening;

        public LineThreads() => _listening = Log.ListenToThisFlow(OnLine);

        public void Forget()
        {
            lock (_lines)
            {
                _lines.Clear();
            }
        }

        public IReadOnlyList<int> Of(string start)
        {
            lock (_lines)
            {
                return _lines.Where(l => l.Line.StartsWith(start, StringComparison.Ordinal)).Select(l => l.Thread).ToList();
            }
        }

        public IReadOnlyList<string> LinesOf(string start)
        {
            lock (_lines)
            {
                return _lines.Where(l => l.Line.StartsWith(start, StringComparison.Ordinal)).Select(l => l.Line).ToList();
            }
        }

        public IReadOnlyList<string> Errors
        {
            get
            {
                lock (_lines)
                {
                    return _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();
                }
            }
        }

        public void Dispose() => _listening.Dispose();

        private void OnLine(LogLevel level, string message)
        {
            lock (_lines)
            {
                _lines.Add((level, message, Environment.CurrentManagedThreadId));
            }
        }
    }
}
