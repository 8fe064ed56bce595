/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class HomeSaleSystems : Feature
{
    public HomeSaleSystems(Contexts contexts)
        : base("Home AutoSale Systems")
    {
        NotYetBuilt.Log("HomeSaleSystems.ctor");
    }
}
