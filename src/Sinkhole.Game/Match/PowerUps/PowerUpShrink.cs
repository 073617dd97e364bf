using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Shared.PowerUps;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>The shrink power-up of one hole: a ray that halves objects up to twice the hole's level.</summary>
public class PowerUpShrink : Behaviour
{
    /// <summary>How long a ray stays on the object it shrank.</summary>
    public const float ANIM_TIME = 0.7f;

    /// <summary>One ray end per ray slot, in the order the slots are used.</summary>
    public Transform?[] rayEnds = [];

    /// <summary>One line per ray slot, from the orb to the shrunk object.</summary>
    public LineRenderer?[] lines = [];

    public SceneObject? rayStart;
    public Transform? orb;
    public Image? circle;

    /// <summary>The largest size the ray shrinks: twice the hole's level.</summary>
    public int currentSize;

    /// <summary>The next ray slot.</summary>
    public int currentLine;

    public string layerOnExit = HoleLayers.OnGroundName;

    /// <summary>Set by the first start of the match, which counts for the achievements.</summary>
    public bool used;

    /// <summary>The orb's pulse, 0.31 to 0.55.</summary>
    public float factor;

    public void SetMinimumSize(int size) => currentSize = size;

    /// <summary>Starts, or restarts, the ray; an override of 0 or less keeps the upgraded duration.</summary>
    public void Initialize(float overrideDuration)
    {
        SceneObject.SetActive(true);
        if (!used)
        {
            used = true;
            PowerUpRules.CountUse();
        }

        StopAllRoutines();
        if (IsAlive(rayStart)) rayStart.SetActive(true);
        if (IsAlive(circle)) circle.Enabled = true;
        StartRoutine(PowerUpRules.UsesUpgradedDuration()
            ? PowerUpDuration.Countdown(PowerUpRules.Duration(PowerUpType.Shrink, overrideDuration), circle, Hide)
            : PowerUpDuration.Flicker(rayStart, Hide));
    }

    /// <summary>Stops the ray and hides it (the match ended, or the hole died).</summary>
    public void Hide()
    {
        StopAllRoutines();
        for (var i = 0; i < SlotCount; i++) SetSlotActive(i, false);
        SceneObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        factor = 0.43f + 0.12f * MathF.Sin(Time.Now);
        if (!IsAlive(orb)) return;
        orb.LocalScale = new Vector3(factor);
        var p = orb.LocalPosition;
        orb.LocalPosition = new Vector3(p.X, -1.4f * factor, p.Z);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(FallingObject.c_FallingObjectTag)) return;
        if (other.SceneObject.Layer != LayerMask.NameToLayer(layerOnExit)) return;
        if (other.GetComponent<FallingObject>() is not { IsDestroyed: false } fo) return;
        if (fo.IsShrunk || fo.SizeRequired > currentSize) return;
        fo.Shrink();
        if (SlotCount == 0) return;
        var slot = currentLine;
        currentLine = (currentLine + 1) % SlotCount;
        StartRoutine(Ray(slot, fo));
    }

    private int SlotCount => Math.Min(rayEnds.Length, lines.Length);

    private IEnumerator Ray(int slot, FallingObject target)
    {
        SetSlotActive(slot, true);
        var elapsed = 0f;
        while (elapsed < ANIM_TIME && IsAlive(target))
        {
            var at = target.Transform.Position;
            if (IsAlive(rayEnds[slot])) rayEnds[slot]!.Position = at;
            if (IsAlive(lines[slot]))
            {
                var line = lines[slot]!;
                line.PositionCount = 2;
                line.SetPosition(0, IsAlive(orb) ? orb.Position : Transform.Position);
                line.SetPosition(1, at);
            }

            yield return null;
            elapsed += Time.DeltaTime;
        }

        SetSlotActive(slot, false);
    }

    private void SetSlotActive(int slot, bool active)
    {
        if (IsAlive(rayEnds[slot])) rayEnds[slot]!.SceneObject.SetActive(active);
        if (IsAlive(lines[slot])) lines[slot]!.SceneObject.SetActive(active);
    }
}
