using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Color = Sinkhole.Engine.Rendering.Color;

namespace Zorvek.UI;

/// <summary>
/// The kit's reward burst: currency icons burst out of <see cref="source"/> in random directions,
/// fade with <see cref="alphaCurve"/>, fly one after another into <see cref="target"/>, and the
/// target punches in scale at every arrival. One graphic draws every icon as a quad of its own
/// mesh with its sprite. <see cref="ObjectComplete"/> is raised at each arrival and
/// <see cref="ExplosionComplete"/> once, when the punch after the last arrival has ended.
/// </summary>
public class FlissCurrencyExplosion : Image
{
    public RectTransform? source;
    public RectTransform? target;

    /// <summary>Half the side of each icon, in canvas units.</summary>
    public float size = 20f;

    /// <summary>Seconds between two launches; 0 or less launches every icon at once.</summary>
    public float explodeInterval = 0.01f;

    public float explodeDuration = 0.5f;
    public Vector2 explodeDistanceRange = new(40f, 80f);

    /// <summary>Directions of the burst in degrees; 0 points up.</summary>
    public Vector2 explodeAngleRange = new(0f, 360f);

    public Ease explodeEaseType = Ease.OutQuad;

    /// <summary>Icon alpha over the burst's normalised time.</summary>
    public AnimationCurve alphaCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);

    /// <summary>Extra wait before the flight to the target, times the icon's index.</summary>
    public float collectInterval;

    public float collectDuration = 0.5f;
    public Ease collectEaseType = Ease.InQuad;
    public float targetScale = 1.2f;
    public float targetScaleDuration = 0.1f;
    public Ease targetScaleEase = Ease.InQuad;

    private CurrencyParticle[] particles = [];
    private int count;
    private int activeCount;
    private int activeStartIndex;
    private bool emit;
    private Vector2 sourceLocalPosition;
    private Vector2 targetLocalPosition;
    private float explodeIntervalTimer;
    private Func<float, float>? explodeEase;
    private Func<float, float>? collectEase;
    private Func<float, float>? scaleEase;
    private float scaleTimer = 1f;
    private bool doScale;

    public event Action<FlissCurrencyExplosion>? ExplosionComplete;

    public event Action? ObjectComplete;

    /// <summary>The icons of the current burst, launched or not.</summary>
    public ReadOnlySpan<CurrencyParticle> Particles => particles.AsSpan(0, count);

    /// <summary>Icons launched so far.</summary>
    public int ActiveCount => activeCount;

    /// <summary>The first icon not yet collected; icons before it are no longer drawn.</summary>
    public int ActiveStartIndex => activeStartIndex;

    public void Trigger(int amount, RectTransform? from, RectTransform? to)
    {
        source = from;
        target = to;
        Trigger(amount);
    }

    public void Trigger(int amount, RectTransform? targetTransform)
    {
        target = targetTransform;
        Trigger(amount);
    }

    public void TriggerFrom(int amount, RectTransform? from)
    {
        source = from;
        Trigger(amount);
    }

    /// <summary>Starts a burst of <paramref name="amount"/> icons from scratch.</summary>
    public void Trigger(int amount)
    {
        amount = Math.Max(0, amount);
        sourceLocalPosition = LocalPointOf(source);
        targetLocalPosition = LocalPointOf(target);
        if (particles.Length < amount) Array.Resize(ref particles, amount);
        count = amount;
        activeCount = 0;
        emit = true;
        explodeIntervalTimer = explodeInterval;
        activeStartIndex = 0;
        for (var i = 0; i < amount; i++)
        {
            var d = CosmeticRandom.Range(explodeDistanceRange.X, explodeDistanceRange.Y);
            var a = CosmeticRandom.Range(explodeAngleRange.X, explodeAngleRange.Y) * Mathf.Deg2Rad;
            particles[i] = new CurrencyParticle
            {
                Point = sourceLocalPosition,
                Duration = 0f,
                Alpha = 1,
                State = ParticleState.Exploding,
                CollectPoint = Vector2.Zero,
                CollectDuration = 0f,
                ExplodeDestination = sourceLocalPosition + new Vector2(d * MathF.Sin(a), d * MathF.Cos(a)),
            };
        }

        if (explodeEase is null)
        {
            explodeEase = EaseOf(explodeEaseType);
            collectEase = EaseOf(collectEaseType);
            scaleEase = EaseOf(targetScaleEase);
        }

        SetVerticesDirty();
    }

    protected override void Update()
    {
        if (!emit) return;
        var dt = Time.DeltaTime;
        Launch(dt);
        for (var i = activeStartIndex; i < activeCount; i++) Advance(ref particles[i], i, dt);
        Punch(dt);
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UiMesh mesh)
    {
        mesh.Clear();
        var uv = Sprite?.Uv;
        var uvMin = uv?.Min ?? Vector2.Zero;
        var uvMax = uv?.Max ?? Vector2.Zero;
        var c = Color;
        byte r = ColorUtils.ToByte(c.R), g = ColorUtils.ToByte(c.G), b = ColorUtils.ToByte(c.B);
        var half = new Vector2(size);
        for (var i = activeStartIndex; i < activeCount; i++)
        {
            ref readonly var p = ref particles[i];
            mesh.AddQuad(p.Point - half, p.Point + half, uvMin, uvMax, Color.FromBytes(r, g, b, p.Alpha));
        }
    }

    private void Launch(float dt)
    {
        if (explodeInterval <= 0f)
        {
            activeCount = count;
            return;
        }

        if (activeCount >= count) return;
        if (explodeIntervalTimer <= 0f)
        {
            activeCount++;
            explodeIntervalTimer = explodeInterval;
        }

        explodeIntervalTimer -= dt;
    }

    private void Advance(ref CurrencyParticle p, int index, float dt)
    {
        var t = p.Duration;
        switch (p.State)
        {
            case ParticleState.Exploding:
                if (t < explodeDuration)
                {
                    var n = Math.Clamp(t / explodeDuration, 0f, 1f);
                    var e = Math.Clamp(explodeEase!(n), 0f, 1f);
                    p.Point = sourceLocalPosition + (p.ExplodeDestination - sourceLocalPosition) * e;
                    p.Alpha = AlphaAt(n);
                    p.Duration += dt;
                }
                else
                {
                    p.State = ParticleState.Waiting;
                    p.Duration = 0f;
                    // The burst may have faded the icon out; it is seen again on its way home.
                    p.Alpha = 255;
                    p.CollectPoint = p.Point;
                    p.CollectDuration = collectInterval * index;
                }

                break;
            case ParticleState.Waiting:
                if (t < p.CollectDuration)
                {
                    p.Duration += dt;
                }
                else
                {
                    p.State = ParticleState.Collecting;
                    p.Duration = 0f;
                }

                break;
            case ParticleState.Collecting:
                if (t < collectDuration)
                {
                    var e = Math.Clamp(collectEase!(t / collectDuration), 0f, 1f);
                    p.Point = p.CollectPoint + (targetLocalPosition - p.CollectPoint) * e;
                    p.Duration += dt;
                }
                else
                {
                    ObjectComplete?.Invoke();
                    doScale = true;
                    scaleTimer = 0f;
                    activeStartIndex++;
                }

                break;
        }
    }

    private void Punch(float dt)
    {
        if (!doScale) return;
        if (scaleTimer < targetScaleDuration)
        {
            var e = Math.Clamp(scaleEase!(scaleTimer / targetScaleDuration), 0f, 1f);
            SetTargetScale(targetScale + (1f - targetScale) * e);
            scaleTimer += dt;
            return;
        }

        // NOTE: the last step of the punch lands short of 1; finish it so the target rests.
        SetTargetScale(1f);
        doScale = false;
        // NOTE: launched icons may all be home while later ones still wait for their launch (an
        // interval longer than a flight): the burst goes on until the last icon of it is home.
        if (activeCount <= 0 || activeCount != activeStartIndex || activeCount < count) return;
        // Every icon is home: nothing is left to move or draw until the next trigger.
        emit = false;
        ExplosionComplete?.Invoke(this);
    }

    // The depth scale is the target's own: flattening it to 0 would leave its transform with
    // no inverse, and points converted into it (a scroll view below it, say) would go wrong.
    private void SetTargetScale(float s)
    {
        if (target == null) return;
        target!.LocalScale = new Vector3(s, s, target.LocalScale.Z);
    }

    private byte AlphaAt(float normalisedTime)
    {
        var a = alphaCurve.Evaluate(normalisedTime);
        if (a >= 1f) return 255;
        return (byte)Math.Clamp((int)MathF.Floor(a * 256f), 0, 255);
    }

    // Positions of the interface are screen points under the overlay canvas: no camera.
    private Vector2 LocalPointOf(RectTransform? rect)
    {
        if (rect == null) return Vector2.Zero;
        var world = rect!.Position;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, new Vector2(world.X, world.Y), null, out var local);
        return local;
    }

    private static Func<float, float> EaseOf(Ease ease) => t => Easing.Evaluate(ease, t);
}
