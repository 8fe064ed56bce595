using Microsoft.CodeAnalysis;

namespace Quillmoor.Ecs.Generators;

/// <summary>What the generator knows of one component class.</summary>
internal sealed class ComponentModel
{
    public ComponentModel(
        string fullTypeName,
        string className,
        string name,
        IReadOnlyList<ContextMembership> contexts,
        bool isFlag,
        bool isUnique,
        bool readdWhenSetAgain,
        string? raiseAfterRemove,
        IReadOnlyList<ArgumentModel> addArguments,
        IReadOnlyList<ArgumentModel> replaceArguments,
        IReadOnlyList<string> problems,
        Location location)
    {
        FullTypeName = fullTypeName;
        ClassName = className;
        Name = name;
        Contexts = contexts;
        IsFlag = isFlag;
        IsUnique = isUnique;
        ReaddWhenSetAgain = readdWhenSetAgain;
        RaiseAfterRemove = raiseAfterRemove;
        AddArguments = addArguments;
        ReplaceArguments = replaceArguments;
        Problems = problems;
        Location = location;
    }

    /// <summary>The class with <c>global::</c> and its namespace.</summary>
    public string FullTypeName { get; }

    /// <summary>The class name alone (<c>AbsorberDataComponent</c>).</summary>
    public string ClassName { get; }

    /// <summary>The component name: the class name without a trailing <c>Component</c>.</summary>
    public string Name { get; }

    public IReadOnlyList<ContextMembership> Contexts { get; }

    public bool IsFlag { get; }

    public bool IsUnique { get; }

    public bool ReaddWhenSetAgain { get; }

    public string? RaiseAfterRemove { get; }

    public IReadOnlyList<ArgumentModel> AddArguments { get; }

    public IReadOnlyList<ArgumentModel> ReplaceArguments { get; }

    /// <summary>Declaration mistakes found while reading, reported as errors.</summary>
    public IReadOnlyList<string> Problems { get; }

    public Location Location { get; }

    /// <summary>The name with a lower-case first letter, used for properties (<c>aDLock</c>).</summary>
    public string LowerName => Names.LowerFirst(Name);

    /// <summary>Whether the class belongs to more than one context and so gets a shared interface.</summary>
    public bool IsShared => Contexts.Count > 1;

    /// <summary>The shared interface's name (<c>IAssembledDataEntity</c>).</summary>
    public string InterfaceName => "I" + Name + "Entity";
}
