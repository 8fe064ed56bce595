/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class FriendHomeTouchUpInputSystems : Feature
{
    public FriendHomeTouchUpInputSystems(Contexts contexts)
        : base("Input Systems")
    {
        NotYetBuilt.Log("FriendHomeTouchUpInputSystems.ctor");
    }
}
