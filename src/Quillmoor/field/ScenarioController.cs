/// <summary>Scene-start camera moves. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ScenarioController
{
    public ScenarioController()
    {
        NotYetBuilt.Log("ScenarioController.ctor");
    }

    public void StartCamera(System.Numerics.Vector3 position)
    {
        NotYetBuilt.Log("ScenarioController.StartCamera");
    }
}
