using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.LiveOps.Stickers;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>
/// A crate carrying a pickable power-up. The power-up rides frozen inside until the crate lands,
/// then becomes an ordinary physics object; the crate stays until the power-up is gone.
/// </summary>
public class PlaneDropEventAirDropPowerup : PlaneDropEventAirDrop
{
    public Collider? m_BaseCollider;
    public Rigidbody? m_PowerupRigidbody;
    public Collider? m_PowerupCollider;
    public InGamePickablePowerup? m_PowerupComponent;
    public FallingObjectBehaviour? m_FallingObjectBehaviour;

    protected RigidbodyConstraints m_Constraints;

    private bool m_Subscribed;

    public override void Initialize(Vector3 _Position)
    {
        base.Initialize(_Position);
        if (m_PowerupRigidbody is not null)
        {
            m_Constraints = m_PowerupRigidbody.Constraints;
            m_PowerupRigidbody.Constraints = RigidbodyConstraints.None;
            m_PowerupRigidbody.IsKinematic = true;
        }
        if (m_PowerupCollider is not null) m_PowerupCollider.Enabled = false;
        TrySubscribeToPowerup();
    }

    protected override void HandleOnTargetReached()
    {
        base.HandleOnTargetReached();
        if (m_Rigidbody is not null)
        {
            EngineObject.Destroy(m_Rigidbody);
            m_Rigidbody = null;
        }
        if (m_PowerupRigidbody is not null)
        {
            m_PowerupRigidbody.IsKinematic = false;
            m_PowerupRigidbody.Constraints = m_Constraints;
            m_PowerupRigidbody.UseGravity = true;
        }
        if (m_PowerupCollider is not null) m_PowerupCollider.Enabled = true;
        if (m_BaseCollider is not null) m_BaseCollider.Enabled = false;
        m_PowerupComponent?.GetComponentInChildren<StickerPackPickableAnimation>()?.Animate();
    }

    protected override void Update()
    {
        TrySubscribeToPowerup();
        // The visual scales with the hole; the power-up inside keeps its own size.
        if (m_PowerupComponent is not null && EngineObject.IsAlive(m_PowerupComponent))
            m_PowerupComponent.Transform.LocalScale = Vector3.One;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (m_Subscribed && m_FallingObjectBehaviour is not null) m_FallingObjectBehaviour.OnDisableCompleted -= HandleOnPowerupDisableCompleted;
        m_Subscribed = false;
    }

    /// <remarks>
    /// NOTE: the match gives a falling object its behaviour when the object starts, which is after
    /// the crate was dropped and initialised; until then the crate looks for it every frame.
    /// </remarks>
    private void TrySubscribeToPowerup()
    {
        if (m_Subscribed) return;
        m_FallingObjectBehaviour ??= m_PowerupComponent?.GetComponent<FallingObject>()?.Behaviour;
        if (m_FallingObjectBehaviour is null) return;
        m_FallingObjectBehaviour.OnDisableCompleted += HandleOnPowerupDisableCompleted;
        m_Subscribed = true;
    }

    private void HandleOnPowerupDisableCompleted(FallingObjectBehaviour _Behaviour)
    {
        _Behaviour.OnDisableCompleted -= HandleOnPowerupDisableCompleted;
        m_Subscribed = false;
        EngineObject.Destroy(SceneObject);
    }
}
