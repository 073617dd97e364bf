using System.Numerics;
using Sinkhole.Engine.Objects;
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

    protected override void FixedUpdate()
    {
        var props = MovableSplineAdapter.Active;
        if (props.Count == 0) return;
        var known = GatherReach();
        foreach (var prop in props)
        {
            var body = prop.Body;
            if (body is null || !IsAlive(body)) continue;
            var takesPart = body.DetectCollisions;
            var leaveOut = known && prop.IsOnSpline && body.IsKinematic
                && FarFromEveryHole(prop, takesPart ? SuspendMargin : ResumeMargin);
            body.DetectCollisions = !leaveOut;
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
        _reach.Clear();
        var manager = BaseGameManager.Instance;
        if (manager is null || !IsAlive(manager)) return false;
        var holes = manager.CurrentHoles;
        if (!SameHoles(holes)) RefreshHoles(holes);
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
            if (any) _reach.Add(box + new Vector4(moved.X, moved.Z, moved.X, moved.Z));
        }

        return true;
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

    private bool FarFromEveryHole(MovableSplineAdapter prop, float margin)
    {
        var position = prop.Transform.Position;
        if (prop.Reach < 0f) prop.Reach = MeasureReach(prop, position);
        var limit = (prop.Reach < 0f ? UnmeasuredReach : prop.Reach) + margin;
        var limitSquared = limit * limit;
        for (var i = 0; i < _reach.Count; i++)
        {
            var box = _reach[i];
            var dx = MathF.Max(MathF.Max(box.X - position.X, position.X - box.Z), 0f);
            var dz = MathF.Max(MathF.Max(box.Y - position.Z, position.Z - box.W), 0f);
            if (dx * dx + dz * dz <= limitSquared) return false;
        }

        return true;
    }

    /// <summary>How far the prop's colliders reach from its position across the ground, as they stand now (any turn of the prop included); negative when it cannot be told yet.</summary>
    private static float MeasureReach(MovableSplineAdapter prop, Vector3 position)
    {
        var reach = 0f;
        var measured = false;
        foreach (var collider in prop.GetComponentsInChildren<Collider>(true))
        {
            if (!collider.IsActiveAndEnabled) continue;
            var b = collider.Bounds;
            var dx = MathF.Max(MathF.Abs(b.Min.X - position.X), MathF.Abs(b.Max.X - position.X));
            var dz = MathF.Max(MathF.Abs(b.Min.Z - position.Z), MathF.Abs(b.Max.Z - position.Z));
            reach = MathF.Max(reach, MathF.Sqrt(dx * dx + dz * dz));
            measured = true;
        }

        if (!measured) return UnmeasuredReach;
        return reach <= MaxPlausibleReach ? reach : -1f;
    }
}
