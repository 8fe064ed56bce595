namespace Quillmoor.Ecs;

/// <summary>A matcher that may still get an any-of and a none-of part.</summary>
public interface IAllOfMatcher<TEntity> : IAnyOfMatcher<TEntity> where TEntity : class, IEntity
{
    /// <summary>A new matcher that also needs at least one of the indices.</summary>
    IAnyOfMatcher<TEntity> AnyOf(params int[] indices);

    /// <summary>A new matcher that also needs at least one index of the matchers.</summary>
    IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);
}
