using Quillmoor.Ecs;

/// <summary>An object being snapped to its cell; setting it again makes the snapping system see the object once more.</summary>
[Game(138), ReaddWhenSetAgain]
public sealed class SnappingComponent : IComponent
{
}
