namespace Quillmoor.Ecs;

/// <summary>A matcher made of an all-of, an any-of and a none-of part.</summary>
public interface ICompoundMatcher<TEntity> : IMatcher<TEntity> where TEntity : class, IEntity
{
    int[] allOfIndices { get; }
    int[] anyOfIndices { get; }
    int[] noneOfIndices { get; }

    /// <summary>Component names for the matcher's text form; the generated matchers set them.</summary>
    string[]? componentNames { get; set; }
}
