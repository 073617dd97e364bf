using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Match.Holes;

/// <summary>
/// The game's physics layers and how they meet: what lies on the ground ("OnGround"), the walls
/// the holes' controllers stop at ("InvisibleWall"), and for each of the seven hole indices N
/// what falls into hole N ("InHole N"), its triggers ("Hole N") and its pipe ("AlternateHole N").
/// Applied once at boot, before any hole is set up.
/// </summary>
/// <remarks>
/// The matrix: a hole's pipe touches only what falls into that hole; everything else meets
/// everything. "InHole N" passes through the ground inside hole N's disc because the physics world
/// cuts that disc out for it (<see cref="PhysicsWorld.SetHoleLayer"/>), not by the matrix, so it
/// still rests on the ground around the hole.
/// </remarks>
public static class HoleLayers
{
    /// <summary>Hole layer indices 0 to 6: bot k has k mod 6, the player 6.</summary>
    public const int HoleIndexCount = 7;

    public const int OnGround = 8;
    public const int InvisibleWall = 9;

    public const string OnGroundName = "OnGround";
    public const string InvisibleWallName = "InvisibleWall";

    private const int FirstInHole = 10;
    private const int FirstHole = FirstInHole + HoleIndexCount;
    private const int FirstAlternateHole = FirstHole + HoleIndexCount;

    public static int InHoleLayer(int index) => FirstInHole + index;

    public static int HoleLayer(int index) => FirstHole + index;

    public static int AlternateHoleLayer(int index) => FirstAlternateHole + index;

    /// <summary>Names the layers, sets the matrix and tells the physics world which layer falls into which hole.</summary>
    public static void Apply(PhysicsWorld world)
    {
        world.SetLayerName(OnGround, OnGroundName);
        world.SetLayerName(InvisibleWall, InvisibleWallName);
        for (var n = 0; n < HoleIndexCount; n++)
        {
            world.SetLayerName(InHoleLayer(n), string.Format(Hole.c_InHoleLayerFormat, n));
            world.SetLayerName(HoleLayer(n), string.Format(Hole.c_HoleLayerFormat, n));
            world.SetLayerName(AlternateHoleLayer(n), string.Format(Hole.c_AlternateHoleLayerFormat, n));
        }

        for (var n = 0; n < HoleIndexCount; n++)
        {
            // The pipe reaches up to the ground's surface: anything but what falls into it would
            // catch on its rim or be dragged along by it.
            for (var layer = 0; layer < PhysicsWorld.LayerCount; layer++)
                world.IgnoreLayerCollision(AlternateHoleLayer(n), layer, layer != InHoleLayer(n));
            world.SetHoleLayer(n, InHoleLayer(n));

            // A hole's triggers only see what falls into that hole, so an object falling into a
            // neighbour is never counted twice nor reset to the ground halfway down.
            for (var m = 0; m < HoleIndexCount; m++)
                if (m != n) world.IgnoreLayerCollision(HoleLayer(n), InHoleLayer(m), true);
        }
    }
}
