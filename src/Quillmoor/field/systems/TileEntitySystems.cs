/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class TileEntitySystems : Feature
{
    public TileEntitySystems(Contexts contexts)
        : base("Game Systems")
    {
        NotYetBuilt.Log("TileEntitySystems.ctor");
    }
}
