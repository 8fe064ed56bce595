/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class FriendHomeObserverSystems : Feature
{
    public FriendHomeObserverSystems(Contexts contexts)
        : base("Friend Observer Systems")
    {
        NotYetBuilt.Log("FriendHomeObserverSystems.ctor");
    }
}
