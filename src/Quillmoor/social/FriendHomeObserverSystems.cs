/// <summary>What a friend's home observes and cleans up: the pets' feeding state, the beds' water drops, destruction and positions.</summary>
public sealed class FriendHomeObserverSystems : Feature
{
    public FriendHomeObserverSystems(Contexts contexts, FieldServices field, SocialServices social)
        : base("Friend Observer Systems")
    {
        Add(new AddFriendPetSystem(contexts, social));
        Add(new AddTimerSystem(contexts, field));
        Add(new SpawnBalloonFieldSystem(contexts, field));
        Add(new DummyDataObserverSystem(contexts));
        Add(new SectorDataObserver(contexts, field));
        Add(new MistDataObserver(contexts, field));
        Add(new DestroyEntitySystem(contexts, field) { Workers = new WorkerRelease(new CharacterServices()) });
        Add(new AddedWateringTheBedsSystem(contexts, social));
        Add(new RemovedWateringTheBedsSystem(contexts));
        Add(new PositionObserverSystem(contexts));
        Add(new AddTimerViewSystem(contexts, field));
    }
}
