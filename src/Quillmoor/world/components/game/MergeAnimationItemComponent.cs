using Quillmoor.Ecs;

/// <summary>Nothing sets or reads it yet.</summary>
[Game(94)]
public sealed class MergeAnimationItemComponent : IComponent
{
}
