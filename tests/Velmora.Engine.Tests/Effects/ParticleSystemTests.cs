/*
 * Runs particle systems in a small world whose clock moves a sixteenth of a second a frame, and
 * checks what they emit, how particles move, age and die, and what stopping, moving, switching off
 * and copying a system does to them. A test builds a system in a world of its own, lets whole
 * frames pass with Seconds, then looks at the count, the flags or the particles from Read.
 * Long-lived, motionless particles are the starting point, so a change in count or place comes
 * from what the test set.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Effects;

public class ParticleSystemTests
{
    /// <summary>
    /// A sixteenth is exact in binary, so frame times add up without rounding and land right on
    /// marks such as 0.5 s (8 frames).
    /// </summary>
    private const double Step = 1.0 / 16;

    private static Runtime NewWorld(int seed = 1)
    {
        var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(Step), Seed = seed, RethrowExceptions = true });
        world.Frame();
        return world;
    }

    private static void Seconds(Runtime world, double seconds)
    {
        // Rounding first keeps the cast from cutting 6.999 down to 6; 0.4375 s gives 7 frames.
        for (int i = 0; i < (int)Math.Round(seconds / Step); i++) world.Frame();
    }

    /// <summary>A system configured before it comes alive, as a scene builder does it.</summary>
    private static ParticleSystem NewSystem(Runtime world, Action<ParticleSystem> configure, Vector3 position = default, bool active = true)
    {
        ParticleSystem system = null!;
        world.Build(() =>
        {
            var go = new GameObject(world, "taskComplete");
            go.transform.position = position;
            system = go.AddComponent<ParticleSystem>();
            // Set before configure, so a test can override them. Ten seconds outlast the time the
            // tests let pass.
            system.rateOverTime = 0;
            system.startLifetime = 10f;
            system.startSpeed = 0f;
            configure(system);
            go.SetActive(active);
        });
        return system;
    }

    private static Particle[] Read(ParticleSystem system)
    {
        var buffer = new Particle[system.ParticleCount];
        system.GetParticles(buffer);
        return buffer;
    }

    [Fact]
    public void Bursts_come_at_their_times_within_the_duration()
    {
        var world = NewWorld();
        var system = NewSystem(world, s =>
        {
            s.duration = 1f;
            s.bursts = new[] { new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3), new ParticleBurst(2f, 7) };
        });

        // No frame has run since the build, yet the burst at time 0 is already out.
        Assert.Equal(5, system.ParticleCount);
        Seconds(world, 0.4375);
        Assert.Equal(5, system.ParticleCount);
        Seconds(world, 0.0625);
        Assert.Equal(8, system.ParticleCount);
        // By 2.5 s the burst set for 2 s has had its time, but it lies past the 1 s duration, so
        // the count stays 8. The system still plays because its particles are alive.
        Seconds(world, 2);
        Assert.Equal(8, system.ParticleCount);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
    }

    [Fact]
    public void A_looping_system_repeats_its_bursts_every_cycle()
    {
        var world = NewWorld();
        var system = NewSystem(world, s =>
        {
            s.duration = 1f;
            s.loop = true;
            s.bursts = new[] { new ParticleBurst(0f, 4) };
        });

        // 33 frames, one past the 2 s mark: bursts at 0, 1 and 2 s give 3 × 4 = 12.
        Seconds(world, 2.0625);
        Assert.Equal(12, system.ParticleCount);
        Assert.True(system.isEmitting);
    }

    [Fact]
    public void The_steady_rate_emits_its_share_each_frame()
    {
        var world = NewWorld();
        var system = NewSystem(world, s => { s.duration = 1f; s.rateOverTime = 10f; });

        // A frame's share is 10 / 16 = 0.625 of a particle, so fractions must carry over: 8 frames
        // make 5. By 1.5 s only the 1 s duration has counted, which makes 10.
        Seconds(world, 0.5);
        Assert.Equal(5, system.ParticleCount);
        Seconds(world, 1);
        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_system_then_stops_playing()
    {
        var world = NewWorld();
        var system = NewSystem(world, s =>
        {
            s.duration = 0.25f;
            s.startLifetime = 0.5f;
            s.bursts = new[] { new ParticleBurst(0f, 6) };
        });

        // Seven frames stop just short of the 0.5 s lifetime; two more reach 0.5625 s. Emission
        // ended at 0.25 s, so nothing keeps the system playing once the particles are gone.
        Seconds(world, 0.4375);
        Assert.Equal(6, system.ParticleCount);
        Seconds(world, 0.125);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.isPlaying);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void The_buffer_holds_at_most_max_particles()
    {
        var world = NewWorld();
        var system = NewSystem(world, s => { s.maxParticles = 20; s.bursts = new[] { new ParticleBurst(0f, 50) }; });
        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_in_world_units()
    {
        var world = NewWorld();
        var system = NewSystem(world, s =>
        {
            s.gravity = new Vector2(0, -2f);
            s.bursts = new[] { new ParticleBurst(0f, 3) };
        }, position: new Vector3(3, 4, 0));

        Seconds(world, 1);

        // Half of g·t² is 1 unit; stepping in sixteenths overshoots it by a few hundredths.
        Assert.All(Read(system), p =>
        {
            // Positions come back in world space, so X is still the object's 3. With velocity
            // updated before position, the fall is 2 / 256 × (1 + … + 16) = 1.0625.
            Assert.Equal(3f, p.position.X, 4);
            Assert.InRange(p.position.Y, 4 - 1.1f, 4 - 0.99f);
            Assert.True(p.velocity.Y < -1.9f);
        });
    }

    [Fact]
    public void Colour_and_size_run_over_the_particle_life()
    {
        var world = NewWorld();
        var system = NewSystem(world, s =>
        {
            s.startLifetime = 1f;
            s.startSize = 2f;
            s.startColor = new Color(1, 0.5f, 1, 1);
            s.colorOverLifetime = new ColorGradient(Color.White, new Color(1, 1, 0, 0));
            s.sizeOverLifetime = new LifetimeCurve(1f, 0f);
            s.bursts = new[] { new ParticleBurst(0f, 1) };
        });

        Seconds(world, 0.5);
        var p = Read(system).Single();

        // At half life the size is 2 × 0.5 = 1. The gradient gives (1, 1, 0.5, 0.5), which is
        // multiplied channel by channel with the start colour.
        Assert.Equal(1f, p.size, 4);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), p.color);
        Assert.Equal(0.5f, p.age01, 4);
    }

    [Fact]
    public void Stop_lets_particles_live_clear_removes_them()
    {
        var world = NewWorld();
        var system = NewSystem(world, s => { s.loop = true; s.rateOverTime = 16f; });
        Seconds(world, 0.5);
        int count = system.ParticleCount;

        system.Stop();
        Seconds(world, 0.5);
        Assert.Equal(count, system.ParticleCount);
        // After Stop the system no longer counts as playing although its particles live on, unlike
        // one whose duration simply ran out.
        Assert.False(system.isPlaying);

        system.Clear();
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void Reactivating_the_object_restarts_a_play_on_awake_system()
    {
        var world = NewWorld();
        var system = NewSystem(world, s => { s.bursts = new[] { new ParticleBurst(0f, 4) }; });
        Seconds(world, 2);

        system.gameObject.SetActive(false);
        // Both effects of switching off, and the new burst after switching on, show at once,
        // without a frame in between.
        Assert.Equal(0, system.ParticleCount);
        Assert.DoesNotContain(system, ParticleSystem.ActiveSystems(world));

        system.gameObject.SetActive(true);
        Assert.Equal(4, system.ParticleCount);
        Assert.Contains(system, ParticleSystem.ActiveSystems(world));
    }

    [Fact]
    public void Play_starts_a_new_cycle_once_emission_has_ended_but_not_while_it_runs()
    {
        var world = NewWorld();
        var system = NewSystem(world, s =>
        {
            s.playOnAwake = false;
            s.duration = 0.5f;
            s.bursts = new[] { new ParticleBurst(0f, 3) };
        });
        Assert.Equal(0, system.ParticleCount);

        system.Play();
        system.Play();
        // The second Play falls inside the running cycle and adds nothing; otherwise there would
        // be 6.
        Assert.Equal(3, system.ParticleCount);

        // One second is past the 0.5 s duration, so Play begins a new cycle. The old 3 particles
        // are still alive, which gives 6.
        Seconds(world, 1);
        system.Play();
        Assert.Equal(6, system.ParticleCount);
    }

    [Fact]
    public void A_local_system_carries_its_particles_along_a_world_system_leaves_them_behind()
    {
        var world = NewWorld();
        var local = NewSystem(world, s => s.bursts = new[] { new ParticleBurst(0f, 1) });
        var global = NewSystem(world, s => { s.worldSpace = true; s.bursts = new[] { new ParticleBurst(0f, 1) }; });

        local.transform.position = new Vector3(5, 0, 0);
        global.transform.position = new Vector3(5, 0, 0);
        // Both particles were born at the origin with no speed, so a difference in X can only come
        // from moving the objects.
        world.Frame();

        Assert.Equal(5f, Read(local).Single().position.X, 4);
        Assert.Equal(0f, Read(global).Single().position.X, 4);
    }

    [Fact]
    public void Emission_shapes_place_and_aim_particles()
    {
        var world = NewWorld();
        var circle = NewSystem(world, s =>
        {
            s.shapeRadius = 0.5f;
            s.startSpeed = 1f;
            s.bursts = new[] { new ParticleBurst(0f, 40) };
        });
        var cone = NewSystem(world, s =>
        {
            s.shape = ParticleShape.Cone;
            s.coneAngle = 30f;
            s.startSpeed = 1f;
            s.bursts = new[] { new ParticleBurst(0f, 40) };
        });

        // No frame has run, so these are birth values. The cone angle is measured from straight
        // up: at speed 1 the upward part is at least cos 30° ≈ 0.866. The small margins absorb
        // float rounding.
        Assert.All(Read(circle), p => Assert.True(new Vector2(p.position.X, p.position.Y).Length() <= 0.5f + 1e-4f));
        Assert.All(Read(cone), p => Assert.True(p.velocity.Y >= MathF.Cos(30f * MathF.PI / 180f) - 1e-4f));
        Assert.Contains(Read(circle), p => p.velocity.Y < 0);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Builds a new world per call, so the two runs have only the seed and settings in common,
        // and their random places and speeds must still match exactly.
        Vector3[] Run()
        {
            var world = NewWorld(seed: 42);
            var system = NewSystem(world, s =>
            {
                s.shapeRadius = 1f;
                s.startSpeed = new FloatRange(0.5f, 2f);
                s.bursts = new[] { new ParticleBurst(0f, 10) };
            });
            Seconds(world, 0.5);
            return Read(system).Select(p => p.position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_copy_has_particles_of_its_own()
    {
        var world = NewWorld();
        var template = NewSystem(world, s => s.bursts = new[] { new ParticleBurst(0f, 2) });
        var copy = world.Instantiate(template.gameObject, new Vector3(1, 1, 0)).GetComponent<ParticleSystem>()!;

        // Emit brings only the copy from 2 to 5, and its particles lie at the copy's own place, X
        // = 1.
        Assert.Equal(2, copy.ParticleCount);
        copy.Emit(3);
        Assert.Equal(5, copy.ParticleCount);
        Assert.Equal(2, template.ParticleCount);
        Assert.Equal(1f, Read(copy)[0].position.X, 4);
    }
}
