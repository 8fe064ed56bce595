using Quillmoor.Ecs;

/// <summary>Nothing sets or reads it yet.</summary>
[Game(102)]
public sealed class MysticItemComponent : IComponent
{
}
