using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>
/// Leaves the moving props far from every hole out of the physics steps: only a hole's triggers
/// (its swallow trigger, pipe triggers and power-ups) do anything with a prop walking or driving
/// on its path, so a prop that none of them can reach before the next step needs no collision
/// detection. It takes part again as soon as it comes within a few metres of a hole's reach.
/// Checked before every physics step, with the holes' and props' poses of that step.
/// </summary>
public class MovableCollisionRange : Behaviour
{
    /// <summary>A prop left out takes part again this close (metres, across the ground) to a hole's triggers.</summary>
    public const float ResumeMargin = 4f;

    /// <summary>A prop taking part is left out this far (metres) from every hole's triggers.</summary>
    public const float SuspendMargin = 6f;

    /// <summary>Bound on how fast a hole and a prop close in on each other (metres per second): a fast hole and a fast car, or a hole's triggers growing.</summary>
    public const float MaxClosingSpeed = 60f;

    // A prop taking part is checked this often (fixed steps); one left out at most this seldom.
    private const int TakingPartCheckSteps = 10;
    private const long MaxSkippedSteps = 50;

    // A prop whose colliders could not be measured counts as this wide.
    private const float UnmeasuredReach = 5f;

    // A measure beyond this came from a pose the physics had not caught up with (a pooled prop
    // just taken from where it waited): it is taken again at the next check.
    private const float MaxPlausibleReach = 20f;

    private readonly List<Hole> _holes = [];
    private readonly List<Collider[]> _holeTriggers = [];
    // Where each hole stood at the last check, that is at the last step: its triggers' boxes are
    // still where that step left them.
    private readonly List<Vector3> _holeAtLastStep = [];
    private readonly List<Vector4> _reach = [];
    private readonly List<Vector4> _reachBefore = [];
    private bool _reachJumped;

    // Measuring a prop looks through its colliders here rather than in a new array each time.
    private readonly List<Collider> _scratchColliders = [];

    protected override void FixedUpdate()
    {
        var props = MovableSplineAdapter.Active;
        if (props.Count == 0) return;
        var known = GatherReach();
        var step = EngineHost.Current.Time.FixedStepCount;
        var stepReach = MaxClosingSpeed * Time.FixedDeltaTime;
        foreach (var prop in props)
        {
            var body = prop.Body;
            if (body is null || !IsAlive(body)) continue;
            var takesPart = body.DetectCollisions;
            var eligible = known && prop.IsOnSpline && body.IsKinematic;
            // A prop left out far away cannot come near before its next check (unless a hole jumped
            // or its triggers grew at once); one taking part is only left out a few steps late.
            if (eligible && step < prop.NextCheck && !(_reachJumped && !takesPart)) continue;
            var gap = eligible ? GapToEveryHole(prop, takesPart ? SuspendMargin : ResumeMargin) : -1f;
            var leaveOut = gap > 0f;
            body.DetectCollisions = !leaveOut;
            prop.NextCheck = !leaveOut ? step + TakingPartCheckSteps
                : step + Math.Clamp((long)(gap / stepReach), 1L, MaxSkippedSteps);
        }
    }

    protected override void OnDisable()
    {
        // Without this check nothing would bring them back.
        foreach (var prop in MovableSplineAdapter.Active)
            if (prop.Body is { } body && IsAlive(body)) body.DetectCollisions = true;
    }

    /// <summary>The box across the ground of each live hole's triggers; false when there is no match to judge by.</summary>
    private bool GatherReach()
    {
        _reachBefore.Clear();
        _reachBefore.AddRange(_reach);
        _reach.Clear();
        _reachJumped = true;
        var manager = BaseGameManager.Instance;
        if (manager is null || !IsAlive(manager)) return false;
        var holes = manager.CurrentHoles;
        if (!SameHoles(holes)) RefreshHoles(holes);
        else _reachJumped = false;
        for (var h = 0; h < _holes.Count; h++)
        {
            if (_holes[h] is not { } hole || !IsAlive(hole)) continue;
            var any = false;
            var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
            var now = hole.Transform.Position;
            var moved = now - _holeAtLastStep[h];
            _holeAtLastStep[h] = now;
            foreach (var trigger in _holeTriggers[h])
            {
                if (!IsAlive(trigger) || !trigger.IsTrigger || !trigger.IsActiveAndEnabled) continue;
                var b = trigger.Bounds;
                var min = b.Min;
                var max = b.Max;
                box = new Vector4(MathF.Min(box.X, min.X), MathF.Min(box.Y, min.Z), MathF.Max(box.Z, max.X), MathF.Max(box.W, max.Z));
                any = true;
            }

            // Moved since (a hole placed somewhere else jumps there at the coming step): the boxes go with it.
            // A hole that dies or comes back changes the list, and is judged as a jump.
            if (!any) box = new Vector4(float.NaN);
            else box += new Vector4(moved.X, moved.Z, moved.X, moved.Z);
            _reach.Add(box);
        }

        if (!_reachJumped) _reachJumped = Jumped();
        return true;
    }

