/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class DummySystems : Feature
{
    public DummySystems(Contexts contexts)
        : base("Dummy Systems")
    {
        NotYetBuilt.Log("DummySystems.ctor");
    }
}
