namespace Quillmoor.Ecs;

/// <summary>A matcher that may still get a none-of part.</summary>
public interface IAnyOfMatcher<TEntity> : INoneOfMatcher<TEntity> where TEntity : class, IEntity
{
    /// <summary>A new matcher that also rejects entities with any of the indices.</summary>
    INoneOfMatcher<TEntity> NoneOf(params int[] indices);

    /// <summary>A new matcher that also rejects entities with any index of the matchers.</summary>
    INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}
