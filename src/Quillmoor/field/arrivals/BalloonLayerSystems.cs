/// <summary>The timers of field objects and their labels, and the arrivals: field balloons, the airship and their receivers.</summary>
public sealed class BalloonLayerSystems : Feature
{
    public BalloonLayerSystems(Contexts contexts)
        : base("Game Systems")
    {
        Add(new AddTimerSystem(contexts));
        Add(new AddTimerViewSystem(contexts));
        Add(new SpawnBalloonFieldSystem(contexts));
        Add(new SpawnAirshipOnFieldSystem(contexts));
        Add(new SpawnInputRecieverSystem(contexts));
    }
}
