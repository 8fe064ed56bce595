namespace Quillmoor.Ecs;

/// <summary>Decides which entities a group holds.</summary>
public interface IMatcher<TEntity> where TEntity : class, IEntity
{
    /// <summary>Every component index the matcher looks at, sorted.</summary>
    int[] indices { get; }

    /// <summary>Whether the entity is accepted.</summary>
    bool Matches(TEntity entity);
}
