/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class HomeSaleSystems : Feature
{
    public HomeSaleSystems(Contexts contexts)
        : base("Home AutoSale Systems")
    {
        NotYetBuilt.Log("HomeSaleSystems.ctor");
    }
}
