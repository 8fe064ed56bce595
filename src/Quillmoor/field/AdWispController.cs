/// <summary>The ad wisps. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class AdWispController
{
    public AdWispController(QuestControllerConfig config)
    {
        NotYetBuilt.Log("AdWispController.ctor");
    }
}
