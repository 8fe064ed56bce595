/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SectorSystems : Feature
{
    public SectorSystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("SectorSystems.ctor");
    }
}
