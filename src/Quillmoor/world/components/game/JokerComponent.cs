using Quillmoor.Ecs;

/// <summary>A joker figure.</summary>
[Game(77)]
public sealed class JokerComponent : IComponent
{
}
