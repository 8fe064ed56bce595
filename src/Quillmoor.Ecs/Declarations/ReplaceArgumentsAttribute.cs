namespace Quillmoor.Ecs;

/// <summary>Like <see cref="AccessorArgumentsAttribute"/>, for the replace accessor alone.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class ReplaceArgumentsAttribute : Attribute
{
    public ReplaceArgumentsAttribute(params string[] arguments)
    {
        this.arguments = arguments;
    }

    public readonly string[] arguments;
}
