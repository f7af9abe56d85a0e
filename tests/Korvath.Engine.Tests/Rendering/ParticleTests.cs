/*
 * Checks emission, ageing, motion and memory use of a particle system running in a headless host.
 * Rig loads a scene with one configured system and returns it with the host, which the test must
 * dispose. Tests emit with Burst or Play, advance time through the host, and read AliveCount and
 * Particles. Where particle 0 is compared over time, the lifetimes outlast the run, so the same
 * particle is still being looked at.
 */
using System.Numerics;
using Korvath.Engine.Rendering.Particles;
using Korvath.Engine.Runtime;

namespace Korvath.Engine.Tests.Rendering;

[Collection(AllocationCounts.Name)]
public class ParticleTests
{
    static (HeadlessHost host, ParticleSystem system) Rig(Action<ParticleSystem> configure)
    {
        var host = new HeadlessHost();
        ParticleSystem system = null!;
        // The system is assigned inside the callback, which runs during Load; before that it is
        // null.
        host.Register("Fx", scene => system = scene.CreateObject("Sparks").AddComponent(configure));
        host.Load("Fx");
        return (host, system);
    }

    [Fact]
    public void A_burst_of_its_rate_lives_out_its_lifetime_and_is_gone()
    {
        // A burst emits the rate rounded to a whole number, 11.6 to 12. The checks at 0.4 s and
        // 0.6 s lie on either side of the 0.5 s lifetime.
        var (host, system) = Rig(p => { p.EmissionRate = 11.6f; p.StartLifetime = 0.5f; p.StartSpeed = 3f; });
        using var _ = host;
        system.Burst();
        Assert.Equal(12, system.AliveCount);
        host.Run(0.4f);
        Assert.Equal(12, system.AliveCount);
        host.Run(0.2f);
        Assert.Equal(0, system.AliveCount);
    }

    [Fact]
    public void At_time_scale_zero_nothing_moves_and_nothing_dies()
    {
        var (host, system) = Rig(p => { p.EmissionRate = 12; p.StartLifetime = 0.2f; p.StartSpeed = 4f; p.GravityScale = 1f; });
        using var _ = host;
        system.Burst();
        // Copies the positions out, so later steps cannot alter the values being compared.
        var before = system.Particles.ToArray().Select(p => p.Position).ToArray();
        host.Runtime.Time.TimeScale = 0f;
        // Two seconds is ten times the lifetime, so any time leaking past the zero scale would
        // kill the particles.
        host.Run(2f);
        Assert.Equal(12, system.AliveCount);
        Assert.Equal(before, system.Particles.ToArray().Select(p => p.Position).ToArray());
        // Shows that the system was paused and not dead: the same particles move again once time
        // does.
        host.Runtime.Time.TimeScale = 1f;
        host.Step(3);
        Assert.NotEqual(before[0], system.Particles[0].Position);
    }

    [Fact]
    public void Bursts_and_continuous_emission_never_pass_the_cap()
    {
        // A lifetime of 5 s is there so that particles pile up against the cap instead of dying,
        // and burst and steady emission compete for the same 40 places.
        var (host, system) = Rig(p => { p.MaxParticles = 40; p.EmissionRate = 1000f; p.StartLifetime = 5f; });
        using var _ = host;
        system.Play();
        for (int i = 0; i < 30; i++)
        {
            system.Burst();
            host.Step();
            Assert.True(system.AliveCount <= 40);
        }
        Assert.Equal(40, system.AliveCount);
    }

    [Fact]
    public void Particles_leave_along_forward_within_the_spread_and_fall_with_gravity()
    {
        var (host, system) = Rig(p => { p.EmissionRate = 50; p.StartSpeed = 10f; p.SpreadAngle = 10f; p.GravityScale = 1f; p.StartLifetime = 3f; });
        using var _ = host;
        system.Transform.LookAt(new Vector3(1, 0, 0));
        system.Burst();
        // Within an angle of forward means a dot product above that angle's cosine. The limit is
        // 10.5 degrees, half a degree beyond the spread, to allow for rounding.
        foreach (var p in system.Particles)
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX) > MathF.Cos(10.5f * MathF.PI / 180f));
        float vy = system.Particles[0].Velocity.Y;
        host.Run(0.5f);
        // Losing more than 4 in half a second takes a downward pull above 8 per second squared.
        Assert.True(system.Particles[0].Velocity.Y < vy - 4f);
    }

    [Fact]
    public void Particles_in_local_space_move_with_their_system_and_world_ones_stay_behind()
    {
        var (host, local) = Rig(p => { p.SimulateInWorldSpace = false; p.StartSpeed = 0f; p.StartLifetime = 5f; p.EmissionRate = 3; });
        using var _ = host;
        // Sits on the same object as the local system, so both see the same move and differ just
        // in the space they simulate in.
        var world = local.SceneObject.AddComponent<ParticleSystem>(p => { p.StartSpeed = 0f; p.StartLifetime = 5f; p.EmissionRate = 3; });
        local.Transform.Position = new Vector3(1, 2, 3);
        local.Burst();
        world.Burst();
        // Moved after the bursts: local particles stay at zero relative to the system, while world
        // ones keep the place of emission.
        local.Transform.Position = new Vector3(10, 0, 0);
        host.Step();
        Assert.All(local.Particles.ToArray(), p => Assert.Equal(Vector3.Zero, p.Position));
        Assert.All(world.Particles.ToArray(), p => Assert.Equal(new Vector3(1, 2, 3), p.Position));
    }

    [Fact]
    public void A_lower_quality_emits_its_share()
    {
        var (host, system) = Rig(p => p.EmissionRate = 20);
        using var _ = host;
        host.Runtime.Rendering.Quality = Korvath.Engine.Rendering.GraphicsQuality.Low;
        system.Burst();
        Assert.Equal(10, system.AliveCount);
    }

    [Fact]
    public void Emitting_and_ageing_allocate_nothing()
    {
        var (host, system) = Rig(p => { p.MaxParticles = 2000; p.EmissionRate = 500; p.StartLifetime = 0.5f; });
        using var _ = host;
        system.Play();
        // Runs the system for a while first, so one-time allocations are over before counting
        // starts.
        host.Step(10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            system.Burst();
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_system_that_is_not_cosmetic_rolls_the_game_dice(bool cosmetic, bool gameDiceMove)
    {
        var (host, system) = Rig(p => { p.EmissionRate = 20; p.Cosmetic = cosmetic; });
        // A second host that never bursts serves as the reference: both start from the same dice,
        // so their next values differ only if the burst drew from the game's random numbers.
        var (quiet, _) = Rig(p => p.Cosmetic = cosmetic);
        using var a = host;
        using var b = quiet;
        system.Burst();
        Assert.Equal(20, system.AliveCount);
        Assert.Equal(gameDiceMove, host.Runtime.Random.Value != quiet.Runtime.Random.Value);
    }
}
