using Quillmoor.Ecs;

/// <summary>On a character: the object it works on; removing it raises the entity's remove event.</summary>
[Game(157), RaiseAfterRemove("_removeEvent")]
public sealed class WorkingObjectComponent : IComponent
{
    public GameEntity WorkingObject;
}
