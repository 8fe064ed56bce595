/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class FriendHomeTileEntitySystems : Feature
{
    public FriendHomeTileEntitySystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("FriendHomeTileEntitySystems.ctor");
    }
}
