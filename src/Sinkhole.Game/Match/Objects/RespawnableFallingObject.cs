using System.Numerics;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Match.Objects;

/// <summary>
/// The behaviour of a map object that comes back: 30 seconds after its capture has finished, it
/// is put back where it stood at its start. It is not hidden in between.
/// </summary>
public class RespawnableFallingObject : FallingObjectBehaviour
{
    public const float DELAY_TO_RESPAWN = 30f;

    private const float DelayToFinish = 3f;

    private Vector3 _savedPosition;
    private Quaternion _savedRotation = Quaternion.Identity;

    public override void DisableObject()
    {
        if (_isDestroyed) return;
        base.DisableObject();
        Invoke(nameof(HandleOnDisableCompleted), DelayToFinish);
    }

    public override void ForceDisableObject()
    {
        if (_isDestroyed) return;
        base.DisableObject();
        HandleOnDisableCompleted();
    }

    /// <summary>Back at the start pose, at rest and with its colliders on; it counts again.</summary>
    public void Respawn()
    {
        _isDestroyed = false;
        _cachedTransform.SetPositionAndRotation(_savedPosition, _savedRotation);
        var rb = GetComponentInChildren<Rigidbody>();
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        SetCollidersActive(true);
    }

    protected override void HandleOnDisableCompleted()
    {
        Invoke(nameof(Respawn), DELAY_TO_RESPAWN);
        base.HandleOnDisableCompleted();
    }

    protected override void Start()
    {
        _savedPosition = _cachedTransform.Position;
        _savedRotation = _cachedTransform.Rotation;
    }
}
