using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Particles;

/// <summary>A particle effect on a canvas, drawn in its place among the UI (sizes in canvas units).</summary>
public sealed class UiParticleEmitter : Graphic
{
    public UiParticleEmitter()
    {
        RaycastTarget = false;
    }

    /// <summary>How the effect looks and moves; a new value takes effect at once, also while it plays.</summary>
    public ParticleSettings Settings
    {
        get => Simulation.Settings;
        set => Simulation.Settings = value;
    }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Plays on real time, so effects on pause screens still move.</summary>
    public bool UnscaledTime { get; set; } = true;

    public ParticleSimulation Simulation { get; } = new(new ParticleSettings());

    public void Play() => Simulation.Play();

    public void Stop(bool clear = false) => Simulation.Stop(clear);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void Update() => Simulation.Update(UnscaledTime ? Runtime.Clock.UnscaledDeltaTime : Runtime.Clock.DeltaTime);

    protected internal override void Draw(UiPass pass, float alpha)
    {
        var texture = Settings.Sprite?.Texture ?? pass.Target.White;
        var source = Settings.Sprite?.Region ?? new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1);
        var toScreen = pass.ToScreen(RectTransform);
        foreach (ref readonly var particle in Simulation.Particles)
        {
            var (size, color) = Simulation.Look(particle);
            var half = size / 2f;
            var square = new Rect(particle.Position.X - half, particle.Position.Y - half, size, size);
            var (shown, over) = Settings.Sprite is { } sprite ? sprite.Drawn(square) : (source, square);
            QuadDrawer.Draw(pass.Target, texture, shown, over, toScreen, DrawColor(color, alpha));
        }
    }
}
