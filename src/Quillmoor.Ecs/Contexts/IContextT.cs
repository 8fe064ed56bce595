namespace Quillmoor.Ecs;

/// <summary>A context of one entity class.</summary>
public interface IContext<TEntity> : IContext where TEntity : class, IEntity
{
    /// <summary>A new or reused entity, numbered by the creation index.</summary>
    TEntity CreateEntity();

    bool HasEntity(TEntity entity);

    /// <summary>Every live entity, cached until the context changes; do not change the array.</summary>
    TEntity[] GetEntities();

    /// <summary>The members of the matcher's group, taken at the call.</summary>
    TEntity[] GetEntities(IMatcher<TEntity> matcher);

    /// <summary>The group of the matcher, made on first request and kept up to date from then on.</summary>
    IGroup<TEntity> GetGroup(IMatcher<TEntity> matcher);
}
