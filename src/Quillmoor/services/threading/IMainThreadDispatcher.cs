namespace QMR.Services;

/// <summary>Hands work to the game's main thread; the start-up pumps it once per frame.</summary>
public interface IMainThreadDispatcher
{
    /// <summary>Queues the action for the main thread. Safe from any thread.</summary>
    void Post(Action action);

    /// <summary>Another thread owes the main thread one <see cref="PostExpected"/>: a run that must repeat waits for it.</summary>
    void Expect()
    {
    }

    /// <summary>Queues the work an <see cref="Expect"/> announced. Safe from any thread.</summary>
    void PostExpected(Action action) => Post(action);

    /// <summary>Whether the caller runs on the main thread; a dispatcher that cannot tell answers no, so work is posted.</summary>
    bool IsMainThread => false;
}
