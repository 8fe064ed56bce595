/// <summary>Live-ops events. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class LiveOpsEventController
{
    public LiveOpsEventController()
    {
        NotYetBuilt.Log("LiveOpsEventController.ctor");
    }

    public void CheckActiveEventsToShowAfterLoading()
    {
        NotYetBuilt.Log("LiveOpsEventController.CheckActiveEventsToShowAfterLoading");
    }
}
