/// <summary>The ad network. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class ADController
{
    public ADController()
    {
        NotYetBuilt.Log("ADController.ctor");
    }

    public void InitADNetwork()
    {
        NotYetBuilt.Log("ADController.InitADNetwork");
    }

    public bool IsADWatch()
    {
        NotYetBuilt.Log("ADController.IsADWatch");
        return false;
    }
}
