/// <summary>The flow after a finished travel. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class FinishTravelFlowController
{
    public FinishTravelFlowController()
    {
        NotYetBuilt.Log("FinishTravelFlowController.ctor");
    }
}
