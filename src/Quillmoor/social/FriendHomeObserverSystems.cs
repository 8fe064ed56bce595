/// <summary>What a friend's home observes and cleans up: destruction and positions run here.</summary>
public sealed class FriendHomeObserverSystems : Feature
{
    public FriendHomeObserverSystems(Contexts contexts)
        : base("Friend Observer Systems")
    {
        NotYetBuilt.Log("FriendHomeObserverSystems.ctor");
        Add(new AddTimerSystem(contexts));
        Add(new SpawnBalloonFieldSystem(contexts));
        Add(new DummyDataObserverSystem(contexts));
        Add(new SectorDataObserver(contexts));
        Add(new MistDataObserver(contexts));
        Add(new DestroyEntitySystem(contexts));
        Add(new PositionObserverSystem(contexts));
        Add(new AddTimerViewSystem(contexts));
    }
}
