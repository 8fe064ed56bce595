/// <summary>The airship that brings gifts. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class AppearPermamentController
{
    public AppearPermamentController()
    {
        NotYetBuilt.Log("AppearPermamentController.ctor");
    }

    public System.Numerics.Vector3 CheckSpawnAfterLoading()
    {
        NotYetBuilt.Log("AppearPermamentController.CheckSpawnAfterLoading");
        return System.Numerics.Vector3.Zero;
    }
}
