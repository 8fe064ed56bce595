using QMR.DataManagement;
/// <summary>The A/B test groups of the player. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ABTestController
{
    public ABTestController(CDNController cdn, ApiController api, PlayerStats stats, string forceGroup)
    {
        NotYetBuilt.Log("ABTestController.ctor");
    }
}
