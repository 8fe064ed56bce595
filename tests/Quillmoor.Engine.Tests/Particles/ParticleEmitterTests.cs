/*
 * Checks that settings assigned to a playing emitter reach its running simulation, for both
 * ParticleEmitter and UiParticleEmitter. Enabled builds one of the two in a scene and returns a
 * setter for its settings together with its simulation. The tests then assign, tick the scene and
 * read the counts and particles. Since the simulation is fetched once, before the assignment, they
 * also require that it is kept and not replaced.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Particles;
using Quillmoor.Engine.Tests.Scene;

namespace Quillmoor.Engine.Tests.Particles;

/// <summary>Settings handed to an emitter that already plays, in the world and on a canvas alike.</summary>
public class ParticleEmitterTests
{
    private readonly SceneFixture _f = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void New_settings_after_enabling_drive_the_next_emissions_and_the_look_of_the_live_particles(bool onCanvas)
    {
        var (assign, simulation) = Enabled(onCanvas, Still(burst: 3, rate: 0f));
        _f.Tick(1, 0.1f);
        Assert.Equal(3, simulation.Count);

        // The new burst is 0, so any particle added from here on comes from the rate.
        var falling = Still(burst: 0, rate: 20f);
        (falling.SpeedMin, falling.SpeedMax, falling.Direction, falling.Spread) = (5f, 5f, 270f, 0f);
        (falling.StartSize, falling.EndSize, falling.StartColor, falling.EndColor) = (4f, 4f, Color.Red, Color.Red);
        assign(falling);
        _f.Tick(1, 0.25f);

        Assert.Same(falling, simulation.Settings);
        // The three of the first burst live on; the new rate adds 20 a second.
        Assert.Equal(8, simulation.Count);
        // Velocity is fixed when a particle is made, so the old ones stay still, while size and
        // colour are worked out from the current settings.
        Assert.Equal(Vector2.Zero, simulation.Particles[0].Velocity);
        // Index 3 is the first particle made under the new settings, after the three of the burst;
        // direction 270 points down, hence (0, -5).
        var made = simulation.Particles[3].Velocity;
        Assert.Equal(0f, made.X, 4);
        Assert.Equal(-5f, made.Y, 4);
        Assert.Equal((4f, Color.Red), simulation.Look(simulation.Particles[0]));
    }

    [Theory]
    [InlineData(false, 4, 4)]
    [InlineData(false, 10, 10)]
    [InlineData(false, 200, 10)]
    [InlineData(true, 4, 4)]
    [InlineData(true, 200, 10)]
    public void Only_a_smaller_cap_in_new_settings_ends_live_particles(bool onCanvas, int cap, int left)
    {
        // Nothing is emitted after the burst and lives last 10 seconds, so the cap alone can
        // change the count.
        var (assign, simulation) = Enabled(onCanvas, Still(burst: 10, rate: 0f));
        _f.Tick(1, 0.1f);
        Assert.Equal(10, simulation.Count);

        var next = Still(burst: 0, rate: 0f);
        next.MaxParticles = cap;
        assign(next);

        // Checked before any tick: the assignment itself trims 10 to a cap of 4, and a cap of 10
        // or 200 leaves all 10.
        Assert.Equal(left, simulation.Count);
        _f.Tick(1, 0.1f);
        Assert.Equal(left, simulation.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_emitter_played_again_bursts_by_the_settings_it_was_given_since(bool onCanvas)
    {
        var (assign, simulation) = Enabled(onCanvas, Still(burst: 2, rate: 0f));
        // Clearing empties the simulation, so the 7 below can come only from the new burst; the
        // old settings would give 2.
        simulation.Stop(clear: true);

        assign(Still(burst: 7, rate: 0f));
        simulation.Play();

        Assert.Equal(7, simulation.Count);
    }

    /// <summary>Long-lived particles that stand where they are made, so counts change only by emission.</summary>
    private static ParticleSettings Still(int burst, float rate) => new()
    {
        Burst = burst,
        Rate = rate,
        Loop = true,
        MaxParticles = 100,
        LifetimeMin = 10f,
        LifetimeMax = 10f,
        SpeedMin = 0f,
        SpeedMax = 0f,
    };

    /// <summary>An emitter of either kind enabled over <paramref name="first"/>, with a way to hand it new settings.</summary>
    private (Action<ParticleSettings> Assign, ParticleSimulation Simulation) Enabled(bool onCanvas, ParticleSettings first)
    {
        var node = _f.Create("Effect", ui: onCanvas);
        if (onCanvas)
        {
            var emitter = node.AddComponent(new UiParticleEmitter { Settings = first });
            return (s => emitter.Settings = s, emitter.Simulation);
        }
        var world = node.AddComponent(new ParticleEmitter { Settings = first });
        return (s => world.Settings = s, world.Simulation);
    }
}
