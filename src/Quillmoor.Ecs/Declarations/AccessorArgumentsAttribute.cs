namespace Quillmoor.Ecs;

/// <summary>
/// Chooses which fields the generated add and replace accessors write, and in which argument order.
/// Each entry is a field name, optionally followed by <c>:</c> and the argument name
/// (<c>"_endPointTileId:new_elevatorEndPointTile"</c>); a field of a struct may be written by member
/// (<c>"Position.X:newPositionX"</c>). Fields left out keep the value the pooled instance has.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class AccessorArgumentsAttribute : Attribute
{
    public AccessorArgumentsAttribute(params string[] arguments)
    {
        this.arguments = arguments;
    }

    public readonly string[] arguments;
}
