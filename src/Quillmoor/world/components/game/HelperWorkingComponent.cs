using Quillmoor.Ecs;

/// <summary>The hired helper while it works.</summary>
[Game(69)]
public sealed class HelperWorkingComponent : IComponent
{
}
