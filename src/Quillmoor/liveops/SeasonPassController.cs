/// <summary>The season pass. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SeasonPassController
{
    public SeasonPassController()
    {
        NotYetBuilt.Log("SeasonPassController.ctor");
    }
}
