namespace Quillmoor.Ecs;

/// <summary>
/// Declares the contexts of the assembly's world, in the order in which the world creates, lists and
/// resets them. The world generator makes one context, entity, matcher, look-up and attribute class per name.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = false)]
public sealed class WorldContextsAttribute : Attribute
{
    public WorldContextsAttribute(params string[] contextNames)
    {
        this.contextNames = contextNames;
    }

    public readonly string[] contextNames;
}
