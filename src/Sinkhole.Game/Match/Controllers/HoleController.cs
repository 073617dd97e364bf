using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Match.Controllers;

/// <summary>
/// Base of everything that moves a hole (the person playing and the bots): it finds the hole on
/// its own object and holds the switch the modes flip when the match starts and ends.
/// </summary>
public class HoleController : Behaviour
{
    /// <summary>Input to world units per second.</summary>
    public const float JOYSTICK_SENSITIVITY = 12.5f;

    protected bool _canMove;
    protected Hole _hole = null!;

    public bool CanMove
    {
        get => _canMove;
        set => _canMove = value;
    }

    /// <summary>Lets the hole move for the rest of the match.</summary>
    public virtual void StartMoving() => CanMove = true;

    protected override void Awake() => _hole = GetComponent<Hole>()!;

    /// <summary>Turns the hole towards the input: up on the stick faces +z, right faces +x.</summary>
    protected static void ApplyHeading(Hole hole, float h, float v)
    {
        if (h == 0f && v == 0f) return;
        var angle = MathUtils.Vector2ToAngle(new Vector2(-h, v));
        hole.SetRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f)));
    }

    /// <summary>The sphere the walls are tested with: a dead hole is shown smaller than its size.</summary>
    protected static float CastRadius(Hole hole) => (hole.IsDead ? hole.Size - 2f : hole.Size) * 0.4f;

    /// <summary>
    /// Casts the hole's sphere ahead and projects <paramref name="movement"/> onto every wall it
    /// meets, so the hole slides along the walls instead of stopping dead. A hole that grew against
    /// a wall reaches into it: it is first moved back out, to where its sphere just touches it.
    /// </summary>
    protected static Vector3 SlideAlongWalls(Hole hole, Vector3 movement, float radius, int wallLayer, out RaycastHit[] hits)
    {
        PushOutOfWalls(hole, radius, wallLayer);
        var at = hole.CurrentPosition;
        hits = Physics.SphereCastAll(at, radius, hole.ForwardDirection, movement.Length() * hole.Speed, wallLayer);
        foreach (var hit in hits)
        {
            // A hole that grew against a wall starts its cast inside it, and such a hit only says
            // "against the sweep": taken as the wall's face it would cancel every move, away from
            // the wall too, and hold the hole there for good. The face is where the wall lies.
            var normal = hit.Distance > 0f || hit.Collider is null ? hit.Normal : at - hit.Collider.ClosestPointOnBounds(at);

            // Holes move on the ground: a hit on a wall's bottom edge has a tilted normal, and sliding
            // along that would sink the hole below the walls and let it out of the map.
            normal = new Vector3(normal.X, 0f, normal.Z);
            if (Vector3.Dot(movement, normal) >= 0f) continue;
            movement = ProjectOnPlane(movement, normal);
        }

        return movement;
    }

    private static void PushOutOfWalls(Hole hole, float radius, int wallLayer)
    {
        if (!(radius > 0f)) return;
        foreach (var wall in Physics.OverlapSphere(hole.CurrentPosition, radius, wallLayer))
        {
            var at = hole.CurrentPosition;
            var closest = wall.ClosestPointOnBounds(at);
            var away = new Vector3(at.X - closest.X, 0f, at.Z - closest.Z);
            var distance = away.Length();
            // A centre inside the wall has no side to go to; the slide keeps it from going deeper.
            if (distance < 1e-4f || distance >= radius) continue;
            hole.TranslatePosition(away * ((radius - distance) / distance));
        }
    }

    /// <summary>
    /// Frees a hole whose every move is projected away while nothing is right in front of it
    /// (a corner can leave it facing along the wall with a zero slide).
    /// </summary>
    protected static void Unstick(Hole hole, float h, float v, Vector3 projected, float radius, int wallLayer, float deltaTime)
    {
        if ((h == 0f && v == 0f) || projected.LengthSquared() >= 1e-11f) return;
        if (Physics.Raycast(hole.CurrentPosition, hole.ForwardDirection, radius, wallLayer)) return;
        var step = new Vector3(h, 0f, v) * deltaTime * JOYSTICK_SENSITIVITY;
        // The ray above reaches only the radius, while the slide stopped the sphere on a wall up to
        // one move further: pushed by the ray's answer alone, a hole held against a wall would creep
        // into it and, once inside, walk out of the map. The push is refused when the sphere would
        // meet a wall on the way.
        if (Physics.SphereCastAll(hole.CurrentPosition, radius, Vector3.Normalize(step), step.Length() + radius * 0.05f, wallLayer).Length > 0) return;
        hole.TranslatePosition(step);
    }

    private static Vector3 ProjectOnPlane(Vector3 vector, Vector3 normal)
    {
        var sqr = normal.LengthSquared();
        if (sqr < float.Epsilon) return vector;
        return vector - normal * (Vector3.Dot(vector, normal) / sqr);
    }
}
