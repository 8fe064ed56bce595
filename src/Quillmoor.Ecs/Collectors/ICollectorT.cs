namespace Quillmoor.Ecs;

/// <summary>A collector of one entity class.</summary>
public interface ICollector<TEntity> : ICollector where TEntity : class, IEntity
{
    /// <summary>The gathered entities, each once.</summary>
    EntitySet<TEntity> collectedEntities { get; }
}
