using Quillmoor.Ecs;

/// <summary>A chest whose random contents have been chosen.</summary>
[Game(119)]
public sealed class RandomItemsSelected : IComponent
{
}
