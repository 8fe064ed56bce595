/*
 * Checks ParticleSimulation without a scene: Play makes the burst at once, and Update then emits
 * by rate, moves the particles and removes those past their lifetime. Both simulations are given a
 * seed.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Particles;

namespace Quillmoor.Engine.Tests.Particles;

public class ParticleSimulationTests
{
    [Fact]
    public void A_burst_then_a_rate_make_particles_that_fall_and_die_at_the_end_of_their_lives()
    {
        var settings = new ParticleSettings { Burst = 10, Rate = 20, Duration = 0.5f, LifetimeMin = 1, LifetimeMax = 1, SpeedMin = 0, SpeedMax = 0, Gravity = new Vector2(0, -10), MaxParticles = 100 };
        var simulation = new ParticleSimulation(settings, seed: 7);

        simulation.Play();
        Assert.Equal(10, simulation.Count);
        for (var i = 0; i < 10; i++)
        {
            simulation.Update(0.05f);
        }
        // Ten updates of 0.05 make 0.5 seconds, so 20 a second adds 10 to the burst of 10 and the
        // duration is just used up.
        Assert.Equal(20, simulation.Count);
        Assert.False(simulation.IsEmitting);
        Assert.True(simulation.Particles[0].Position.Y < 0);

        simulation.Update(0.6f);
        // Together 1.1 seconds, longer than the life of even the last particle made.
        simulation.Update(0.5f);
        Assert.Equal(0, simulation.Count);
        Assert.False(simulation.IsAlive);
    }

    [Fact]
    public void Size_and_colour_move_from_start_to_end_over_a_life_and_the_cap_holds()
    {
        var settings = new ParticleSettings { Burst = 50, MaxParticles = 5, StartSize = 2, EndSize = 0, StartColor = Color.White, EndColor = Color.Black, LifetimeMin = 2, LifetimeMax = 2 };
        var simulation = new ParticleSimulation(settings, seed: 3);

        simulation.Play();
        simulation.Update(1f);

        Assert.Equal(5, simulation.Count);
        var (size, color) = simulation.Look(simulation.Particles[0]);
        // Half of a 2 second life: size 2 to 0 gives 1, and white to black about 127.
        Assert.Equal(1f, size, 3);
        Assert.InRange(color.R, 126, 129);
    }
}
