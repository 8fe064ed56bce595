namespace Quillmoor.Ecs;

/// <summary>Raised when a component is added to or removed from an entity.</summary>
public delegate void EntityComponentChanged(IEntity entity, int index, IComponent component);
