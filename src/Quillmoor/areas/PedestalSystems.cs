/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class PedestalSystems : Feature
{
    public PedestalSystems(Contexts contexts)
        : base("Pedestal Systems")
    {
        NotYetBuilt.Log("PedestalSystems.ctor");
    }
}
