using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;

/// <summary>The sprite loaded for the object.</summary>
[Game(49)]
public sealed class EntitySprite : IComponent
{
    public Sprite Sprite;
}
