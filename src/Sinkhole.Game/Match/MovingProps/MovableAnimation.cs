using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// A moving prop grabbed by a hole: it comes off its path and tumbles (with its falling
/// animation), and goes back to its path and its animation one frame after it leaves the hole's
/// trigger, unless it has already fallen below the ground.
/// </summary>
public class MovableAnimation : Behaviour, IFallingStateListener
{
    /// <summary>Below this height a prop that left a hole's trigger is falling into it: it stays physical.</summary>
    public const float ReturnMinHeight = -1f;

    /// <summary>Animations for the fall; one is picked at random when the prop is created.</summary>
    public List<AnimatorController> fallingAnimations = [];

    private Animator? _animator;
    private AnimatorController? _currentAnimation;
    private AnimatorController? _fallingAnimation;
    private MovableSplineAdapter? _splineAdapter;
    // The return one frame after leaving a hole: whether one is on its way, and which one, so that
    // a return stopped meanwhile lets its run end without doing anything.
    private bool _returnPending;
    private int _returnRun;
    private Transform? _animatorTransform;
    private Rigidbody? _rigidbody;
    private Collider[] _colliders = [];
    private FallingObject? _fallingObject;
    private bool _isInHole;

    /// <summary>The animation the prop plays while it moves (restored after a fall).</summary>
    public AnimatorController? CurrentAnimation => _currentAnimation;

    public AnimatorController? FallingAnimation => _fallingAnimation;

    /// <summary>The prop is held by a hole's trigger now.</summary>
    public bool IsInHole => _isInHole;

    protected override void Awake()
    {
        _splineAdapter = GetComponentInParent<MovableSplineAdapter>();
        _rigidbody = GetComponent<Rigidbody>() ?? GetComponentInParent<Rigidbody>();
        _colliders = GetComponentsInChildren<Collider>(true);
        SetKinematic(_splineAdapter is not null);

        _animator = GetComponentInChildren<Animator>();
        if (_animator is not null)
        {
            _currentAnimation = _animator.Controller;
            _animatorTransform = _animator.Transform;
            if (fallingAnimations.Count > 0) _fallingAnimation = fallingAnimations[EngineRandom.Range(0, fallingAnimations.Count)];
            var renderer = GetComponentInChildren<Renderer>();
            if (renderer is not null && renderer.SceneObject.GetComponent<MovableAnimationEnabler>() is null)
                renderer.SceneObject.AddComponent<MovableAnimationEnabler>().animator = _animator;
        }

        _fallingObject = GetComponent<FallingObject>() ?? GetComponentInParent<FallingObject>();
        _fallingObject?.RegisterFallingStateListener(this);
    }

    protected override void OnDestroy()
    {
        if (_fallingObject is not null) _fallingObject.UnregisterFallingStateListener(this);
    }

    /// <summary>Told by the prop's falling object: true inside a hole's swallow trigger, false once out.</summary>
    public void OnFallingStateChanged(bool falling)
    {
        if (falling) OnHoleEnter();
        else OnHoleExit();
    }

    /// <summary>The prop comes off its path and tumbles.</summary>
    public void OnHoleEnter()
    {
        _isInHole = true;
        StopReturn();
        if (_splineAdapter is not null)
        {
            SetKinematic(false);
            _splineAdapter.RemoveSpline();
        }

        if (_fallingAnimation is not null && _animator is not null && IsAlive(_animator)) _animator.Controller = _fallingAnimation;
    }

    /// <summary>The prop left the hole's trigger: it goes back to its path one frame later.</summary>
    public void OnHoleExit()
    {
        _isInHole = false;
        StopReturn();
        if (!IsActiveAndEnabled) return;
        _returnPending = true;
        StartPooledRoutine(ReturnAfterAFrame.For(this, _returnRun));
    }

    /// <summary>Plays <paramref name="animation"/> as the prop's moving animation.</summary>
    public void SetAnimation(AnimatorController? animation)
    {
        _currentAnimation = animation;
        if (!_isInHole && _animator is not null && IsAlive(_animator)) _animator.Controller = animation;
    }

    /// <summary>Kinematic with trigger colliders (on a path), or physical with solid ones.</summary>
    public void SetKinematic(bool kinematic)
    {
        if (_rigidbody is not null && IsAlive(_rigidbody)) _rigidbody.IsKinematic = kinematic;
        foreach (var collider in _colliders)
            if (IsAlive(collider)) collider.IsTrigger = kinematic;
    }

    // A pool hands the prop out again: out of any hole, it rides its path.
    protected override void OnEnable()
    {
        if (_isInHole || _splineAdapter is null) return;
        SetKinematic(true);
        if (_rigidbody is not null && IsAlive(_rigidbody))
        {
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.AngularVelocity = Vector3.Zero;
        }
    }

    protected override void OnDisable() => StopReturn();

    private void StopReturn()
    {
        if (!_returnPending) return;
        _returnPending = false;
        _returnRun++;
    }

    private void Return()
    {
        _returnPending = false;
        var probe = _animatorTransform is not null && IsAlive(_animatorTransform) ? _animatorTransform : Transform;
        if (probe.Position.Y <= ReturnMinHeight) return;

        if (_splineAdapter is not null)
        {
            SetKinematic(true);
            if (_rigidbody is not null && IsAlive(_rigidbody))
            {
                _rigidbody.Velocity = Vector3.Zero;
                _rigidbody.AngularVelocity = Vector3.Zero;
            }
        }

        if (_animator is not null && IsAlive(_animator))
        {
            if (_splineAdapter is not null)
            {
                _splineAdapter.ResetMovablePosition();
                _splineAdapter.RestoreSpline();
            }

            _animator.Controller = _currentAnimation;
            if (_animatorTransform is not null && _animatorTransform != Transform)
            {
                _animatorTransform.LocalPosition = Vector3.Zero;
                _animatorTransform.LocalRotation = Quaternion.Identity;
            }
        }
        else
        {
            _splineAdapter?.RestoreSpline();
        }
    }

    /// <summary>
    /// Waits one frame, then brings the prop back unless its return was stopped meanwhile. Props leave
    /// holes and come back from their pools many times a match, so the runs are reused: the routine
    /// disposes one when it is done, which puts it back.
    /// </summary>
    private sealed class ReturnAfterAFrame : IEnumerator, IDisposable
    {
        // One stack per thread: matches run side by side on threads of their own (the tests do).
        [ThreadStatic] private static Stack<ReturnAfterAFrame>? s_spare;
        private MovableAnimation? _owner;
        private int _run;
        private bool _waited;

        public static ReturnAfterAFrame For(MovableAnimation owner, int run)
        {
            var spare = s_spare ??= new Stack<ReturnAfterAFrame>();
            var r = spare.Count > 0 ? spare.Pop() : new ReturnAfterAFrame();
            r._owner = owner;
            r._run = run;
            r._waited = false;
            return r;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            if (!_waited)
            {
                _waited = true;
                return true;
            }

            var owner = _owner;
            if (owner is not null && IsAlive(owner) && owner._returnPending && owner._returnRun == _run) owner.Return();
            return false;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (_owner is null) return;
            _owner = null;
            (s_spare ??= new Stack<ReturnAfterAFrame>()).Push(this);
        }
    }
}
