namespace Quillmoor.Ecs;

/// <summary>A matcher that may still get a none-of part.</summary>
public interface INoneOfMatcher<TEntity> : ICompoundMatcher<TEntity> where TEntity : class, IEntity
{
}
