namespace Quillmoor.Ecs;

/// <summary>
/// Base of the generated per-context attributes (<c>[Game(12)]</c>): marks a component class as belonging
/// to the context, at the given index of the context's component table.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public abstract class ContextAttribute : Attribute
{
    protected ContextAttribute(string contextName, int index)
    {
        this.contextName = contextName;
        this.index = index;
    }

    /// <summary>The context's name.</summary>
    public readonly string contextName;

    /// <summary>The component's index in the context.</summary>
    public readonly int index;
}
