/*
 * Stores a ShelfController reference in a component marked Unique, without logic.
 */
using Quillmoor.Ecs;

/// <summary>The shelf panel.</summary>
[Shelf(3), Unique]
public sealed class ShelfControllerComponent : IComponent
{
    public ShelfController ShelfController;
}
