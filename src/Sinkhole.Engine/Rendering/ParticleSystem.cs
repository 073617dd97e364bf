using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// A simple particle effect: particles are emitted at a rate and in bursts over cycles of
/// <see cref="Duration"/> seconds, fly from a shape with a start speed, size, colour and
/// lifetime, and change size and colour over their life. It simulates on the frame clock in
/// every host, headless too, with its own seeded generator (effects never disturb the game's
/// random sequence). Drawn as camera-facing squares.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;
    private static int seedCounter;

    private Particle[] particles = new Particle[16];
    private int count;
    private int[] burstFired = [];
    private Xorshift128 rng;
    private float cycleTime;
    private float delayLeft;
    private float rateCarry;
    private bool playing;
    private bool paused;
    private bool emitting;
    private Vector3 boundsMin, boundsMax;
    private uint randomSeed;

    public ParticleSystem()
    {
        randomSeed = (uint)Interlocked.Increment(ref seedCounter) * 2654435761u;
        rng = new Xorshift128((int)randomSeed);
    }

    // Main settings.
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public float StartDelay { get; set; }
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Each particle's colour is picked between the two.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Share of gravity (9.81 m/s² down) that pulls on particles.</summary>
    public float GravityModifier { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public float SimulationSpeed { get; set; } = 1f;

    /// <summary>Run on real time (effects on a paused game's interface).</summary>
    public bool UseUnscaledTime { get; set; }

    public int MaxParticles { get; set; } = 1000;
    public bool PlayOnAwake { get; set; } = true;
    public ParticleStopAction StopAction { get; set; }

    // Emission.
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; private set; } = new();

    // Shape.
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 1f;
    public float ShapeAngle { get; set; } = 25f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    // Over the particles' life.

    /// <summary>Size multiplier from birth to death.</summary>
    public FloatRange SizeOverLifetime { get; set; } = new(1f, 1f);

    /// <summary>Colour multiplier from birth to death (fade the alpha to 0 for a soft end).</summary>
    public ColorRange ColorOverLifetime { get; set; } = Color.White;

    /// <summary>Seed of the system's own generator; setting it restarts the sequence.</summary>
    public uint RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            rng = new Xorshift128((int)value);
        }
    }

    /// <summary>Playing: emitting, or stopped but with particles still alive. Stays true while paused.</summary>
    public bool IsPlaying => playing;

    public bool IsPaused => paused;

    public bool IsStopped => !playing && !paused;

    public bool IsEmitting => playing && emitting && !paused;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Whether this system (and its children) still emits or has live particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (playing || count > 0) return true;
        if (!withChildren) return false;
        foreach (var c in Children())
            if (c.playing || c.count > 0) return true;
        return false;
    }

    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) foreach (var c in Children()) c.PlaySelf();
    }

    /// <summary>Stops emitting; existing particles live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        StopSelf(clear);
        if (withChildren) foreach (var c in Children()) c.StopSelf(clear);
    }

    /// <summary>Freezes the system where it is; <see cref="Play"/> resumes.</summary>
    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren) foreach (var c in Children()) c.PauseSelf();
    }

    /// <summary>Removes every particle, keeping the play state.</summary>
    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) foreach (var c in Children()) c.count = 0;
    }

    /// <summary>Clears and plays from the start of the cycle.</summary>
    public void Restart(bool withChildren = true)
    {
        Stop(withChildren, clear: true);
        Play(withChildren);
    }

    /// <summary>Emits <paramref name="n"/> particles at once, playing or not.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n; i++) EmitOne();
    }

    /// <summary>Copies the live particles into <paramref name="dest"/>; returns how many were copied.</summary>
    public int GetParticles(Span<Particle> dest)
    {
        var n = Math.Min(dest.Length, count);
        particles.AsSpan(0, n).CopyTo(dest);
        return n;
    }

    /// <summary>Live particle <paramref name="index"/>, by reference (no copy).</summary>
    internal ref readonly Particle ParticleAt(int index) => ref particles[index];

    /// <summary>Size of a particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * SizeOverLifetime.Lerp(p.NormalizedAge);

    /// <summary>Colour of a particle now.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * ColorOverLifetime.Lerp(p.NormalizedAge);

    /// <summary>A particle's position in world space.</summary>
    public Vector3 WorldPositionOf(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Vector3.Transform(p.Position, Transform.LocalToWorldMatrix);

    public override Bounds LocalBounds
    {
        get
        {
            var b = count == 0 ? new Bounds(Vector3.Zero, Vector3.Zero) : BoundsMath.FromMinMax(boundsMin, boundsMax);
            return SimulationSpace == ParticleSimulationSpace.World ? b.Transformed(Transform.WorldToLocalMatrix) : b;
        }
    }

    private IEnumerable<ParticleSystem> Children()
    {
        foreach (var t in Transform.Children)
            foreach (var ps in t.SceneObject.GetComponentsInChildren<ParticleSystem>(true))
                yield return ps;
    }

    private void PlaySelf()
    {
        if (paused)
        {
            paused = false;
            return;
        }

        if (playing && emitting) return;
        playing = true;
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        delayLeft = StartDelay;
        ResetBursts();
    }

    private void StopSelf(bool clear)
    {
        emitting = false;
        paused = false;
        if (clear)
        {
            count = 0;
            playing = false;
        }
    }

    private void PauseSelf()
    {
        if (playing) paused = true;
    }

    private void ResetBursts()
    {
        if (burstFired.Length != Bursts.Count) burstFired = new int[Bursts.Count];
        else Array.Clear(burstFired);
    }

    /// <summary>One frame of simulation (called by the render system).</summary>
    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        if (!playing || paused) return;
        var dt = (UseUnscaledTime ? unscaledDelta : scaledDelta) * SimulationSpeed;
        if (dt <= 0f) return;

        if (emitting) Emission(dt);
        Simulate(dt);

        if (!emitting && count == 0)
        {
            playing = false;
            switch (StopAction)
            {
                case ParticleStopAction.Disable:
                    SceneObject.SetActive(false);
                    break;
                case ParticleStopAction.Destroy:
                    Destroy(SceneObject);
                    break;
            }
        }
    }

    private void Emission(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }

        if (burstFired.Length != Bursts.Count) ResetBursts();
        var duration = MathF.Max(1e-3f, Duration);
        cycleTime += dt;
        if (EmissionEnabled)
        {
            rateCarry += RateOverTime * dt;
            var n = (int)rateCarry;
            rateCarry -= n;
            for (var i = 0; i < n; i++) EmitOne();
        }

        FireBursts();
        if (cycleTime < duration) return;
        if (Looping)
        {
            cycleTime -= duration;
            ResetBursts();
            FireBursts();
        }
        else
        {
            cycleTime = duration;
            emitting = false;
        }
    }

    private void FireBursts()
    {
        if (!EmissionEnabled) return;
        for (var i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            var cycles = Math.Max(1, b.Cycles);
            while (burstFired[i] < cycles && cycleTime >= b.Time + burstFired[i] * MathF.Max(0f, b.Interval))
            {
                burstFired[i]++;
                for (var k = 0; k < b.Count; k++) EmitOne();
            }
        }
    }

    private void Simulate(float dt)
    {
        var g = Vector3.Zero;
        if (GravityModifier != 0f)
        {
            g = new Vector3(0f, -Gravity * GravityModifier, 0f);
            if (SimulationSpace == ParticleSimulationSpace.Local)
                g = Vector3.TransformNormal(g, Transform.WorldToLocalMatrix);
        }

        var i = 0;
        boundsMin = new Vector3(float.MaxValue);
        boundsMax = new Vector3(float.MinValue);
        var maxSize = 0f;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += g * dt;
            p.Position += p.Velocity * dt;
            boundsMin = Vector3.Min(boundsMin, p.Position);
            boundsMax = Vector3.Max(boundsMax, p.Position);
            maxSize = MathF.Max(maxSize, SizeOf(p));
            i++;
        }

        if (count > 0)
        {
            boundsMin -= new Vector3(maxSize);
            boundsMax += new Vector3(maxSize);
        }
    }

    private float Next01() => rng.NextFloatInclusive();

    private float Pick(FloatRange r) => r.Min + (r.Max - r.Min) * Next01();

    private void EmitOne()
    {
        if (count >= Math.Max(0, MaxParticles)) return;
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(16, count * 2), Math.Max(16, MaxParticles)));
        var (pos, dir) = ShapePoint();
        var speed = Pick(StartSpeed);
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            var m = Transform.LocalToWorldMatrix;
            pos = Vector3.Transform(pos, m);
            dir = Vector3.Transform(dir, Transform.Rotation);
        }

        var t = Next01();
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = dir * speed,
            Age = 0f,
            Lifetime = MathF.Max(1e-3f, Pick(StartLifetime)),
            StartSize = Pick(StartSize),
            StartColor = StartColor.Lerp(t),
        };
        boundsMin = Vector3.Min(count == 1 ? pos : boundsMin, pos);
        boundsMax = Vector3.Max(count == 1 ? pos : boundsMax, pos);
    }

    private Vector3 RandomDirection()
    {
        var z = Next01() * 2f - 1f;
        var a = Next01() * MathF.PI * 2f;
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    private (Vector3 pos, Vector3 dir) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var d = RandomDirection();
                return (d * ShapeRadius * MathF.Cbrt(Next01()), d);
            }
            case ParticleShape.Hemisphere:
            {
                var d = RandomDirection();
                d.Y = MathF.Abs(d.Y);
                return (d * ShapeRadius * MathF.Cbrt(Next01()), d);
            }
            case ParticleShape.Box:
            {
                var s = ShapeBoxSize;
                var p = new Vector3((Next01() - 0.5f) * s.X, (Next01() - 0.5f) * s.Y, (Next01() - 0.5f) * s.Z);
                return (p, Vector3.UnitY);
            }
            default:
            {
                var a = Next01() * MathF.PI * 2f;
                var r = MathF.Sqrt(Next01());
                var ca = MathF.Cos(a);
                var sa = MathF.Sin(a);
                var p = new Vector3(ca * r * ShapeRadius, 0f, sa * r * ShapeRadius);
                // Points at the edge lean out by the full angle, points at the centre fly straight.
                var tilt = Math.Clamp(ShapeAngle, 0f, 90f) * Mathf.Deg2Rad * r;
                var d = new Vector3(ca * MathF.Sin(tilt), MathF.Cos(tilt), sa * MathF.Sin(tilt));
                return (p, d);
            }
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake && !playing) PlaySelf();
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        particles = new Particle[16];
        count = 0;
        burstFired = [];
        Bursts = new List<ParticleBurst>(Bursts);
        playing = paused = emitting = false;
        RandomSeed = (uint)Interlocked.Increment(ref seedCounter) * 2654435761u;
    }
}
