/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class SectorSystems : Feature
{
    public SectorSystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("SectorSystems.ctor");
    }
}
