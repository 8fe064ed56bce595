/// <summary>The input of a friend's home: taps only, without drags or merges.</summary>
public sealed class FriendHomeTouchUpInputSystems : Feature
{
    public FriendHomeTouchUpInputSystems(Contexts contexts, SocialServices social)
        : base("Input Systems")
    {
        Add(new FriendHomeTapSystem(contexts, social));
    }
}
