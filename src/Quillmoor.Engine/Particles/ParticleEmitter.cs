using Microsoft.Xna.Framework;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Particles;

/// <summary>A particle effect in the world, drawn by cameras like a sprite renderer (sizes in world units).</summary>
public sealed class ParticleEmitter : Graphics.Renderer
{
    /// <summary>How the effect looks and moves; a new value takes effect at once, also while it plays.</summary>
    public ParticleSettings Settings
    {
        get => Simulation.Settings;
        set => Simulation.Settings = value;
    }

    /// <summary>Starts when the object is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public ParticleSimulation Simulation { get; } = new(new ParticleSettings());

    public void Play() => Simulation.Play();

    public void Stop(bool clear = false) => Simulation.Stop(clear);

    public override Rect WorldBounds
    {
        get
        {
            var p = Transform.Position;
            var reach = (Settings.SpeedMax * Settings.LifetimeMax) + (Settings.Gravity.Length() * Settings.LifetimeMax * Settings.LifetimeMax / 2f) + MathF.Max(Settings.StartSize, Settings.EndSize);
            return new Rect(p.X - reach, p.Y - reach, reach * 2f, reach * 2f);
        }
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update() => Simulation.Update(Runtime.Clock.DeltaTime);

    protected internal override void Render(WorldPass pass)
    {
        if (Settings.Sprite?.Texture is not { } texture)
        {
            return;
        }
        var origin = Transform.Position;
        foreach (ref readonly var particle in Simulation.Particles)
        {
            var (size, color) = Simulation.Look(particle);
            var at = origin + particle.Position;
            var half = size / 2f;
            // Only the part of the sprite that shows: a sprite placed trimmed has nothing of its own round it.
            var (source, over) = Settings.Sprite.Drawn(new Rect(at.X - half, at.Y - half, size, size));
            QuadDrawer.Draw(pass.Target, texture, source, over, pass.View, color);
        }
    }
}
