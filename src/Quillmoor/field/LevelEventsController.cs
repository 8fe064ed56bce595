/// <summary>The level event bus. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class LevelEventsController
{
    public LevelEventsController()
    {
        NotYetBuilt.Log("LevelEventsController.ctor");
    }
}
