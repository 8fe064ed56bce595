using Quillmoor.Ecs;

/// <summary>A salesman ready to leave.</summary>
[Game(124)]
public sealed class ReadyToLeaveComponent : IComponent
{
}
