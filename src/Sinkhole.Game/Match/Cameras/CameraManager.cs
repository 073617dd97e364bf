using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;

namespace Sinkhole.Game.Match.Cameras;

/// <summary>
/// The match scene's access point for its cameras: it hands the follow target and the wanted
/// distance and height to the follow rig, and fades the world to grey while the player is dead.
/// </summary>
public class CameraManager : Behaviour
{
    private const float GrayscaleFadeDuration = 0.3f;

    public EditorReferences references = new();

    public Camera? m_MainCamera;
    public Camera? m_UICamera;

    private Transform? _cameraTransform;
    private Transform? _target;
    private Tween? _grayscaleTween;

    public static CameraManager? Instance { get; private set; }

    public Camera? MainCamera => m_MainCamera;

    public Camera? UICamera => m_UICamera;

    /// <summary>The main camera's transform, taken when the manager is created.</summary>
    public Transform? CameraTransform => _cameraTransform;

    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    /// <summary>
    /// The camera follows <paramref name="target"/> from this frame on, placed behind it at once: a
    /// hole spawned after the frame's camera update (the match's loading ends in a routine, where
    /// its screen also closes) would otherwise be drawn for a frame from the scene's start pose.
    /// </summary>
    public void SetTarget(Transform target)
    {
        Target = target;
        if (!IsAlive(references.smoothFollow)) return;
        references.smoothFollow.target = target;
        references.smoothFollow.SnapToTarget();
    }

    /// <summary>The camera moves there gradually.</summary>
    public void SetDistance(float distance, float height)
    {
        if (!IsAlive(references.smoothFollow)) return;
        references.smoothFollow.SetDistance(distance);
        references.smoothFollow.SetHeight(height);
    }

    public void ToggleGrayscale(bool on)
    {
        // A fade still running would otherwise finish after this one and undo it.
        if (_grayscaleTween is { IsActive: true }) _grayscaleTween.Kill();
        _grayscaleTween = null;
        var effect = references.grayscale;
        if (!IsAlive(effect)) return;
        var fx = effect;
        if (on)
        {
            fx.Enabled = true;
            fx.Amount = 0f;
            _grayscaleTween = Tween.To(() => fx.Amount, a => fx.Amount = a, 1f, GrayscaleFadeDuration);
        }
        else
        {
            fx.Amount = 1f;
            _grayscaleTween = Tween.To(() => fx.Amount, a => fx.Amount = a, 0f, GrayscaleFadeDuration)
                .OnComplete(() => fx.Enabled = false);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        var main = IsAlive(m_MainCamera) ? m_MainCamera : Camera.Main;
        _cameraTransform = IsAlive(main) ? main.Transform : null;
        if (IsAlive(references.grayscale)) references.grayscale.Enabled = false;
    }

    protected override void OnDestroy()
    {
        if (_grayscaleTween is { IsActive: true }) _grayscaleTween.Kill();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Set in the scene.</summary>
    public class EditorReferences
    {
        public GreyscaleEffect? grayscale;
        public CameraSmoothFollow? smoothFollow;
    }
}
