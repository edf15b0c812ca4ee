/*
 * Checks how many particles a system holds over time and how they start, move and die. Create
 * configures each system before it becomes active; the tests then step the host and compare the
 * counts, or single live particles, with values worked out from rate, speed and lifetime.
 */
using static Foamline.Engine.Tests.Physics.PhysicsFixtures;

namespace Foamline.Engine.Tests.Particles;

public sealed class ParticleEmissionTests : EngineTest
{
    /// <summary>
    /// Adding the component to an active object could start it on default settings. Here activation
    /// comes after setUp, so a system that plays on awake starts with the values of the test.
    /// </summary>
    private static ParticleSystem Create(Action<ParticleSystem> setUp)
    {
        var gameObject = new GameObject("system");
        gameObject.SetActive(false);
        var system = gameObject.AddComponent<ParticleSystem>();
        setUp(system);
        gameObject.SetActive(true);
        return system;
    }

    [Fact]
    public void A_playing_system_emits_at_its_rate_and_bursts_until_its_duration_ends()
    {
        var system = Create(s =>
        {
            s.Main.Looping = false;
            s.Main.Duration = 1f;
            s.Main.StartLifetime = 10f;
            s.Emission.RateOverTime = 10f;
            s.Emission.Bursts.Add(new ParticleBurst(0.5f, 5));
        });
        Assert.True(system.IsPlaying);

        Host.StepSeconds(1f);
        // One second at 10 per second plus the burst of 5 makes 15; 14 allows for the last one
        // falling on the end of the duration. With a lifetime of 10 seconds none has died, so the
        // count also shows the emission total.
        Assert.InRange(system.ParticleCount, 14, 15);
        Assert.False(system.IsPlaying);

        Host.StepSeconds(1f);
        Assert.InRange(system.ParticleCount, 14, 15);
    }

    [Fact]
    public void Particles_start_with_the_main_settings_move_in_world_space_and_die_at_their_lifetime()
    {
        var system = Create(s =>
        {
            s.Main.PlayOnAwake = false;
            s.Main.StartLifetime = 0.5f;
            s.Main.StartSpeed = 2f;
            s.Main.StartSize = 0.3f;
            s.Main.StartColor = Color.Red;
            s.Main.GravityModifier = 1f;
            s.Shape.Angle = 10f;
            // With no radius every particle starts exactly at the emitter, so the position can be
            // compared directly.
            s.Shape.Radius = 0f;
        });
        system.Transform.Position = new Vector3(1f, 2f, 3f);
        system.Transform.Rotation = Rotations.Euler(0f, 90f, 0f); // forward is +x

        // Emit works on a system that is not playing and does not start it.
        system.Emit(20);

        Assert.False(system.IsPlaying);
        Assert.Equal(20, system.LiveParticles.Length);
        foreach (var particle in system.LiveParticles)
        {
            Assert.Equal(0.3f, particle.Size);
            Assert.Equal(Color.Red, particle.Color);
            AssertNear(new Vector3(1f, 2f, 3f), particle.Position);
            var direction = Vector3.Normalize(particle.Velocity);
            // The angle between the direction and +x must not exceed the cone's 10°; the extra
            // 0.01° is for rounding.
            Assert.True(direction.X >= MathF.Cos(10.01f * MathF.PI / 180f), $"direction {direction} leaves the cone");
        }

        Host.Step();
        system.Transform.Position = new Vector3(50f, 0f, 0f); // the emitter moves; its particles do not follow
        Host.StepSeconds(0.25f);
        var sample = system.LiveParticles[0];
        // After 0.25 seconds and one step at nearly 2 m/s, x has grown from 1 by about 0.53. Had
        // the particles followed the emitter, they would be near x = 50.
        Assert.True(sample.Position.X > 1.4f && sample.Position.X < 1.6f, $"position {sample.Position}");
        Assert.True(sample.Velocity.Y < -2f, "gravity bends the particles down");

        // Brings the age to about 0.57 seconds, past the lifetime of 0.5.
        Host.StepSeconds(0.3f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Stop_ends_emission_and_deactivation_clears_the_particles()
    {
        var system = Create(s => s.Emission.RateOverTime = 60f);
        Host.StepSeconds(0.5f);
        system.Stop();
        var count = system.ParticleCount;
        Host.StepSeconds(0.5f);
        // An unchanged count shows both that nothing new is emitted and that Stop leaves living
        // particles alone.
        Assert.Equal(count, system.ParticleCount);

        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        system.GameObject.SetActive(true);
        // Activation starts the system again even though Stop had been called before.
        Assert.True(system.IsPlaying);
    }
}
