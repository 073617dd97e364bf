/*
 * Drives up to three looping sequences on one transform, all built around a resting pose that Init
 * reads from the live transform. Enabling the component records that pose and then starts each
 * channel whose flag is set. A channel's start method first kills its old sequence and writes the
 * recorded pose back, so Init has to run before it. Scale and rotation tween plain properties that
 * an update callback copies to the transform, while movement tweens the transform directly.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;

namespace Zorvek.UI;

/// <summary>
/// A looping attention pulse on up to three channels: a squash-and-stretch scale, a bob and a
/// wobble around z. Each channel plays its beats, rests, and repeats (-1 for ever). It starts
/// whenever the component is enabled, from the pose recorded then, and stops (back at that pose)
/// when disabled. Target scales and the wobble angle are absolute values, not offsets.
/// </summary>
public class FlissPulse : Behaviour
{
    public bool scaleEnabled = true;
    public float targetScaleX = 1.1f;
    public float targetScaleY = 1.15f;
    public int scaleBeats = 2;
    public int totalScales = -1;
    public float xScaleDuration = 0.2f;
    public float yScaleDuration = 0.25f;
    public float interscaleDelay = 1f;

    public bool moveEnabled = true;
    public float xOffset;
    public float yOffset = 5f;
    public int moveBeats = 2;
    public int totalMoves = -1;
    /// <summary>
    /// Seconds one way; a beat goes out and back, so the default beat takes 0.5 s.
    /// </summary>
    public float moveDuration = 0.25f;
    public float intermoveDelay = 1f;

    public bool rotateEnabled;
    public float zRot;
    public int rotBeats = 2;
    public int totalRots = -1;
    /// <summary>
    /// Seconds for a whole beat, which reaches zRot twice; the default splits into four legs of
    /// 0.0625 s.
    /// </summary>
    public float rotDuration = 0.25f;
    public float interrotDelay = 1f;

    private Vector3 initialScale = Vector3.One;
    private Vector3 initialPosition;
    private Vector3 initialRotation;
    private Sequence? scaleSequence;
    private Sequence? moveSequence;
    private Sequence? rotSequence;
    private bool initialised;

    public float ScaleXTemp { get; set; }

    public float ScaleYTemp { get; set; }

    public float RotTemp { get; set; }

    protected override void OnEnable()
    {
        // Puts the resting pose back before it is recorded again; a pose read in mid-beat would
        // become the new rest.
        if (initialised) ClearAllTweensAndTimers();
        StartPulse(false);
    }

    protected override void OnDisable() => ClearAllTweensAndTimers();

    /// <summary>Records the pose and starts the enabled channels; <paramref name="scaleOverride"/> pulses around scale 1.</summary>
    public void StartPulse(bool scaleOverride)
    {
        Init(scaleOverride);
        if (scaleEnabled) StartScaleTween();
        if (moveEnabled) StartMoveTween();
        if (rotateEnabled) StartRotTween();
    }

    public void Init(bool scaleOverride)
    {
        // With the override, the channel's clear step also writes this scale of 1 to the transform
        // before pulsing.
        initialScale = scaleOverride ? Vector3.One : Transform.LocalScale;
        initialPosition = Transform.LocalPosition;
        initialRotation = Transform.LocalEulerAngles;
        initialised = true;
    }

    public void StartScaleTween()
    {
        ClearScaleTween();
        ScaleXTemp = initialScale.X;
        ScaleYTemp = initialScale.Y;
        // The shorter axis plays centred inside the longer one.
        var xDelay = MathF.Max(yScaleDuration - xScaleDuration, 0f) / 2f;
        // At most one delay is above zero: the defaults 0.2 and 0.25 give x a wait of 0.025 s and
        // y none.
        var yDelay = MathF.Max(xScaleDuration - yScaleDuration, 0f) / 2f;
        var s = Tween.Sequence().SetTarget(Transform);
        s.Insert(0f, Tween.To(this, static p => p.ScaleXTemp, static (p, v) => p.ScaleXTemp = v, targetScaleX, xScaleDuration)
            .SetLoops(2 * scaleBeats, LoopType.Yoyo).SetDelay(xDelay).SetEase(Ease.OutQuad));
        s.Insert(0f, Tween.To(this, static p => p.ScaleYTemp, static (p, v) => p.ScaleYTemp = v, targetScaleY, yScaleDuration)
            .SetLoops(2 * scaleBeats, LoopType.Yoyo).SetDelay(yDelay).SetEase(Ease.OutQuad));
        // With the defaults, y's four legs of 0.25 s fill 1 s, so a cycle with this rest lasts 2
        // s.
        s.AppendInterval(interscaleDelay);
        s.SetLoops(totalScales);
        // Both axes are written together because their tweens differ in length; z is kept as it
        // stands.
        s.OnUpdate(() => Transform.LocalScale = new Vector3(ScaleXTemp, ScaleYTemp, Transform.LocalScale.Z));
        scaleSequence = s;
    }

    public void StartMoveTween()
    {
        ClearMoveTween();
        var s = Tween.Sequence().SetTarget(Transform);
        // Two yoyo loops per beat make the count even, so the beats end back at the resting
        // position.
        s.Append(Transform.TweenLocalMove(initialPosition + new Vector3(xOffset, yOffset, 0f), moveDuration)
            .SetLoops(2 * moveBeats, LoopType.Yoyo).SetEase(Ease.OutQuad));
        s.AppendInterval(intermoveDelay);
        s.SetLoops(totalMoves);
        moveSequence = s;
    }

    public void StartRotTween()
    {
        ClearRotTween();
        var rest = initialRotation.Z;
        // The first leg reads its starting angle from here.
        RotTemp = rest;
        var leg = rotDuration / 4f;
        var s = Tween.Sequence().SetTarget(Transform);
        for (var beat = 0; beat < rotBeats; beat++)
        {
            s.Append(RotLeg(zRot, leg, Ease.OutSine));
            s.Append(RotLeg(rest, leg, Ease.InSine));
            s.Append(RotLeg(zRot, leg, Ease.OutSine));
            s.Append(RotLeg(rest, leg, Ease.InQuad));
        }

        s.AppendInterval(interrotDelay);
        s.SetLoops(totalRots);
        s.OnUpdate(() =>
        {
            var e = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(e.X, e.Y, RotTemp);
        });
        rotSequence = s;
    }

    public void ClearScaleTween()
    {
        Kill(ref scaleSequence);
        // Restoring comes after the kill so no running sequence overwrites it. Before Init the
        // fields hold only defaults, and writing those would displace the object.
        if (initialised) Transform.LocalScale = initialScale;
    }

    public void ClearMoveTween()
    {
        Kill(ref moveSequence);
        if (initialised) Transform.LocalPosition = initialPosition;
    }

    public void ClearRotTween()
    {
        Kill(ref rotSequence);
        if (initialised) Transform.LocalEulerAngles = initialRotation;
    }

    public void ClearAllTweensAndTimers()
    {
        ClearScaleTween();
        ClearMoveTween();
        ClearRotTween();
        // Also ends tweens on this transform that the three sequence fields do not hold.
        Transform.KillTweens();
        StopAllRoutines();
    }

    private Tweener<float> RotLeg(float end, float duration, Ease ease) =>
        Tween.To(this, static p => p.RotTemp, static (p, v) => p.RotTemp = v, end, duration).SetEase(ease);

    private static void Kill(ref Sequence? sequence)
    {
        sequence?.Kill();
        sequence = null;
    }
}
