/// <summary>The shelf's part of the frame: items parked on it, then items taken off it onto the field.</summary>
public sealed class ShelfSystems : Feature
{
    public ShelfSystems(Contexts contexts, AreaServices areas)
        : base("ShelfSystems")
    {
        Add(new PlaceItemOnShelfSystem(contexts));
        Add(new RemoveItemFromShelfSystem(contexts, areas.FieldCamera));
    }
}
