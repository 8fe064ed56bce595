namespace QMR.Services;

/// <summary>Hands work to the game's main thread; the start-up pumps it once per frame.</summary>
public interface IMainThreadDispatcher
{
    /// <summary>Queues the action for the main thread. Safe from any thread.</summary>
    void Post(Action action);
}
