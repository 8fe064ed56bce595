namespace Quillmoor.Ecs.Generators;

/// <summary>One argument of an add or replace accessor: the field path it writes, its name and type.</summary>
internal sealed class ArgumentModel
{
    public ArgumentModel(string target, string name, string type)
    {
        Target = target;
        Name = name;
        Type = type;
    }

    /// <summary>The field (or field member, <c>Position.X</c>) that the argument is written to.</summary>
    public string Target { get; }

    public string Name { get; }

    public string Type { get; }
}
