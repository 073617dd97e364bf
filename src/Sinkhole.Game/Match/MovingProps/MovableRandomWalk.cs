using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// Sets a prop walking at a random speed, side offset and walk animation before its first frame
/// and each time a pool hands it out again.
/// </summary>
public class MovableRandomWalk : Behaviour
{
    public List<WalkAnimation> walkAnimations = [];
    public float minXOffset;
    public float maxXOffset;

    private bool _initialized;
    private bool _walking;

    /// <summary>A speed and an animation have been given since the prop was last switched on.</summary>
    public bool IsWalking => _walking;

    protected override void Start()
    {
        _initialized = true;
        if (!_walking) Walk();
    }

    protected override void OnEnable()
    {
        if (_initialized && !_walking) Walk();
    }

    protected override void OnDisable() => _walking = false;

    private void Walk()
    {
        var adapter = GetComponent<MovableSplineAdapter>();
        if (walkAnimations.Count == 0 || adapter is null) return;
        var entry = walkAnimations[EngineRandom.Range(0, walkAnimations.Count)];
        var speed = entry.minSpeed + (entry.maxSpeed - entry.minSpeed) * MovablePrespawn.RandomShare();
        if (EngineRandom.Value >= 0.5f && entry.canBeNegativeSpeed) speed = -speed;
        adapter.SetSpeed(speed);
        adapter.SetXOffset(minXOffset + (maxXOffset - minXOffset) * MovablePrespawn.RandomShare());
        if (entry.animation is not null) Play(this, entry.animation);
        _walking = true;
    }

    /// <summary>Makes <paramref name="animation"/> the prop's moving animation.</summary>
    internal static void Play(Component prop, AnimatorController animation)
    {
        var movable = prop.GetComponent<MovableAnimation>();
        if (movable is not null) movable.SetAnimation(animation);
        else if (prop.GetComponentInChildren<Animator>() is { } animator) animator.Controller = animation;
    }

    /// <summary>One way of walking: an animation and the speeds it suits.</summary>
    [Serializable]
    public class WalkAnimation
    {
        public AnimatorController? animation;
        public float minSpeed;
        public float maxSpeed;
        public bool canBeNegativeSpeed = true;
    }
}
