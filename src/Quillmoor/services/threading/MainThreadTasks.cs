using Quillmoor.Engine.Diagnostics;

namespace QMR.Services;

/// <summary>
/// Brings the answers of the outside services back to the main thread. A task that faults or is cancelled
/// (which the services promise never to do) still delivers: its answer is made by <c>onBroken</c>, so no callback
/// and no awaiting caller is ever left waiting.
/// </summary>
internal static class MainThreadTasks
{
    public static void Deliver<T>(this IMainThreadDispatcher dispatcher, Task<T> task, Action<T> onAnswer,
        Func<Exception, T> onBroken)
    {
        dispatcher.Expect();
        task.ContinueWith(done =>
        {
            T answer;
            if (done.IsCompletedSuccessfully)
            {
                answer = done.Result;
            }
            else
            {
                var reason = done.Exception?.GetBaseException() ?? new TaskCanceledException();
                Log.Error("A service call broke instead of answering", reason);
                answer = onBroken(reason);
            }
            dispatcher.PostExpected(() => onAnswer(answer));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>
    /// A completion source for an awaitable twin. It is completed on the main thread, and code awaiting it goes on
    /// there, inside the completing call, so callers need no synchronisation context of their own.
    /// </summary>
    public static TaskCompletionSource<T> NewSource<T>() => new();

    /// <summary>The task's answer, delivered on the main thread (see <see cref="NewSource{T}"/>).</summary>
    public static Task<T> OnMainThread<T>(this IMainThreadDispatcher dispatcher, Task<T> task, Func<Exception, T> onBroken)
    {
        var source = NewSource<T>();
        dispatcher.Deliver(task, answer => source.TrySetResult(answer), onBroken);
        return source.Task;
    }

    /// <summary>The task's outcome on the main thread, a fault included.</summary>
    public static Task<T> Resume<T>(this IMainThreadDispatcher dispatcher, Task<T> task) => Resume(dispatcher, task, owed: true);

    /// <summary>The task's end on the main thread, a fault included.</summary>
    public static Task Resume(this IMainThreadDispatcher dispatcher, Task task) => Resume(dispatcher, Ended(task), owed: true);

    /// <summary>
    /// The task's end on the main thread, for a task that goes on on the main thread itself (what it awaits is owed by
    /// the threads it asked) or a pause: nothing is owed by it, so a run that waits for owed work does not wait for it.
    /// </summary>
    public static Task Rejoin(this IMainThreadDispatcher dispatcher, Task task) => dispatcher.Rejoin(Ended(task));

    /// <summary>The same with the task's result.</summary>
    public static Task<T> Rejoin<T>(this IMainThreadDispatcher dispatcher, Task<T> task) => Resume(dispatcher, task, owed: false);

    /// <summary>Goes on on the main thread once the time has passed.</summary>
    public static Task AfterDelay(this IMainThreadDispatcher dispatcher, TimeSpan delay) => dispatcher.Rejoin(Task.Delay(delay));

    // The task's end as a result, its fault kept.
    private static Task<bool> Ended(Task task) => task.ContinueWith(done =>
    {
        done.GetAwaiter().GetResult();
        return true;
    }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);

    private static Task<T> Resume<T>(IMainThreadDispatcher dispatcher, Task<T> task, bool owed)
    {
        var source = NewSource<T>();
        if (owed)
        {
            dispatcher.Expect();
        }
        task.ContinueWith(done =>
        {
            if (owed)
            {
                dispatcher.PostExpected(() => Complete(source, done));
            }
            else
            {
                dispatcher.Post(() => Complete(source, done));
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return source.Task;
    }

    /// <summary>
    /// The task's outcome on the main thread without a frame more than it needs: a task already over, or one that
    /// ends on the main thread itself (as the content client's answers do, which rejoin it), goes on at once, where its
    /// awaiter would have; one that ends on another thread goes on in the next pump. It is not owed: the pump that
    /// completes it inline would otherwise wait for itself.
    /// </summary>
    public static Task<T> TakeOnMainThread<T>(this IMainThreadDispatcher dispatcher, Task<T> task)
    {
        if (task.IsCompleted)
        {
            return task;
        }
        var source = NewSource<T>();
        task.ContinueWith(done =>
        {
            if (dispatcher.IsMainThread)
            {
                Complete(source, done);
            }
            else
            {
                dispatcher.Post(() => Complete(source, done));
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return source.Task;
    }

    private static void Complete<T>(TaskCompletionSource<T> source, Task<T> done)
    {
        if (done.IsCompletedSuccessfully)
        {
            source.TrySetResult(done.Result);
        }
        else
        {
            source.TrySetException(done.Exception?.GetBaseException() ?? new TaskCanceledException());
        }
    }
}
