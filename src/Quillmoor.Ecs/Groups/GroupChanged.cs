namespace Quillmoor.Ecs;

/// <summary>Raised when an entity enters or leaves a group.</summary>
public delegate void GroupChanged<TEntity>(IGroup<TEntity> group, TEntity entity, int index, IComponent component)
    where TEntity : class, IEntity;
