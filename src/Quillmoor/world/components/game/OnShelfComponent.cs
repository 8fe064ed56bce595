using Quillmoor.Ecs;

/// <summary>A figure dragged over the shelf panel.</summary>
[Game(109), Shelf(0)]
public sealed class OnShelfComponent : IComponent
{
}
