/// <summary>
/// Work the caller starts and does not wait for. It runs as a task rather than an <c>async void</c> method: a fault
/// is logged instead of tearing the process down, and a host that counts outstanding <c>async void</c> work (a test
/// runner's synchronisation context) is not held for ever by a wait that ends only on a frame that no longer comes.
/// </summary>
public static class BackgroundWork
{
    public static void Start(Task work, string what)
    {
        if (work.IsCompleted)
        {
            Report(work, what);
            return;
        }
        work.ContinueWith(done => Report(done, what), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    private static void Report(Task done, string what)
    {
        if (done.IsFaulted)
        {
            Logging.LogError($"{what} broke: {done.Exception?.GetBaseException().Message}");
        }
    }
}
