/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class HelperSystems : Feature
{
    public HelperSystems(Contexts contexts)
        : base("Helper Systems")
    {
        NotYetBuilt.Log("HelperSystems.ctor");
    }
}
