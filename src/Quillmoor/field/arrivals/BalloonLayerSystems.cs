/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class BalloonLayerSystems : Feature
{
    public BalloonLayerSystems(Contexts contexts)
        : base("Game Systems")
    {
        Add(new AddTimerSystem(contexts));
        Add(new AddTimerViewSystem(contexts));
        NotYetBuilt.Log("BalloonLayerSystems.ctor");
        Add(new SpawnBalloonFieldSystem(contexts));
        Add(new SpawnAirshipOnFieldSystem(contexts));
        Add(new SpawnInputRecieverSystem(contexts));
    }
}
