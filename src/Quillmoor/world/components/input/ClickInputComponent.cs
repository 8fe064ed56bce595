using Quillmoor.Ecs;

/// <summary>A click on an entity; nothing sends it yet.</summary>
[Input(0)]
public sealed class ClickInputComponent : IComponent
{
    public GameEntity GrabbedEntity;
}
