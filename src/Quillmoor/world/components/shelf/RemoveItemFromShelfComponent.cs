using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;

/// <summary>Take an item off the shelf onto the field at the release point; add and replace take the point as x and y.</summary>
[Shelf(2), AccessorArguments("Position.X:newPositionX", "Position.Y:newPositionY", "ItemData", "ItemTransform")]
public sealed class RemoveItemFromShelfComponent : IComponent
{
    public Vector2 Position;
    public EntityData ItemData;
    public Transform ItemTransform;
}
