using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Tweening;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.Swallow;

/// <summary>
/// The trigger under a hole that decides what lying on the ground falls in (the swallow rule): an
/// object whose required size is at most the hole's level moves to the hole's "InHole N" layer,
/// where the ground no longer carries it inside the hole's disc. What leaves the trigger goes
/// back to "OnGround", so an object that was taken but did not fall can be taken again.
/// </summary>
/// <remarks>
/// The rule runs on every enter and every stay contact: stay comes every physics step, sleeping
/// bodies included, so an object already inside the trigger is taken at the next step once the
/// hole's level reaches it. The trigger's object sits two levels below the hole's object; its
/// capsule is scaled with the hole's size, so its local radius of 0.5 is the hole's rim (0.26
/// while easy swallow holds).
/// </remarks>
public class HoleTrigger : Behaviour
{
    private const float EasySwallowRadius = 0.26f;
    private const float NormalRadius = 0.5f;
    private const float FirstPullDuration = 0.15f;
    private const float SecondPullDuration = 2f;
    private const float SecondPullDepth = 20f;

    // The settings without a loaded configuration, only read: every swallow asks, so one is kept.
    private static readonly EasySwallowConfig DefaultEasySwallow = new();

    public EditorReferences references = new();

    /// <summary>Invoked first on every enter and stay contact when set.</summary>
    public Action? disableAutoRun;

    /// <summary>The owning hole; looked up among the trigger's ancestors when empty.</summary>
    public Hole? _parentHole;

    /// <summary>The trigger's shape, narrowed by easy swallow.</summary>
    public CapsuleCollider? _capsuleCollider;

    private int _layerOnEnter;
    private int _layerOnExit;
    private int _currentSize;
    private Hole? _sizeSource;

    /// <summary>The size the trigger can swallow; kept equal to the hole's level.</summary>
    public int CurrentSize => _currentSize;

    /// <summary>The layer given to what the trigger swallows.</summary>
    public int LayerOnEnter => _layerOnEnter;

    /// <summary>The layer of what lies on the ground, and of what leaves the trigger.</summary>
    public int LayerOnExit => _layerOnExit;

    public void SetMinimumSize(int size) => _currentSize = size;

    public void SetLayerOnEnter(string layerName) => _layerOnEnter = LayerMask.NameToLayer(layerName);

    /// <summary>True when the hole two levels up is corked or in weak-opponent mode: it swallows nothing.</summary>
    public bool IsHoleCorked()
    {
        var hole = Transform.Parent?.Parent?.SceneObject.GetComponent<Hole>();
        if (!IsAlive(hole)) return false;
        return hole.Corked || hole.HoleMode == Hole.HoleModeEnum.WeakOpponentMode;
    }

    protected override void Awake()
    {
        _layerOnEnter = LayerMask.NameToLayer(references.layerOnEnter);
        _layerOnExit = LayerMask.NameToLayer(references.layerOnExit);
    }

    protected override void Start()
    {
        var hole = ParentHole();
        if (!IsAlive(hole) || !hole.IsLocalPlayer || !EasySwallowOn(out _)) return;
        if (_capsuleCollider is not null) _capsuleCollider.Radius = EasySwallowRadius;
        _sizeSource = hole;
        hole.SizeChanged += OnHoleSizeChanged;
    }

    protected override void OnDestroy()
    {
        if (_sizeSource is not null) _sizeSource.SizeChanged -= OnHoleSizeChanged;
        _sizeSource = null;
    }

    protected override void OnTriggerEnter(Collider other) => Swallow(other, entering: true);

    protected override void OnTriggerStay(Collider other) => Swallow(other, entering: false);

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(references.targetTag)) return;
        var fo = other.GetComponentInParent<FallingObject>();
        if (fo is not null) fo.RaiseFallingStateChanged(false);
        // NOTE: whichever hole the object was falling into: a trigger only ever lets go of what
        // its layers let it see.
        other.SceneObject.Layer = _layerOnExit;
    }

    private void Swallow(Collider other, bool entering)
    {
        disableAutoRun?.Invoke();
        if (IsHoleCorked()) return;
        var so = other.SceneObject;
        // Only what lies on the ground: an object already falling into any hole is not taken again.
        if (!so.CompareTag(references.targetTag) || so.Layer != _layerOnExit) return;
        var fo = other.GetComponentInParent<FallingObject>();
        if (fo is null || fo.SizeRequired > _currentSize) return;
        var hole = ParentHole();
        if (IsAlive(hole))
        {
            if (hole.HoleMode == Hole.HoleModeEnum.ChaseMode && fo.CanBeTransparent) return;
            if (hole.IsBot && fo.OnlyForPlayer) return;
        }

        fo.RaiseFallingStateChanged(true);
        so.Layer = _layerOnEnter;
        if (entering) EasySwallow(other, hole);
    }

    /// <summary>
    /// For a small player's hole: the object stops pushing and is drawn into the hole, first just
    /// under the trigger, then deep down.
    /// </summary>
    private void EasySwallow(Collider other, Hole? hole)
    {
        if (!IsAlive(hole) || !hole.IsLocalPlayer || !EasySwallowOn(out var config) || hole.Size > config.MaxSize) return;
        other.IsTrigger = true;
        if (other.AttachedRigidbody is { } rb) Pull(rb);
    }

    // Apart from the checks above: the tweens' captured locals would be allocated on every entry otherwise.
    private void Pull(Rigidbody rb)
    {
        var trigger = Transform;
        var start = rb.Position;
        Tween.Value(0f, 1f, FirstPullDuration, t =>
            {
                if (IsAlive(rb) && IsAlive(trigger)) rb.Position = Vector3.Lerp(start, trigger.Position - Vector3.UnitY, t);
            })
            .SetTarget(rb)
            .OnComplete(() =>
            {
                if (!IsAlive(rb)) return;
                var deepStart = rb.Position;
                Tween.Value(0f, 1f, SecondPullDuration, t =>
                    {
                        if (IsAlive(rb) && IsAlive(trigger)) rb.Position = Vector3.Lerp(deepStart, trigger.Position - SecondPullDepth * Vector3.UnitY, t);
                    })
                    .SetTarget(rb);
            });
    }

    private void OnHoleSizeChanged(float size)
    {
        var maxSize = ABTestLoader.Instance?.easySwallowConfig?.MaxSize ?? DefaultEasySwallow.MaxSize;
        if (size <= maxSize) return;
        // From the first time the hole outgrows easy swallow, for good.
        if (_capsuleCollider is not null) _capsuleCollider.Radius = NormalRadius;
        if (_sizeSource is not null) _sizeSource.SizeChanged -= OnHoleSizeChanged;
        _sizeSource = null;
    }

    private Hole? ParentHole()
    {
        if (!IsAlive(_parentHole)) _parentHole = GetComponentInParent<Hole>();
        return _parentHole;
    }

    private static bool EasySwallowOn(out EasySwallowConfig config)
    {
        config = ABTestLoader.Instance?.easySwallowConfig ?? DefaultEasySwallow;
        return FeatureManager.Config.EasySwallow && ServiceLocator.GetGameCount() >= config.FirstTimeAppearance;
    }

    /// <summary>Names set in the hole's template.</summary>
    public class EditorReferences
    {
        public string targetTag = FallingObject.c_FallingObjectTag;
        public string layerOnEnter = "InHole1";
        public string layerOnExit = FallingObject.c_OnGroundLayer;
    }
}
