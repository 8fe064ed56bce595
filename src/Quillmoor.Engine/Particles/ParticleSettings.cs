using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;

namespace Quillmoor.Engine.Particles;

/// <summary>How an emitter makes and moves its particles. Units are those of the space it lives in.</summary>
public sealed class ParticleSettings
{
    public Sprite? Sprite { get; set; }

    /// <summary>Most particles alive at once; more are not made until some die.</summary>
    public int MaxParticles { get; set; } = 100;

    /// <summary>Particles made each second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Particles made at once when the emitter starts.</summary>
    public int Burst { get; set; }

    /// <summary>Keep emitting at <see cref="Rate"/> until stopped, rather than for <see cref="Duration"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds the rate runs for when not looping.</summary>
    public float Duration { get; set; } = 1f;

    public float LifetimeMin { get; set; } = 1f;

    public float LifetimeMax { get; set; } = 1f;

    public float SpeedMin { get; set; } = 1f;

    public float SpeedMax { get; set; } = 1f;

    /// <summary>Direction of travel in degrees anticlockwise from +x (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle in degrees the directions spread over.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration added to every particle (negative y falls).</summary>
    public Vector2 Gravity { get; set; }

    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;
}
