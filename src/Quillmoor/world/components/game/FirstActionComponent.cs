using Quillmoor.Ecs;

/// <summary>An action run once the entity is placed.</summary>
[Game(60)]
public sealed class FirstActionComponent : IComponent
{
    public Action action;
}
