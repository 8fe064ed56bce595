using Quillmoor.Engine.Graphics;

using Quillmoor.Ecs;

/// <summary>The fog renderer of a mist area.</summary>
[Game(99)]
public sealed class MistFogComponent : IComponent
{
    public SpriteRenderer FogRenderer;
}
