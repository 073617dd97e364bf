using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sinkhole.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // NOTE: the solver puts a group of touching bodies to sleep once every one of them has moved
    // slower than its threshold for a second. A prop caught between a heavy building and the
    // ground (or a building standing on props) never gets there: it shivers at a few tenths of a
    // metre per second, and keeps its whole group awake, the building and every prop leaning on
    // it, for the whole match. So, after each step: a body touching one far heavier or lighter
    // than itself that has stayed within a small reach of where it was for a second counts as
    // still whatever its speed (one caught under a building's foot counts as still while it stays
    // there: the building's own stillness decides); a group whose bodies all count as still, or
    // that the solver finds slow enough, falls asleep. Bodies touching a moving kinematic one (a
    // hole, a car), over a hole, or left out of the steps are left to the solver, and so is every
    // group without such a pair of bodies.

    /// <summary>How many times heavier one body must be than another for the light one to be crushed between it and the ground.</summary>
    internal const float SqueezeMassRatio = 100f;

    /// <summary>How far above the bottom of a heavy body a light one caught under it may lie, in metres.</summary>
    private const float UnderFootDepth = 1f;

    /// <summary>Steps a body must stay within its reach before it counts as still.</summary>
    internal const int SettleSteps = 60;

    /// <summary>The least distance a body may wander and still be settling, in metres.</summary>
    internal const float SettleReach = 0.32f;

    /// <summary>The share of a body's thinnest side it may wander and still be settling (large bodies).</summary>
    internal const float SettleReachShare = 0.1f;

    private int settlePass;
    private readonly List<Island> settledIslands = new(8);

    /// <summary>Notes how far each awake body moved and puts to sleep the groups that went nowhere.</summary>
    private void SettleShiveringIslands(Jitter2.World w)
    {
        var pass = ++settlePass;
        var active = w.RigidBodies.Active;
        var anySettled = false;
        for (var i = 0; i < active.Length; i++)
        {
            var s = active[i];
            if (s.Tag is not PhysicsBody { IsDynamic: true, Parked: false } body) continue;
            var fresh = body.SettlePass != pass - 1;
            body.SettlePass = pass;
            var pos = s.Position;
            var reach = MathF.Max(SettleReach, SettleReachShare * (float.IsFinite(body.MinSide) ? body.MinSide : 0f));
            var squeeze = fresh || body.Suspended || body.HoleIndex >= 0 ? Squeeze.Moved : SqueezeOf(s);
            // Caught under a building, a body may wander about beneath it: the building's own stillness decides.
            if (squeeze != Squeeze.Under && (squeeze == Squeeze.Moved || (pos - body.SettleAt).LengthSquared() > reach * reach))
            {
                body.SettleAt = pos;
                body.SettleCount = 0;
                continue;
            }

            // Beneath a building it is measured from where it last was there; its contacts come and
            // go, and between them it holds its count.
            if (squeeze == Squeeze.Under) body.SettleAt = pos;
            if (squeeze != Squeeze.None && ++body.SettleCount >= SettleSteps) anySettled = true;
        }

        if (!anySettled) return;

        // Groups whose every body went nowhere for long enough (or that the solver finds slow enough).
        settledIslands.Clear();
        for (var i = 0; i < active.Length; i++)
        {
            var s = active[i];
            if (s.Tag is not PhysicsBody { SettleCount: >= SettleSteps }) continue;
            var island = s.Island;
            if (settledIslands.Contains(island) || !IslandSettled(island)) continue;
            settledIslands.Add(island);
        }

        foreach (var island in settledIslands)
        {
            EndEmptyContacts(island);
            OnIslandDeactivated(island);
            w.ForceSleepIsland(island);
        }

        settledIslands.Clear();
    }

    /// <summary>
    /// Ends the contacts of the group that lost all their points in this step: the solver would end
    /// them at the start of the next, and ending a contact wakes both bodies.
    /// </summary>
    private void EndEmptyContacts(Island island)
    {
        scratchArbiters.Clear();
        foreach (var s in island.Bodies)
            foreach (var a in s.Contacts)
                if ((a.Handle.Data.UsageMask & ContactData.MaskContactAll) == 0 && !scratchArbiters.Contains(a)) scratchArbiters.Add(a);
        EndScratchArbiters();
    }

    private static bool IslandSettled(Island island)
    {
        foreach (var s in island.Bodies)
        {
            if (s.MotionType != MotionType.Dynamic) return false;
            if (s.Tag is not PhysicsBody { Parked: false } body) return false;
            if (body.SettleCount >= SettleSteps) continue;
            // A slow body the solver was about to put to sleep anyway.
            if (SolverSleepTime(s) < (float)s.DeactivationTime.TotalSeconds) return false;
        }

        return true;
    }

    /// <summary>True when the point lies under the body's foot: within its box seen from above, and low in it.</summary>
    private static bool Beneath(JVector point, RigidBody body)
    {
        foreach (var shape in body.Shapes)
        {
            var box = shape.WorldBoundingBox;
            if (point.X >= box.Min.X && point.X <= box.Max.X && point.Z >= box.Min.Z && point.Z <= box.Max.Z && point.Y <= box.Min.Y + UnderFootDepth) return true;
        }

        return false;
    }

    private enum Squeeze { None, Beside, Under, Moved }

    /// <summary>
    /// How the body meets far heavier or lighter bodies (<see cref="SqueezeMassRatio"/>): not at
    /// all, beside them, or pressed from above by one; moved when it touches a moving kinematic one.
    /// </summary>
    private static Squeeze SqueezeOf(RigidBody s)
    {
        var squeeze = Squeeze.None;
        var mass = s.Mass;
        foreach (var a in s.Contacts)
        {
            var other = ReferenceEquals(a.Body1, s) ? a.Body2 : a.Body1;
            if (other.MotionType == MotionType.Kinematic)
            {
                if (other.Velocity != JVector.Zero || other.AngularVelocity != JVector.Zero) return Squeeze.Moved;
                continue;
            }

            if (other.MotionType != MotionType.Dynamic) continue;
            if (other.Mass >= SqueezeMassRatio * mass)
            {
                if (Beneath(s.Position, other)) return Squeeze.Under;
                squeeze = Squeeze.Beside;
            }
            else if (mass >= SqueezeMassRatio * other.Mass)
            {
                squeeze = Squeeze.Beside;
            }
        }

        return squeeze;
    }
}
