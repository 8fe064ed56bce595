/// <summary>The player's avatars. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class AvatarsController
{
    public AvatarsController()
    {
        NotYetBuilt.Log("AvatarsController.ctor");
    }

    public void SetAvatarAfterLoad()
    {
        NotYetBuilt.Log("AvatarsController.SetAvatarAfterLoad");
    }
}
