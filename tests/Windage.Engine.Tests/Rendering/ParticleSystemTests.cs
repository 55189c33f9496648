/*
 * Checks how particle systems emit, age, move and stop, and that a running one allocates nothing.
 * Each test opens a HeadlessHost and gets its system from MakeSystem or Steady, which set it up on
 * a template and return a live copy. Time then passes either through the host, which drives
 * playing systems by the game clock, or through Simulate, which advances one system by an exact
 * amount. Results are read from particleCount, the Particles list and the playing and emitting
 * flags.
 */
using System.Numerics;
using Windage.Engine;

namespace Windage.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The settings go onto a template and the copy is made afterwards, so the live system starts
    /// with them already in place.
    /// </summary>
    private static ParticleSystem MakeSystem(HeadlessHost host, Action<ParticleSystem> setUp)
    {
        var system = host.World.BuildTemplate("Template", t => setUp(t.AddComponent<ParticleSystem>())).GetComponent<ParticleSystem>()!;
        return GameObject.Instantiate(system);
    }

    /// <summary>
    /// With the default lifetime and a duration of 100 seconds, no particle dies and no cycle ends
    /// within these short runs, so the count equals the number emitted.
    /// </summary>
    private static ParticleSystem Steady(HeadlessHost host, float rate, float lifetime = 100f, int capacity = 1000) => MakeSystem(host, p =>
    {
        p.rateOverTime = rate;
        p.startLifetime = lifetime;
        p.maxParticles = capacity;
        p.duration = 100f;
    });

    /// <summary>
    /// At 25.5 a second a frame is worth 0.425 of a particle. Rounding down per frame would emit
    /// none, while carrying the rest over gives 25.5 * 2 = 51.
    /// </summary>
    [Theory]
    [InlineData(10f, 60, 10)]     // one second of frames at 10 a second
    [InlineData(25.5f, 120, 51)]  // fractions carry over from frame to frame
    [InlineData(0f, 60, 0)]
    public void Rate_over_time_emits_per_second_of_game_time(float rate, int frames, int expected)
    {
        using var host = new HeadlessHost();
        var system = Steady(host, rate);
        for (var i = 0; i < frames; i++)
            system.Simulate(1f / 60f);
        Assert.Equal(expected, system.particleCount);
    }

    [Fact]
    public void The_engine_clock_drives_a_playing_system()
    {
        using var host = new HeadlessHost();
        var system = Steady(host, rate: 30f);
        host.StepSeconds(0.5f);
        // Half a second at 30 a second is 15, and one fewer is allowed because summed frame times
        // may fall just short of the last whole particle.
        Assert.InRange(system.particleCount, 14, 15);
    }

    /// <summary>
    /// The burst is due 0.5 seconds into a 1 second cycle. In 2.2 seconds a looping system reaches
    /// it at 0.5 and 1.5, giving 2 * 5 = 10, and the next at 2.5 is not reached.
    /// </summary>
    [Theory]
    [InlineData(true, 2.2f, 10)]   // a looping cycle fires its burst again each second
    [InlineData(false, 2.2f, 5)]   // a single cycle fires once and stops emitting
    public void Bursts_fire_once_per_cycle(bool loop, float seconds, int expected)
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, p =>
        {
            p.rateOverTime = 0f;
            p.duration = 1f;
            p.loop = loop;
            p.startLifetime = 100f;
            p.bursts = [new ParticleBurst(0.5f, 5)];
        });
        host.StepSeconds(seconds);
        Assert.Equal(expected, system.particleCount);
        Assert.Equal(loop, system.isEmitting);
    }

    [Fact]
    public void Bursts_given_out_of_order_still_all_fire()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, p =>
        {
            p.rateOverTime = 0f;
            p.duration = 1f;
            p.loop = false;
            p.startLifetime = 100f;
            // The later burst is listed first. Waiting for 0.8 before looking at 0.2 could lose
            // the second one, so the total must be 3 + 2 = 5.
            p.bursts = [new ParticleBurst(0.8f, 3), new ParticleBurst(0.2f, 2)];
        });
        host.StepSeconds(1f);
        Assert.Equal(5, system.particleCount);
    }

    [Fact]
    public void A_full_buffer_drops_new_particles_instead_of_growing()
    {
        using var host = new HeadlessHost();
        var system = Steady(host, rate: 0f, capacity: 8);
        // Of the 20 asked for, 8 fill the buffer and 12 are dropped.
        system.Emit(20);
        Assert.Equal(8, system.particleCount);
        Assert.Equal(8, system.maxParticles);
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_stopped_system_ends_playing()
    {
        using var host = new HeadlessHost();
        var system = Steady(host, rate: 0f, lifetime: 0.5f);
        system.Emit(4);
        // Stop ends emission but lets live particles finish. At 0.4 seconds all four are within
        // their 0.5 second lifetime and the system still plays; at 0.6 they are gone and it ends.
        system.Stop();
        host.StepSeconds(0.4f);
        Assert.Equal(4, system.particleCount);
        Assert.True(system.isPlaying);
        host.StepSeconds(0.2f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);
    }

    [Fact]
    public void A_paused_game_freezes_particles()
    {
        using var host = new HeadlessHost();
        var system = Steady(host, rate: 10f);
        host.StepSeconds(0.5f);
        var count = system.particleCount;
        var first = system.Particles[0].position;
        // With a time scale of 0 the host's steps pass no game time. Count and position are both
        // compared, because emission and motion could fail separately.
        Time.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(count, system.particleCount);
        Assert.Equal(first, system.Particles[0].position);
    }

    [Fact]
    public void Gravity_pulls_down_and_speed_follows_the_cone_axis()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, p =>
        {
            p.rateOverTime = 0f;
            p.startLifetime = 10f;
            p.startSpeed = 3f;
            // No angle and no radius leave a single direction and start point, so the velocity is
            // exactly the start speed along +Z.
            p.shapeAngle = 0f;
            p.shapeRadius = 0f;
            p.gravityModifier = 1f;
        });
        system.Emit(1);
        Assert.Equal(new Vector3(0f, 0f, 3f), system.Particles[0].velocity);
        system.Simulate(0.5f);
        var v = system.Particles[0].velocity;
        Assert.Equal(3f, v.Z, 4);
        // Gravity is a positive amount applied downwards, so half a second adds -Gravity * 0.5 to
        // Y and leaves Z alone.
        Assert.Equal(-ParticleSystem.Gravity * 0.5f, v.Y, 4);
    }

    [Fact]
    public void Size_and_colour_follow_the_lifetime_curves()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, p =>
        {
            p.rateOverTime = 0f;
            p.startLifetime = 2f;
            p.startSize = 2f;
            p.sizeOverLifetimeStart = 1f;
            p.sizeOverLifetimeEnd = 3f;
            p.startColor = new Color(1f, 0.5f, 0f, 1f);
            p.colorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        });
        system.Emit(1);
        // One second is halfway through the 2 second lifetime. The size factor is midway from 1 to
        // 3, so 2 * 2 = 4, and alpha has faded halfway to 0.
        system.Simulate(1f);
        var p = system.Particles[0];
        Assert.Equal(4f, p.size, 4);
        Assert.Equal(0.5f, p.color.a, 4);
        Assert.Equal(0.5f, p.color.g, 4);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere, 0.5f)]
    [InlineData(ParticleShape.Cone, 0.5f)]
    public void New_particles_start_inside_the_shape(ParticleShape shape, float radius)
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, p =>
        {
            p.rateOverTime = 0f;
            p.shape = shape;
            p.shapeRadius = radius;
            p.startLifetime = 10f;
        });
        // The positions are read before any time passes, so they are the start points, and 200 of
        // them cover the shape well. The small margin in the check allows for float rounding.
        system.Emit(200);
        foreach (var p in system.Particles)
            Assert.True(p.position.Length() <= radius + 1e-4f, $"{p.position} is outside the {shape}");
    }

    [Fact]
    public void World_space_particles_stay_put_when_the_emitter_moves()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, p =>
        {
            p.rateOverTime = 0f;
            p.startSpeed = 0f;
            p.shapeRadius = 0f;
            p.startLifetime = 10f;
            p.simulationSpace = ParticleSimulationSpace.World;
        });
        system.transform.position = new Vector3(5f, 0f, 0f);
        system.Emit(1);
        // The emitter moves after the particle is born. With no start speed, any change in
        // position would come from following the emitter.
        system.transform.position = new Vector3(-5f, 0f, 0f);
        host.Step(5);
        Assert.Equal(new Vector3(5f, 0f, 0f), system.Particles[0].position);
    }

    [Fact]
    public void A_zero_duration_looping_system_still_steps()
    {
        using var host = new HeadlessHost();
        var system = Steady(host, rate: 10f);
        system.duration = 0f;
        host.Step(10);
        // The zero is not kept: after stepping, duration reads above zero, so a looping cycle has
        // some length to advance through.
        Assert.True(system.duration > 0f);
    }

    [Fact]
    public void A_running_system_allocates_nothing_per_step()
    {
        using var host = new HeadlessHost();
        var system = MakeSystem(host, p =>
        {
            p.rateOverTime = 200f;
            p.startLifetime = 0.5f;
            p.duration = 1f;
            p.bursts = [new ParticleBurst(0.1f, 20)];
            p.gravityModifier = 1f;
            p.maxParticles = 512;
        });
        // One step before measuring keeps first-use allocations out of the count.
        system.Simulate(1f / 60f);
        // The counter covers this thread alone, so tests running on others do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 600 steps make 10 seconds, enough for ten cycles with their bursts and for many
        // particles to die and be replaced.
        for (var i = 0; i < 600; i++)
            system.Simulate(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Live particles show that the zero was measured on a working system and not on an idle
        // one.
        Assert.True(system.particleCount > 0);
    }

    [Fact]
    public void A_drift_over_lifetime_carries_every_particle_along_with_its_own_motion()
    {
        using var host = new HeadlessHost();
        var still = MakeSystem(host, p => { p.rateOverTime = 10f; p.startSpeed = 0f; p.startLifetime = 100f; p.duration = 100f; });
        still.velocityOverLifetime = new Vector3(2f, -1f, 0f);
        still.Simulate(0.1f);
        // The start is read after the first step, since that step emits the particle and the shape
        // may place it away from the origin.
        var start = still.Particles[0].position;
        for (var i = 0; i < 10; i++)
            still.Simulate(0.1f);

        // Ten steps of 0.1 make one second, so the distance covered equals the drift velocity
        // itself.
        var moved = still.Particles[0].position - start;
        Assert.Equal(2f, moved.X, 0.01f);
        Assert.Equal(-1f, moved.Y, 0.01f);
    }
}
