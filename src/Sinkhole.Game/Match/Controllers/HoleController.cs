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
    public void StartMoving() => CanMove = true;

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
    /// meets, so the hole slides along the walls instead of stopping dead.
    /// </summary>
    protected static Vector3 SlideAlongWalls(Hole hole, Vector3 movement, float radius, int wallLayer, out RaycastHit[] hits)
    {
        hits = Physics.SphereCastAll(hole.CurrentPosition, radius, hole.ForwardDirection, movement.Length() * hole.Speed, wallLayer);
        // Holes move on the ground: a hit on a wall's bottom edge has a tilted normal, and sliding
        // along that would sink the hole below the walls and let it out of the map.
        foreach (var hit in hits) movement = ProjectOnPlane(movement, new Vector3(hit.Normal.X, 0f, hit.Normal.Z));
        return movement;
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
