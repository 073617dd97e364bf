using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>The magnet power-up of one hole: pulls nearby objects the hole can swallow into it.</summary>
public class PowerUpMagnet : Behaviour
{
    public const int Capacity = 8;

    // Without upgrades the magnet runs a fixed 45 s, then warns by flickering its ring.
    public const float FixedDuration = 45f;
    public const int FlickerCount = 4;
    public const float FlickerHidden = 0.2f;
    public const float FlickerShown = 0.5f;

    public float magnetForce = 10f;

    /// <summary>The visible ring.</summary>
    public SceneObject? container;

    /// <summary>Radial fill that empties as the magnet runs out.</summary>
    public Image? circle;

    /// <summary>The largest size the magnet pulls: the hole's level.</summary>
    public int currentSize;

    public List<FallingObject> attractedObjects = new(Capacity);

    /// <summary>Set by the first start of the match, which counts for the achievements.</summary>
    public bool used;

    private Hole? _hole;

    public void SetMinimumSize(int level) => currentSize = level;

    /// <summary>Starts, or restarts, the magnet; an override of 0 or less keeps the upgraded duration.</summary>
    public void Initialize(float overrideDuration)
    {
        _hole ??= GetComponentInParent<Hole>(true);
        attractedObjects = new List<FallingObject>(Capacity);
        SceneObject.SetActive(true);
        if (!used)
        {
            used = true;
            PowerUpRules.CountUse();
        }

        StopAllRoutines();
        if (IsAlive(container)) container.SetActive(true);
        StartRoutine(PowerUpRules.UsesUpgradedDuration()
            ? PowerUpDuration.Countdown(PowerUpRules.Duration(PowerUpType.Magnet, overrideDuration), circle, Hide)
            : PowerUpDuration.Flicker(container, Hide));
    }

    /// <summary>Stops the magnet and hides it (the match ended, or the hole died).</summary>
    public void Hide()
    {
        StopAllRoutines();
        SceneObject.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (attractedObjects.Count >= Capacity || !other.CompareTag(FallingObject.c_FallingObjectTag)) return;
        var fo = FallingObjectOf(other);
        if (fo is null || fo.SizeRequired > currentSize || attractedObjects.Contains(fo)) return;
        attractedObjects.Add(fo);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var fo = FallingObjectOf(other);
        if (fo is not null) attractedObjects.Remove(fo);
    }

    protected override void Update()
    {
        var position = Transform.Position;
        var reach = Transform.LocalScale.X * SkinScale();
        var step = magnetForce * Time.DeltaTime;
        foreach (var fo in attractedObjects)
        {
            if (!IsAlive(fo)) continue;
            // NOTE: the first object that can fade ends this frame's pull, for it and for every
            // object listed after it.
            if (fo.CanBeTransparent) break;
            var distance = Vector3.Distance(position, fo.Transform.Position);
            var pull = reach != 0f ? MathF.Abs(1f - distance / reach) : 0f;
            fo.Attract(position, pull * step, false);
        }
    }

    private float SkinScale() => _hole is not null && IsAlive(_hole) && _hole.references.skinTransform is { IsDestroyed: false } skin ? skin.LocalScale.X : 1f;

    private static FallingObject? FallingObjectOf(Collider other) =>
        other.GetComponent<FallingObject>() is { IsDestroyed: false } fo ? fo : null;
}
