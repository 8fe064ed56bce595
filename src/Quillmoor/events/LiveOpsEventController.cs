/// <summary>Live-ops events. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class LiveOpsEventController : IPredicateReaction
{
    /// <summary>
    /// Construction has no effect beyond the log entry, as there are no fields to set up.
    /// </summary>
    public LiveOpsEventController()
    {
        NotYetBuilt.Log("LiveOpsEventController.ctor");
    }

    public void CheckActiveEventsToShowAfterLoading()
    {
        NotYetBuilt.Log("LiveOpsEventController.CheckActiveEventsToShowAfterLoading");
    }

    /// <summary>
    /// The task is neither read nor kept, so null is accepted here and in the two reactions below.
    /// </summary>
    public void PreStartReaction(object task)
    {
        NotYetBuilt.Log("LiveOpsEventController.PreStartReaction");
    }

    public void StartReaction(object task)
    {
        NotYetBuilt.Log("LiveOpsEventController.StartReaction");
    }

    /// <summary>
    /// Returns normally like the other two reactions, so a failed task raises nothing here.
    /// </summary>
    public void FailReaction(object task)
    {
        NotYetBuilt.Log("LiveOpsEventController.FailReaction");
    }
}
