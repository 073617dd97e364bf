using System.Numerics;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Match.Objects;

/// <summary>
/// The behaviour of a pooled map object: hidden once captured (after 1 second for the onboarding
/// video's hole, 3 seconds for any other), and fresh again every time the pool enables it.
/// </summary>
public class DeactivableFallingObject : FallingObjectBehaviour
{
    /// <summary>Player id of the onboarding video's demo hole.</summary>
    public const int c_VideoTutorialHoleId = -2;

    private const float DelayToDisable = 3f;
    private const float DelayToDisableForVideoTutorial = 1f;

    private Rigidbody? _rigid;
    private bool _rigidSearched;

    /// <summary>Raised with the behaviour and the eating hole's player id as soon as a pooled object is captured.</summary>
    public static event Action<FallingObjectBehaviour, int>? onDisabled;

    public override void DisableObject()
    {
        if (_isDestroyed) return;
        base.DisableObject();
        Invoke(nameof(HandleOnDisableCompleted), _holeId == c_VideoTutorialHoleId ? DelayToDisableForVideoTutorial : DelayToDisable);
        onDisabled?.Invoke(this, _holeId);
    }

    public override void ForceDisableObject()
    {
        if (_isDestroyed) return;
        base.DisableObject();
        HandleOnDisableCompleted();
    }

    protected override void HandleOnDisableCompleted()
    {
        SceneObject.SetActive(false);
        base.HandleOnDisableCompleted();
    }

    protected override void OnEnable()
    {
        _holeId = -1;
        _isDestroyed = false;
        if (!_rigidSearched)
        {
            _rigidSearched = true;
            _rigid = GetComponent<Rigidbody>();
        }

        if (!IsAlive(_rigid)) return;
        _rigid.Velocity = Vector3.Zero;
        _rigid.AngularVelocity = Vector3.Zero;
    }
}
