/*
 * Checks particle emission, lifetime, playback control and seeded replay by stepping a test host a
 * fixed number of frames and reading the counts and state flags. Make builds the configured
 * systems, and a host must exist before it is called. The frame counts are chosen against
 * durations in seconds; the examples below take a step of 1/60 second.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var so = new SceneObject("Effect");
        // The object is inactive while the component is added and set up, so settings that matter
        // at the start, such as PlayOnAwake and RandomSeed, are in place before activation.
        so.SetActive(false);
        var ps = so.AddComponent<ParticleSystem>();
        setup(ps);
        so.SetActive(true);
        return ps;
    }

    [Fact]
    public void Bursts_fire_at_their_time_and_rate_emission_adds_up_over_time()
    {
        using var host = TestHost.Create();
        var burst = Make(p =>
        {
            p.RateOverTime = 0f;
            p.StartLifetime = 10f;
            p.Bursts.Add(new ParticleBurst(0.5f, 30));
        });
        var rate = Make(p =>
        {
            p.RateOverTime = 20f;
            p.StartLifetime = 10f;
        });
        // 24 frames are 0.4 s, short of the burst at 0.5 s; the next 12 bring the time to 0.6 s,
        // past it.
        host.RunFrames(24, TestHost.Dt);
        Assert.Equal(0, burst.ParticleCount);
        host.RunFrames(12, TestHost.Dt);
        Assert.Equal(30, burst.ParticleCount);
        // 20 per second over 0.6 s is 12. Accumulated rounding may leave the last particle just
        // short, so 11 passes too.
        Assert.InRange(rate.ParticleCount, 11, 12);
    }

    [Fact]
    public void A_one_shot_effect_stops_emitting_after_its_duration_and_ends_when_its_particles_die()
    {
        using var host = TestHost.Create();
        var ps = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 100f;
            p.StartLifetime = 0.25f;
            p.StopAction = ParticleStopAction.Destroy;
        });
        // 30 frames reach the 0.5 s duration, so emission is over, but particles live 0.25 s and
        // the last ones keep the system playing.
        host.RunFrames(30, TestHost.Dt);
        Assert.True(ps.IsPlaying);
        Assert.False(ps.IsEmitting);
        // 20 more frames are 0.33 s, longer than the last particle can live. Only then does the
        // stop action run, and it destroys the whole scene object.
        host.RunFrames(20, TestHost.Dt);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Pause_freezes_stop_lets_particles_live_out_and_restart_starts_over()
    {
        using var host = TestHost.Create();
        var ps = Make(p =>
        {
            p.RateOverTime = 60f;
            p.StartLifetime = 1f;
        });
        host.RunFrames(30, TestHost.Dt);
        var count = ps.ParticleCount;
        ps.Pause();
        host.RunFrames(30, TestHost.Dt);
        Assert.Equal(count, ps.ParticleCount);
        Assert.True(ps.IsPaused);
        // Play leaves the paused state, then Stop without clear ends emission but lets the live
        // particles go on ageing.
        ps.Play();
        ps.Stop();
        host.RunFrames(5, TestHost.Dt);
        // Nothing new is emitted, so the count cannot rise above the one taken at the pause; the
        // youngest particles are still well within their 1 s life.
        Assert.InRange(ps.ParticleCount, 1, count);
        host.RunFrames(60, TestHost.Dt);
        Assert.True(ps.IsStopped);
        ps.Restart();
        // Read before another frame runs, so this shows that Restart itself clears the old
        // particles.
        Assert.Equal(0, ps.ParticleCount);
        Assert.True(ps.IsEmitting);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_and_the_cap_holds()
    {
        using var host = TestHost.Create();
        var parent = Make(p =>
        {
            p.PlayOnAwake = false;
            p.RateOverTime = 1000f;
            p.MaxParticles = 25;
        });
        var child = new SceneObject("Child", parent.Transform).AddComponent<ParticleSystem>();
        // The child was added to an active object and may have started by itself. Stopping it
        // first means that emission seen later comes from the parent's Play.
        child.Stop(clear: true);
        parent.Play();
        host.RunFrames(10, TestHost.Dt);
        // At 1000 per second, 10 frames ask for about 166 particles, so the count stands at the
        // cap.
        Assert.Equal(25, parent.ParticleCount);
        Assert.True(child.IsEmitting);
        parent.Stop(clear: true);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Size_and_colour_change_over_life_and_a_seed_replays_the_same_particles()
    {
        using var host = TestHost.Create();
        // The speed range makes velocities depend on random draws, so two systems can only match
        // if the seed fixes the sequence.
        ParticleSystem Seeded() => Make(p =>
        {
            p.RandomSeed = 42;
            p.RateOverTime = 30f;
            p.StartSpeed = new FloatRange(1f, 4f);
            p.StartLifetime = 2f;
            p.SizeOverLifetime = new FloatRange(1f, 0f);
            p.ColorOverLifetime = new ColorRange(Color.White, Color.Clear);
        });
        var a = Seeded();
        var b = Seeded();
        host.RunFrames(60, TestHost.Dt);
        var pa = new Particle[a.ParticleCount];
        var pb = new Particle[b.ParticleCount];
        a.GetParticles(pa);
        b.GetParticles(pb);
        Assert.Equal(pa.Select(p => p.Velocity), pb.Select(p => p.Velocity));
        // The oldest particle is furthest along its life, about 1 s of 2 s, where shrinking and
        // fading show clearly.
        var oldest = pa.MaxBy(p => p.Age);
        Assert.True(a.SizeOf(oldest) < oldest.StartSize);
        Assert.True(a.ColorOf(oldest).A < 1f);
    }
}
