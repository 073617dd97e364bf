using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>
/// A whole piece of the world moved at once, everything below one transform together (a town
/// turned into place). Setting the pose of a solver body wakes it, wakes what a static body
/// touches and forgets the body's contact points: a town of sleeping props moved that way woke
/// every one of them, and the solver then took a second of steps (over 3 ms each) to settle them
/// again where they had rested all along. Moved as one, nothing's pose changes against what it
/// touches, so the sleeping bodies and static colliders of the piece take their new poses asleep,
/// with their contacts, and their boxes in the solver's tree follow at once. A body that moves
/// against the rest (its transform or a collider's changed before, and had not reached it yet),
/// that is awake, left out of the steps, or touches something outside the piece is moved by the
/// next step as any moved body is. A body asked to sleep that the next step would put to sleep
/// (touching nothing, still) is put to sleep first, so a town that joined asleep turns asleep
/// whether or not a step came between its arrival and its turn.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> movedAsOne = new(256);
    private readonly RefList<Transform> pieceWalk = new(64);
    private int pieceStamp;

    /// <summary>
    /// Moves <paramref name="root"/> to this world pose, and everything below it with it as one
    /// rigid piece: its sleeping bodies and static colliders stay asleep and keep their contacts.
    /// During a step or a contact callback, or before anything joined the world, it is a plain move.
    /// </summary>
    public void MoveAsOne(Transform root, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(root);
        if (shutDown || stepping || dispatching || solver is null)
        {
            root.SetPositionAndRotation(position, rotation);
            return;
        }

        if (++pieceStamp == 0) pieceStamp = 1;
        var stamp = pieceStamp;
        GatherPiece(root, stamp);
        root.SetPositionAndRotation(position, rotation);
        var tree = solver.DynamicTree;
        foreach (var body in movedAsOne)
            if (TouchesOnlyPiece(body, stamp)) PlaceAsleep(body, tree);
        movedAsOne.Clear();
    }

    /// <summary>
    /// The bodies below the root that may move asleep, each marked with the stamp: those whose pose
    /// in the solver is where their transforms put them now, static or asleep, in the steps.
    /// </summary>
    private void GatherPiece(Transform root, int stamp)
    {
        movedAsOne.Clear();
        pieceWalk.Clear();
        pieceWalk.Add(root);
        while (pieceWalk.Count > 0)
        {
            var x = pieceWalk.Pop();
            if (x.PhysicsOwn && x.OwnerOrNull is { } so)
            {
                var components = so.Components;
                for (var k = 0; k < components.Count; k++)
                {
                    var body = components[k] switch
                    {
                        Collider { Registered: true, Body: { } b } c when ReferenceEquals(c.World, this) => b,
                        Rigidbody { Body: { } b } when ReferenceEquals(b.World, this) => b,
                        _ => null,
                    };
                    if (body is null || body.PieceStamp == stamp || !MayMoveAsleep(body)) continue;
                    body.PieceStamp = stamp;
                    movedAsOne.Add(body);
                }
            }

            var children = x.ChildList;
            for (var k = 0; k < children.Count; k++)
                if (children[k].PhysicsInterest) pieceWalk.Add(children[k]);
        }
    }

    private bool MayMoveAsleep(PhysicsBody body)
    {
        if (body.Index < 0 || body.Parked || body.Suspended) return false;
        // Nothing moved against the solver's pose since the last step: neither the owner's chain nor a collider below it.
        if (body.PoseVersion != ChainVersion(body.Owner)) return false;
        foreach (var c in body.Colliders)
            if (!ReferenceEquals(c.Transform, body.Owner) && LocalChainVersion(c, body, out _) != c.LocalVersion) return false;
        var s = body.Solver;
        if (body.IsStatic || !s.IsActive) return true;
        // One asked to sleep that the next step would put to sleep (alone, still, its pose in, nothing
        // pushing or pulling it) sleeps now, before the move, its colliders' layers carried in first
        // as that step would (a layer carried in later wakes it).
        if (!body.SleepRequested || !body.IsDynamic || LeftToTheStep(body)) return false;
        if (s.Island.Bodies.Count != 1 || s.Velocity != JVector.Zero || s.AngularVelocity != JVector.Zero) return false;
        CarryLayers(body, below: true);
        if (body.HoleIndex >= 0) return false;
        solver!.ForceSleepIsland(s.Island);
        StillChangedAround(body);
        return !s.IsActive && body.PoseVersion == ChainVersion(body.Owner);
    }

    /// <summary>Whether everything the body touches moves with it.</summary>
    private static bool TouchesOnlyPiece(PhysicsBody body, int stamp)
    {
        var s = body.Solver;
        foreach (var arbiter in s.Contacts)
        {
            var other = ReferenceEquals(arbiter.Body1, s) ? arbiter.Body2 : arbiter.Body1;
            if (other.Tag is not PhysicsBody { PieceStamp: var at } || at != stamp) return false;
        }

        return true;
    }

    /// <summary>Writes the body's new pose into the solver without waking anything, and brings its shapes' boxes in the tree along.</summary>
    private void PlaceAsleep(PhysicsBody body, Jitter2.Collision.DynamicTree tree)
    {
        StillChangedAround(body);
        var owner = body.Owner;
        var rot = owner.Rotation;
        var s = body.Solver;
        ref var data = ref s.Data;
        data.Position = owner.Position + Vector3.Transform(body.Com, rot);
        data.Orientation = rot;
        if (body.IsDynamic) SolverUpdateWorldInertia(s);
        foreach (var c in body.Colliders) tree.Update(c.Shape!);
        body.PoseVersion = ChainVersion(owner);
        UpdateGroundTops(body);
        StillChangedAround(body);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "UpdateWorldInertia")]
    private static extern void SolverUpdateWorldInertia(RigidBody body);
}
