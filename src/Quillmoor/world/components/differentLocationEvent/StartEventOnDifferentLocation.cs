using Quillmoor.Ecs;

/// <summary>An event on another location starts; nothing sends it yet.</summary>
[DifferentLocationEvent(1)]
public sealed class StartEventOnDifferentLocation : IComponent
{
}
