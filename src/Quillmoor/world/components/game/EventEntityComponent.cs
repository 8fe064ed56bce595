using Quillmoor.Ecs;

/// <summary>An object of an event.</summary>
[Game(53)]
public sealed class EventEntityComponent : IComponent
{
}
