using Quillmoor.Ecs;

/// <summary>A tap on a field object.</summary>
[Input(2)]
public sealed class TouchUpInputComponent : IComponent
{
    public GameEntity GameEntity;
}
