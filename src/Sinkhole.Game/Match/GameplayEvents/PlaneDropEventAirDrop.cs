/*
 * Lowers a crate at constant speed until its first collision, then hands it to gravity and raises
 * OnTargetReached. Initialize places the crate, draws its look and size variation, and fits it to
 * the current hole; after that the hole's SizeChanged event keeps rescaling it. Derived crates
 * extend Initialize and HandleOnTargetReached and call the base version first.
 */
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>A crate under a parachute; grows and shrinks with the player's hole so it stays worth eating.</summary>
public class PlaneDropEventAirDrop : Behaviour
{
    public event Action? OnTargetReached;

    public float m_Speed = 3f;
    public float m_Size = 1f;
    public Material[] m_RandomMaterials = [];
    public Renderer? m_Renderer;
    public Vector2 m_SizeRange = new(0.5f, 3f);
    public float m_SizeMultiplier = 0.8f;
    public Vector2 m_SizeVariation = new(0.8f, 1.2f);
    public Transform? m_Visual;

    protected bool m_CanMove = true;
    protected Transform? m_Transform;
    protected Rigidbody? m_Rigidbody;
    protected float m_StartSize;
    protected float m_StartScale = 1f;
    protected float m_CurrentSizeVariation = 1f;

    private Hole? m_SubscribedHole;

    public float Size => m_Size;

    public bool CanMove => m_CanMove;

    public float CurrentSizeVariation => m_CurrentSizeVariation;

    protected override void Awake()
    {
        m_Transform = Transform;
        m_Rigidbody = GetComponent<Rigidbody>();
        // Kept apart because HandleOnSizeChanged overwrites m_Size; scaling from the current value
        // would compound with every change.
        m_StartSize = m_Size;
        var hole = BaseGameManager.Instance?.CurrentHole;
        if (hole is not null)
        {
            hole.SizeChanged += HandleOnSizeChanged;
            // Remembered so that OnDestroy unsubscribes from this very hole, even if CurrentHole
            // has changed by then.
            m_SubscribedHole = hole;
        }
    }

    protected override void OnDestroy()
    {
        if (m_SubscribedHole is not null) m_SubscribedHole.SizeChanged -= HandleOnSizeChanged;
        m_SubscribedHole = null;
    }

    public virtual void Initialize(Vector3 _Position)
    {
        var t = m_Transform ??= Transform;
        t.Position = _Position;
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, EngineRandom.Range(0f, 360f) * Mathf.Deg2Rad);
        m_CurrentSizeVariation = EngineRandom.Range(m_SizeVariation.X, m_SizeVariation.Y);
        if (m_Renderer is not null && m_RandomMaterials.Length > 0)
            m_Renderer.Material = m_RandomMaterials[EngineRandom.Range(0, m_RandomMaterials.Length)];
        // Has to be read before the HandleOnSizeChanged call below, which overwrites the visual's
        // scale. Only X is read, so the visual is taken to be uniformly scaled.
        if (m_Visual is not null) m_StartScale = m_Visual.LocalScale.X;
        var hole = BaseGameManager.Instance?.CurrentHole;
        if (hole is not null) HandleOnSizeChanged(hole.Size);
    }

    /// <summary>Rescales the crate for a hole of size <paramref name="_HoleSize"/>.</summary>
    public void HandleOnSizeChanged(float _HoleSize)
    {
        // With the defaults a hole of size 2 gives 1.6, and one of size 5 gives 4, clamped to 3.
        // The variation is applied after the clamp, so the final scale can reach 3 * 1.2 = 3.6.
        var x = Mathf.Clamp(_HoleSize * m_SizeMultiplier, m_SizeRange.X, m_SizeRange.Y);
        if (m_Visual is not null) m_Visual.LocalScale = new Vector3(m_CurrentSizeVariation * x);
        // A zero start scale would come from a flattened visual; keep the size finite rather than infinite.
        var startScale = m_StartScale == 0f ? 1f : m_StartScale;
        // The size follows the visual's growth relative to its start scale: start size 1, start
        // scale 2, x 1.6 and variation 1 give 0.8.
        m_Size = x * m_StartSize / startScale * m_CurrentSizeVariation;
    }

    protected override void FixedUpdate()
    {
        if (!m_CanMove || m_Rigidbody is null) return;
        // Rewritten on every physics step, so neither gravity nor a push can build up during the
        // descent.
        m_Rigidbody.Velocity = -(m_Transform ?? Transform).Up * m_Speed;
        m_Rigidbody.AngularVelocity = Vector3.Zero;
    }

    protected override void OnCollisionEnter(Collision _Collision)
    {
        if (m_CanMove) HandleOnTargetReached();
    }

    protected virtual void HandleOnTargetReached()
    {
        if (m_Rigidbody is not null)
        {
            m_Rigidbody.Velocity = Vector3.Zero;
            m_Rigidbody.UseGravity = true;
        }
        // Cleared before the event is raised, so listeners see a landed crate, and later
        // collisions no longer count as a landing.
        m_CanMove = false;
        OnTargetReached?.Invoke();
    }
}
