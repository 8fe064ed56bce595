using Quillmoor.Ecs;

/// <summary>Set a family member or the butler to work on an object.</summary>
[Character(1)]
public sealed class WorkingCharacterComponent : IComponent
{
    public GameEntity WorkingCharacterEntity;
    public GameEntity EntityToWorkOn;
}
