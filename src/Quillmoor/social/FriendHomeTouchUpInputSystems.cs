/// <summary>The input of a friend's home: taps only, without drags or merges.</summary>
public sealed class FriendHomeTouchUpInputSystems : Feature
{
    public FriendHomeTouchUpInputSystems(Contexts contexts)
        : base("Input Systems")
    {
        Add(new FriendHomeTapSystem(contexts));
    }
}
