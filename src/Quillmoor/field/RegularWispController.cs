/// <summary>The regular wisps. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class RegularWispController
{
    public RegularWispController(QuestControllerConfig config)
    {
        NotYetBuilt.Log("RegularWispController.ctor");
    }

    public void ClearAllWispRewardData()
    {
        NotYetBuilt.Log("RegularWispController.ClearAllWispRewardData");
    }
}
