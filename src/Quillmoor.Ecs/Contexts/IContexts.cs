namespace Quillmoor.Ecs;

/// <summary>A world: a fixed set of contexts.</summary>
public interface IContexts
{
    /// <summary>Every context of the world, in the world's order.</summary>
    IContext[] allContexts { get; }
}
