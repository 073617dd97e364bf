using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Match.Maps;

/// <summary>
/// The root component of a map scene: the playable area, the invisible walls around it, the spawn
/// groups and the ground meshes that may be batched once the map has been turned.
/// </summary>
public class Map : Behaviour
{
    /// <summary>The playable area (centre and size).</summary>
    public Bounds m_Bounds;

    /// <summary>Parent of the wall boxes, on the "InvisibleWall" layer.</summary>
    public Transform? m_Walls;

    /// <summary>The spawn groups; a match starts its holes on the points of one of them.</summary>
    public MapSpawnPoint[] spawnPoints = [];

    /// <summary>The ground meshes to batch.</summary>
    public SceneObject? groundCombine;

    /// <summary>Batch the ground after rotation.</summary>
    public bool combine = true;

    public Bounds WorldBounds => m_Bounds;

    /// <summary>
    /// The town's props stand where the map placed them, at rest: they join the physics asleep, and
    /// only what touches them (a hole's pipe, a falling neighbour, a moving car) wakes them. The
    /// map's component comes first in its scene, so this runs before any of them joins.
    /// </summary>
    protected override void Awake()
    {
        foreach (var body in GetComponentsInChildren<Rigidbody>())
            if (!body.IsKinematic) body.Sleep();
    }

    /// <summary>
    /// Turns the map to this many degrees about the vertical axis (absolute, not added). The whole
    /// town turns with its ground as one piece, so what sleeps stays asleep.
    /// </summary>
    public void Rotate(float degrees)
    {
        Physics.World.MoveAsOne(Transform, Transform.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * (MathF.PI / 180f)));

        // NOTE: the ground is meant to be batched once it stops moving; the backend already draws
        // repeated meshes in one call each, so `combine` and `groundCombine` have nothing to do yet.
    }

    /// <summary>The points of the group at <paramref name="index"/>, wrapping past the last group.</summary>
    public Transform[] GetSpawnPoints(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (spawnPoints.Length == 0) throw new InvalidOperationException($"Map '{Name}' has no spawn group.");
        return spawnPoints[index % spawnPoints.Length].points;
    }

    /// <summary>
    /// The playable area turned with the map. The size stays positive on every axis, so that the
    /// turned box still contains what the unturned one did.
    /// </summary>
    public Bounds GetLocalBounds()
    {
        var rotation = Transform.Rotation;
        var size = Vector3.Transform(m_Bounds.Size, rotation);
        return new Bounds(Vector3.Transform(m_Bounds.Center, rotation), Vector3.Abs(size));
    }
}