    /// <summary>Whether a hole's reach moved or grew faster since the last check than <see cref="MaxClosingSpeed"/> allows.</summary>
    private bool Jumped()
    {
        if (_reachBefore.Count != _reach.Count) return true;
        var bound = MaxClosingSpeed * Time.FixedDeltaTime * 0.5f;
        for (var i = 0; i < _reach.Count; i++)
        {
            var now = _reach[i];
            var before = _reachBefore[i];
            if (float.IsNaN(now.X) != float.IsNaN(before.X)) return true;
            if (float.IsNaN(now.X)) continue;
            if (before.X - now.X > bound || before.Y - now.Y > bound || now.Z - before.Z > bound || now.W - before.W > bound) return true;
        }

        return false;
    }

    private bool SameHoles(IReadOnlyList<Hole> holes)
    {
        if (holes.Count != _holes.Count) return false;
        for (var i = 0; i < holes.Count; i++)
            if (!ReferenceEquals(holes[i], _holes[i])) return false;
        return true;
    }

    private void RefreshHoles(IReadOnlyList<Hole> holes)
    {
        _holes.Clear();
        _holeTriggers.Clear();
        _holeAtLastStep.Clear();
        foreach (var hole in holes)
        {
            _holes.Add(hole);
            var alive = hole is not null && IsAlive(hole);
            _holeAtLastStep.Add(alive ? hole!.Transform.Position : Vector3.Zero);
            if (!alive)
            {
                _holeTriggers.Add([]);
                continue;
            }

            _holeTriggers.Add(hole!.GetComponentsInChildren<Collider>(true).Where(c => c.IsTrigger).ToArray());
        }
    }

    /// <summary>How much farther than <paramref name="margin"/> the prop stands from every hole's triggers (negative or zero: not farther).</summary>
    private float GapToEveryHole(MovableSplineAdapter prop, float margin)
    {
        var position = prop.Transform.Position;
        if (prop.Reach < 0f) prop.Reach = MeasureReach(prop, position);
        var limit = (prop.Reach < 0f ? UnmeasuredReach : prop.Reach) + margin;
        var nearest = float.PositiveInfinity;
        for (var i = 0; i < _reach.Count; i++)
        {
            var box = _reach[i];
            if (float.IsNaN(box.X)) continue;
            var dx = MathF.Max(MathF.Max(box.X - position.X, position.X - box.Z), 0f);
            var dz = MathF.Max(MathF.Max(box.Y - position.Z, position.Z - box.W), 0f);
            nearest = MathF.Min(nearest, dx * dx + dz * dz);
        }

        return float.IsPositiveInfinity(nearest) ? float.MaxValue : MathF.Sqrt(nearest) - limit;
    }

    /// <summary>How far the prop's colliders reach from its position across the ground, as they stand now (any turn of the prop included); negative when it cannot be told yet.</summary>
    private float MeasureReach(MovableSplineAdapter prop, Vector3 position)
    {
        var reach = 0f;
        var measured = false;
        prop.SceneObject.GetComponentsInChildren(_scratchColliders, true);
        foreach (var collider in _scratchColliders)
        {
            if (!collider.IsActiveAndEnabled) continue;
            var b = collider.Bounds;
            var dx = MathF.Max(MathF.Abs(b.Min.X - position.X), MathF.Abs(b.Max.X - position.X));
            var dz = MathF.Max(MathF.Abs(b.Min.Z - position.Z), MathF.Abs(b.Max.Z - position.Z));
            reach = MathF.Max(reach, MathF.Sqrt(dx * dx + dz * dz));
            measured = true;
        }

        _scratchColliders.Clear();
        if (!measured) return UnmeasuredReach;
        return reach <= MaxPlausibleReach ? reach : -1f;
    }
}
