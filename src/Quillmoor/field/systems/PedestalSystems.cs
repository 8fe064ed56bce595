/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class PedestalSystems : Feature
{
    public PedestalSystems(Contexts contexts)
        : base("Pedestal Systems")
    {
        NotYetBuilt.Log("PedestalSystems.ctor");
    }
}
