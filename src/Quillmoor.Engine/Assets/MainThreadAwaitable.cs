using System.Runtime.CompilerServices;

namespace Quillmoor.Engine.Assets;

/// <summary>
/// Awaits a task and resumes in the main-thread pump, whatever synchronisation context the awaiting code has.
/// Already on the main thread with the task done, it goes straight on.
/// </summary>
public readonly struct MainThreadAwaitable(MainThreadQueue queue, Task? task) : ICriticalNotifyCompletion
{
    public MainThreadAwaitable GetAwaiter() => this;

    public bool IsCompleted => task is { IsCompleted: true } && queue.IsMainThread;

    public void GetResult() => task?.GetAwaiter().GetResult();

    public void OnCompleted(Action continuation)
    {
        var q = queue;
        if (task is null)
        {
            q.Post(continuation);
            return;
        }
        task.ContinueWith(_ => q.Post(continuation), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    public void UnsafeOnCompleted(Action continuation) => OnCompleted(continuation);
}
