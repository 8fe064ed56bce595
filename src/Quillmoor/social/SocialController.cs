/// <summary>Social interactions with friends. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SocialController
{
    public SocialController()
    {
        NotYetBuilt.Log("SocialController.ctor");
    }

    public void Init()
    {
        NotYetBuilt.Log("SocialController.Init");
    }

    public void LoadSocialObjects()
    {
        NotYetBuilt.Log("SocialController.LoadSocialObjects");
    }
}
