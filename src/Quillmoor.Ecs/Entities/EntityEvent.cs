namespace Quillmoor.Ecs;

/// <summary>Raised for an entity as a whole (destroy requested, last owner released).</summary>
public delegate void EntityEvent(IEntity entity);
