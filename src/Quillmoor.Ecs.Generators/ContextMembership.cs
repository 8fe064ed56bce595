namespace Quillmoor.Ecs.Generators;

/// <summary>A component's place in one context: the context's name and the component's index there.</summary>
internal sealed class ContextMembership
{
    public ContextMembership(string contextName, int index)
    {
        ContextName = contextName;
        Index = index;
    }

    public string ContextName { get; }

    public int Index { get; }
}
