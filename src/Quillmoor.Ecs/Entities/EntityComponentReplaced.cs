namespace Quillmoor.Ecs;

/// <summary>Raised when a component of an entity is replaced by another instance.</summary>
public delegate void EntityComponentReplaced(IEntity entity, int index, IComponent previousComponent, IComponent newComponent);
