using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.Particles;

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>Share of its life gone, 0..1.</summary>
    public readonly float Life => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
