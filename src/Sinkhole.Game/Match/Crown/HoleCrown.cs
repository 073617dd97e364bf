using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Match.Crown;

/// <summary>The crown above the hole that leads the live ranking; it rises and grows with the hole's level.</summary>
public class HoleCrown : Behaviour
{
    public EditorReferences references = new();

    /// <summary>Puts the crown at its height and scale for a level ratio (clamped to 0..1).</summary>
    public void SetSize(float ratio)
    {
        var crown = references.crownTransform;
        if (!IsAlive(crown)) return;
        var r = Mathf.Clamp01(ratio);
        crown.LocalPosition = new Vector3(0f, 15f * r, 0f);
        crown.LocalScale = new Vector3(0.35f + 2.9f * r);
    }

    protected override void Update()
    {
        var crown = references.crownTransform;
        if (IsAlive(crown)) crown.Rotate(Vector3.UnitY, references.rotationSpeed * Time.DeltaTime, Space.Self);
    }

    /// <summary>Set in the hole's template.</summary>
    public class EditorReferences
    {
        /// <summary>Degrees per second about the crown's own up axis.</summary>
        public float rotationSpeed;

        public Transform? crownTransform;
    }
}
