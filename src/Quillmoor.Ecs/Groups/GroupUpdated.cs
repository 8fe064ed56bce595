namespace Quillmoor.Ecs;

/// <summary>Raised when a component of an entity in a group is replaced.</summary>
public delegate void GroupUpdated<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent previousComponent, IComponent newComponent)
    where TEntity : class, IEntity;
