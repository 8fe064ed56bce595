using System.Runtime.CompilerServices;
using Quillmoor.Engine.Scene;

/// <summary>Awaiting the engine's asynchronous operations.</summary>
public static partial class ExtensionMethods
{
    /// <summary>
    /// Resumes once the engine reports the load complete; an operation that is already done resumes at once, and a
    /// failed one throws its error at the await.
    /// </summary>
    public static TaskAwaiter GetAwaiter(this SceneLoadOperation operation)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (operation.IsDone)
        {
            Finish(operation, done);
        }
        else
        {
            operation.Completed += completed => Finish(completed, done);
        }
        return done.Task.GetAwaiter();
    }

    private static void Finish(SceneLoadOperation operation, TaskCompletionSource done)
    {
        if (operation.Error is { } error)
        {
            done.TrySetException(error);
        }
        else
        {
            done.TrySetResult();
        }
    }
}
