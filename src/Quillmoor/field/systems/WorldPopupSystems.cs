/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class WorldPopupSystems : Feature
{
    public WorldPopupSystems(Contexts contexts)
        : base("OpenWorldPopupSystems")
    {
        NotYetBuilt.Log("WorldPopupSystems.ctor");
    }
}
