using System.Collections.Generic;
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Sinkhole.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// NOTE: the solver keeps what it lets go of (contacts, islands, tree nodes) on stacks of its
    /// own for reuse, and those stacks double as they fill. Props leave a town all match long, each
    /// handing back its island and its contacts, so the stacks kept doubling during play; so did
    /// its list of islands falling asleep in a step and its table of awake bodies. They get room
    /// before each step instead, for as many bodies as there have been (rounded up, so that a town
    /// loading does not resize them step after step), and a tree node for every node the tree has.
    /// Only the capacity changes: what the solver takes back out, and in which order, stays its own.
    /// </summary>
    private static void KeepSolverStacksRoomy(World w, int bodyCount)
    {
        var room = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(bodyCount, 64));
        SolverArbiterPool(w).EnsureCapacity(room);
        SolverIslandPool(w).EnsureCapacity(2 * room);
        SolverSleepingIslands(w).EnsureCapacity(room);
        SolverAwakeIslands(w).EnsureCapacity(room);
        var tree = w.DynamicTree;
        TreeFreeNodes(tree).EnsureCapacity(TreeNodes(tree).Length);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> SolverArbiterPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> SolverIslandPool(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island Island, bool RaiseEvent)> SolverSleepingIslands(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    private static extern ref Dictionary<int, int> SolverAwakeIslands(World world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "freeNodes")]
    private static extern ref Stack<int> TreeFreeNodes(DynamicTree tree);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "nodes")]
    private static extern ref DynamicTree.Node[] TreeNodes(DynamicTree tree);
}
