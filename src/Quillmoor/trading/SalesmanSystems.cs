/// <summary>A system group of the frame whose systems are not built yet; it reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class SalesmanSystems : Feature
{
    public SalesmanSystems(Contexts contexts)
        : base("Salesman Systems")
    {
        NotYetBuilt.Log("SalesmanSystems.ctor");
    }
}
