/// <summary>The timers of field objects and their labels, and the arrivals: field balloons, the airship and their receivers.</summary>
public sealed class BalloonLayerSystems : Feature
{
    public BalloonLayerSystems(Contexts contexts, FieldServices field)
        : base("Game Systems")
    {
        Add(new AddTimerSystem(contexts, field));
        Add(new AddTimerViewSystem(contexts, field));
        Add(new SpawnBalloonFieldSystem(contexts, field));
        Add(new SpawnAirshipOnFieldSystem(contexts, field));
        Add(new SpawnInputRecieverSystem(contexts));
    }
}
