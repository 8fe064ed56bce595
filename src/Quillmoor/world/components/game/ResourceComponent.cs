using Quillmoor.Ecs;

/// <summary>A resource figure.</summary>
[Game(127)]
public sealed class ResourceComponent : IComponent
{
    public bool IsTravelStuff;
}
