using System.Collections.Concurrent;
using QMR.Services;

namespace QMR.Tests.Services;

/// <summary>A main thread for tests: posted work runs only when the test pumps, on the test's own thread.</summary>
internal sealed class ManualDispatcher : IMainThreadDispatcher
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);
    private readonly ConcurrentQueue<Action> _work = new();

    public void Post(Action action) => _work.Enqueue(action);

    public void RunPending()
    {
        while (_work.TryDequeue(out var action))
        {
            action();
        }
    }

    /// <summary>Pumps until the task has ended; a task that never ends fails the test instead of hanging it.</summary>
    public T Await<T>(Task<T> task)
    {
        PumpUntil(() => task.IsCompleted, "The awaitable never completed");
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        PumpUntil(() => task.IsCompleted, "The task never completed");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Pumps until the condition holds.</summary>
    public void PumpUntil(Func<bool> done, string failure = "The expected answer never arrived")
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done())
        {
            RunPending();
            if (done())
            {
                return;
            }
            Assert.True(DateTime.UtcNow < deadline, failure);
            Thread.Sleep(2);
        }
        RunPending();
    }

    /// <summary>
    /// Pumps until every watched call has answered and its answer has run, with all it asked in turn: only then is
    /// the absence of a late answer known. The count is read before the queue, since an answer is queued before its
    /// call stops counting.
    /// </summary>
    public void PumpUntilAnswered(CallsInFlight calls) =>
        PumpUntil(() => calls.Count == 0 && _work.IsEmpty, "Some calls never answered");
}
