/*
 * Steps particle systems frame by frame and compares their live counts with counts worked out by
 * hand. Make builds a configured system that starts playing on activation, and Counts records how
 * many particles live after each step. With frames of 0.125 seconds, a rate of 16 gives 2
 * particles per frame and a lifetime of 0.25 lasts 2 frames; the expected lists follow from that.
 * Further tests cover seeds, stopping, simulation space, cloning and allocation.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    // An exact binary step keeps burst times from drifting between frames.
    private readonly HeadlessHost _host = new(frameSeconds: 0.125f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object stays inactive until configure has run, so the system starts with its final
    /// settings. The defaults are set first so that configure can override them: no rate emission,
    /// a fixed seed and a lifetime of 10 seconds, long enough that particles outlive the short
    /// tests.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> configure, string name = "fx")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 10f;
        ps.Main.StartSpeed = 1f;
        ps.Emission.RateOverTime = 0f;
        ps.Seed = 7;
        configure(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Advances the whole host, so other systems in the same test move on by as many frames.
    /// </summary>
    private List<int> Counts(ParticleSystem ps, int frames)
    {
        var counts = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            counts.Add(ps.ParticleCount);
        }

        return counts;
    }

    [Fact]
    public void Bursts_fire_at_their_times_repeat_their_cycles_and_come_back_each_loop()
    {
        var ps = Make(p =>
        {
            p.Main.Duration = 1f;
            p.Emission.AddBurst(0f, 5);
            p.Emission.AddBurst(0.5f, 3, cycles: 2, interval: 0.25f);
        });

        // A frame fires the bursts due from its start up to, but not including, its end. The fifth
        // frame starts at 0.5 and adds 3, the seventh at 0.75 adds the second cycle, and the ninth
        // starts the next loop at 1.0 with 5 more.
        Assert.Equal([5, 5, 5, 5, 8, 8, 11, 11, 16], Counts(ps, 9));
    }

    [Fact]
    public void Particles_die_at_their_lifetime_and_a_single_run_ends_when_empty()
    {
        var ps = Make(p =>
        {
            p.Main.Looping = false;
            p.Main.Duration = 0.5f;
            p.Main.StartLifetime = 0.25f;
            p.Emission.RateOverTime = 16f;
        });

        // Four frames emit 2 each. From the third on, the oldest 2 die as new ones arrive, and
        // after emission ends the last 4 run out over two frames.
        Assert.Equal([2, 4, 4, 4, 2, 0], Counts(ps, 6));
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
        Assert.Equal([0, 0], Counts(ps, 2));
    }

    [Fact]
    public void Max_particles_caps_rate_bursts_and_emit()
    {
        var ps = Make(p =>
        {
            p.Main.MaxParticles = 50;
            p.Emission.RateOverTime = 1000f;
            p.Emission.AddBurst(0f, 40);
        });

        // The burst of 40 and the rate's 125 per frame both exceed the room left, so the count
        // sits at the cap from the first frame on.
        Assert.All(Counts(ps, 5), count => Assert.Equal(50, count));
        ps.Emit(10);
        Assert.Equal(50, ps.ParticleCount);
        Assert.Equal(50, ps.Particles.Length);
    }

    [Fact]
    public void A_seed_fixes_every_particle_and_a_replay_repeats_them()
    {
        // Speed, size, colour and direction are all drawn from ranges, so a change in the order or
        // number of random draws shows up in the comparison.
        static void Setup(ParticleSystem p)
        {
            p.Main.StartSpeed = new FloatRange(1f, 4f);
            p.Main.StartSize = new FloatRange(0.1f, 0.5f);
            p.Main.StartColor = new ColorRange(Color.Red, Color.Yellow);
            p.Main.GravityModifier = 0.5f;
            p.Shape.Type = ParticleShapeType.Sphere;
            p.Shape.RandomDirection = 0.3f;
            p.Emission.RateOverTime = 40f;
            p.Emission.AddBurst(0f, 20);
        }

        var a = Make(Setup, "a");
        var b = Make(Setup, "b");
        var c = Make(p =>
        {
            // Setup leaves the seed alone; the 8 replaces the 7 that Make has set, and is the only
            // difference from the other two systems.
            Setup(p);
            p.Seed = 8;
        }, "c");
        _host.RunFrames(20);
        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        Assert.NotEqual(a.Particles.ToArray(), c.Particles.ToArray());

        a.Stop(clear: true);
        a.Play();
        _host.Step();
        // Copied now, because the step that the fresh system needs also moves this one on.
        var replay = a.Particles.ToArray();
        var fresh = Make(Setup, "fresh");
        _host.Step();
        Assert.Equal(fresh.Particles.ToArray(), replay);
    }

    [Fact]
    public void Stop_lets_particles_play_out_and_stop_with_clear_removes_them()
    {
        static void Setup(ParticleSystem p)
        {
            p.Main.StartLifetime = 0.5f;
            p.Emission.RateOverTime = 16f;
        }

        var soft = Make(Setup, "soft");
        var hard = Make(Setup, "hard");
        // Eight frames at 2 per frame, with a lifetime of 4 frames, leave 8 alive. Once emission
        // stops, 2 of them expire per frame.
        _host.RunFrames(8);
        soft.Stop();
        hard.Stop(clear: true);
        Assert.Equal(8, soft.ParticleCount);
        Assert.Equal(0, hard.ParticleCount);
        Assert.False(soft.IsPlaying);
        Assert.True(soft.IsAlive);
        Assert.False(hard.IsAlive);

        Assert.Equal([6, 4, 2, 0], Counts(soft, 4));
        Assert.False(soft.IsAlive);
        Assert.Equal(0, hard.ParticleCount);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local, 5f)]
    [InlineData(ParticleSimulationSpace.World, 0f)]
    public void Local_particles_move_with_the_object_and_world_ones_stay(ParticleSimulationSpace space, float expectedX)
    {
        var ps = Make(p =>
        {
            p.Main.SimulationSpace = space;
            p.Main.StartSpeed = 0f;
            // Without a shape or speed the particle stays exactly where it was emitted, so only
            // the simulation space decides its final X.
            p.Shape.Enabled = false;
            p.Emission.AddBurst(0f, 1);
        });
        _host.Step();
        ps.Transform.Position = new Vector3(5, 0, 0);
        _host.Step();
        // Positions are stored in the simulation space, so they need this matrix before they can
        // be compared in world space.
        Assert.Equal(expectedX, Vector3.Transform(ps.Particles[0].Position, ps.ParticlesToWorld).X, 4);
        Assert.Equal(expectedX, ps.Bounds.Center.X, 4);
    }

    [Fact]
    public void A_finished_one_shot_destroys_its_object_and_clones_get_their_own_modules()
    {
        var template = GameObject.CreateTemplate("burst");
        var source = template.AddComponent<ParticleSystem>();
        source.Main.Looping = false;
        source.Main.Duration = 0.25f;
        source.Main.StartLifetime = 0.25f;
        source.Main.StopAction = ParticleStopAction.Destroy;
        source.Emission.RateOverTime = 0f;
        source.Emission.AddBurst(0f, 12);
        source.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);

        var fx = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        Assert.NotSame(source.Main, fx.Main);
        Assert.NotSame(source.Emission.Bursts, fx.Emission.Bursts);
        // Clearing the clone's list must leave the template's burst in place; the clone then gets
        // its burst back for the run below.
        fx.Emission.Bursts.Clear();
        Assert.Single(source.Emission.Bursts);
        fx.Emission.AddBurst(0f, 12);

        _host.Step();
        Assert.Equal(12, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        _host.Step();
        // A particle has age 0 in the frame that emits it, so after the second step it is at 0.125
        // / 0.25 = half its life, and alpha is halfway from 1 to 0.
        Assert.InRange(fx.Particles[0].Color.A, 0.49f, 0.51f);
        _host.RunFrames(2);
        Assert.True(fx.GameObject.IsDestroyed);
        // Destroying the object must also take the system off the render world's list.
        Assert.Equal(0, RenderWorld.For(_host.Engine).Particles.Count);
    }

    [Fact]
    public void Running_systems_allocate_nothing_in_steady_state()
    {
        Make(p =>
        {
            p.Main.StartLifetime = new FloatRange(0.5f, 1.5f);
            p.Main.GravityModifier = 1f;
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            p.Emission.RateOverTime = 60f;
            p.Emission.AddBurst(0.2f, 10, cycles: 3, interval: 0.1f);
            p.Main.Duration = 1f;
            p.ColorOverLifetime = Gradient.Between(Color.Yellow, Color.Red.WithAlpha(0f));
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        }, "sparks");
        var orbiting = Make(p =>
        {
            p.Shape.Type = ParticleShapeType.Cone;
            p.Main.StartLifetime = 1f;
            p.Emission.RateOverTime = 30f;
        }, "local");
        // Forty frames are 5 seconds, longer than any lifetime here and several loops, so buffers
        // have reached their working size before measuring.
        _host.RunFrames(40);

        // Counts only this thread's allocations, so nothing but the frames themselves may run
        // between the two readings, assertions included.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            orbiting.Transform.Rotate(new Vector3(0, 3, 0));
            _host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty pass: a system without particles would allocate nothing either.
        Assert.True(orbiting.ParticleCount > 0);
    }
}
