using Quillmoor.Ecs;

/// <summary>An event on another location has finished.</summary>
[DifferentLocationEvent(0)]
public sealed class FinishEventOnDifferentLocationComponent : IComponent
{
}
