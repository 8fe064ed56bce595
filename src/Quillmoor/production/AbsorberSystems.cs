/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class AbsorberSystems : Feature
{
    public AbsorberSystems(Contexts contexts)
        : base("Absorber Systems")
    {
        NotYetBuilt.Log("AbsorberSystems.ctor");
    }
}
