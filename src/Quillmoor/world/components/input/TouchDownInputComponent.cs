using Quillmoor.Ecs;

/// <summary>A press on a field object.</summary>
[Input(1)]
public sealed class TouchDownInputComponent : IComponent
{
    public GameEntity GameEntity;
}
