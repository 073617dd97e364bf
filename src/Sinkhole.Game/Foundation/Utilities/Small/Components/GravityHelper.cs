using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>Makes its body fall with a multiple of the world's gravity.</summary>
public class GravityHelper : Behaviour
{
    public Rigidbody? m_RB;
    public float m_GravityMultiplier = 1f;

    protected override void Awake() => m_RB ??= GetComponent<Rigidbody>();

    protected override void FixedUpdate() => m_RB?.AddForce(Physics.Gravity * (m_GravityMultiplier - 1f));
}
