using Quillmoor.Ecs;

/// <summary>A character, the butler or an object in the work queue.</summary>
[Game(73)]
public sealed class InQueComponent : IComponent
{
}
