using Quillmoor.Engine.Assets;

namespace QMR.Services;

/// <summary>The dispatcher over the engine's main-thread queue, which the start-up pumps every frame.</summary>
public sealed class MainThreadQueueDispatcher(MainThreadQueue queue) : IMainThreadDispatcher
{
    public void Post(Action action) => queue.Post(action);

    public void Expect() => queue.Expect();

    public void PostExpected(Action action) => queue.PostExpected(action);

    public bool IsMainThread => queue.IsMainThread;
}
