/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class MistSystems : Feature
{
    public MistSystems(Contexts contexts)
        : base("Mist Systems")
    {
        NotYetBuilt.Log("MistSystems.ctor");
    }
}
