/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class FriendHomeTouchUpInputSystems : Feature
{
    public FriendHomeTouchUpInputSystems(Contexts contexts)
        : base("Input Systems")
    {
        NotYetBuilt.Log("FriendHomeTouchUpInputSystems.ctor");
    }
}
