using Quillmoor.Ecs;

/// <summary>A salesman whose purchase is complete.</summary>
[Game(74)]
public sealed class IsGoalCompletedComponent : IComponent
{
}
