namespace Quillmoor.Ecs;

/// <summary>Describes a context: its name and the names and classes of its components in index order.</summary>
public sealed class ContextInfo
{
    public ContextInfo(string name, string[] componentNames, Type[] componentTypes)
    {
        if (componentNames.Length != componentTypes.Length)
        {
            throw new ArgumentException("Every component needs a name and a type.", nameof(componentTypes));
        }

        this.name = name;
        this.componentNames = componentNames;
        this.componentTypes = componentTypes;
    }

    /// <summary>The context's name, for example "Game".</summary>
    public readonly string name;

    /// <summary>The component names by index.</summary>
    public readonly string[] componentNames;

    /// <summary>The component classes by index.</summary>
    public readonly Type[] componentTypes;
}
