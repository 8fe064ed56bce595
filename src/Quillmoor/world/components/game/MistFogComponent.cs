using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;

/// <summary>The fog renderer of a mist area.</summary>
[Game(99)]
public sealed class MistFogComponent : IComponent
{
    public SpriteRenderer FogRenderer;
}
