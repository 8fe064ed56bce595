/*
 * Serves as its own awaiter: code runs straight on only if the task is done and the caller is on
 * the pumping thread; otherwise the continuation is posted to the queue.
 */
using System.Runtime.CompilerServices;

namespace Quillmoor.Engine.Assets;

/// <summary>Like <see cref="MainThreadAwaitable"/>, for a task with a result.</summary>
public readonly struct MainThreadAwaitable<T>(MainThreadQueue queue, Task<T> task) : ICriticalNotifyCompletion
{
    public MainThreadAwaitable<T> GetAwaiter() => this;

    public bool IsCompleted => task.IsCompleted && queue.IsMainThread;

    public T GetResult() => task.GetAwaiter().GetResult();

    public void OnCompleted(Action continuation)
    {
        // A lambda in a struct cannot capture a primary constructor parameter, so a local carries
        // the queue.
        var q = queue;
        task.ContinueWith(_ => q.Post(continuation), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}
