/*
 * Derives the names of a context's generated classes from its own name, so that emitters whose
 * output refers to one another's classes spell them alike.
 */
namespace Quillmoor.Ecs.Generators;

/// <summary>One context of the world with its components in index order.</summary>
internal sealed class ContextModel
{
    public ContextModel(string name, IReadOnlyList<ComponentModel> components)
    {
        Name = name;
        Components = components;
    }

    public string Name { get; }

    /// <summary>
    /// A component's position here becomes its index constant, so the order must match the declared
    /// indices.
    /// </summary>
    public IReadOnlyList<ComponentModel> Components { get; }

    public string Lookup => Name + "ComponentsLookup";

    public string Entity => Name + "Entity";

    public string Context => Name + "Context";

    public string Matcher => Name + "Matcher";

    public string Attribute => Name + "Attribute";
}
