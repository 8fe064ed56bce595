using Quillmoor.Ecs;

/// <summary>Put a hired helper to work on an object.</summary>
[Helper(0)]
public sealed class HelperSystemComponent : IComponent
{
    public GameEntity HelperEntity;
    public GameEntity WorkingObjectEntity;
}
