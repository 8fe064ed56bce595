using Quillmoor.Ecs;

/// <summary>A new object that still has to be moved to a free cell.</summary>
[Game(133)]
public sealed class SearchingForFreeCell : IComponent
{
}
