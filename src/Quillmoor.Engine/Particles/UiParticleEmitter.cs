using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Particles;

/// <summary>A particle effect on a canvas, drawn in its place among the UI (sizes in canvas units).</summary>
public sealed class UiParticleEmitter : Graphic
{
    private ParticleSimulation? _simulation;

    public UiParticleEmitter()
    {
        RaycastTarget = false;
    }

    public ParticleSettings Settings { get; set; } = new();

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Plays on real time, so effects on pause screens still move.</summary>
    public bool UnscaledTime { get; set; } = true;

    public ParticleSimulation Simulation => _simulation ??= new ParticleSimulation(Settings);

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
        if (_simulation is null)
        {
            return;
        }
        var texture = Settings.Sprite?.Texture ?? pass.Target.White;
        var source = Settings.Sprite?.Region ?? new Microsoft.Xna.Framework.Rectangle(0, 0, 1, 1);
        var toScreen = pass.ToScreen(RectTransform);
        foreach (ref readonly var particle in _simulation.Particles)
        {
            var (size, color) = _simulation.Look(particle);
            var half = size / 2f;
            QuadDrawer.Draw(pass.Target, texture, source, new Rect(particle.Position.X - half, particle.Position.Y - half, size, size), toScreen, DrawColor(color, alpha));
        }
    }
}
