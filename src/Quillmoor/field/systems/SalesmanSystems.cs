/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class SalesmanSystems : Feature
{
    public SalesmanSystems(Contexts contexts)
        : base("Salesman Systems")
    {
        NotYetBuilt.Log("SalesmanSystems.ctor");
    }
}
