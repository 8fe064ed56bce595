/// <summary>The ad waterfall. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class AdWaterfallController
{
    public AdWaterfallController()
    {
        NotYetBuilt.Log("AdWaterfallController.ctor");
    }
}
