namespace Quillmoor.Ecs;

/// <summary>
/// At most one entity of the context carries the component; the generated context offers accessors that
/// reach it without a group (<c>levelViewEntity</c>, <c>SetLevelView</c>, <c>ReplaceLevelView</c>, <c>RemoveLevelView</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class UniqueAttribute : Attribute
{
}
