/// <summary>A system group of the field; its systems come with the field's own work.</summary>
public sealed class ShelfSystems : Feature
{
    public ShelfSystems(Contexts contexts)
        : base("ShelfSystems")
    {
        NotYetBuilt.Log("ShelfSystems.ctor");
    }
}
