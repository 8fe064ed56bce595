/// <summary>The content-server client of one environment. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class CDNController
{
    public CDNController(TypeCDN typeCdn)
    {
        NotYetBuilt.Log("CDNController.ctor");
    }
}
