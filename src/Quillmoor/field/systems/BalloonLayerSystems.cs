/// <summary>A system group of the field; its systems come with the field's own work.</summary>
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
