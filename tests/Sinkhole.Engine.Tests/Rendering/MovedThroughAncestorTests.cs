/*
 * Checks that moving only an ancestor reaches what is derived from a descendant's world position:
 * render visibility in one test, physics raycasts in the other. Both first run frames at the
 * starting place, so the later move has to be noticed as a change and cannot be picked up at first
 * registration.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using PhysicsApi = Sinkhole.Engine.Physics.Physics;

namespace Sinkhole.Engine.Tests.Rendering;

/// <summary>Objects moved only through an ancestor: their drawing bounds and their colliders follow.</summary>
public class MovedThroughAncestorTests
{
    [Fact]
    public void A_renderer_moved_by_its_grandparent_is_seen_where_it_went()
    {
        using var s = new RenderScene();
        var root = new SceneObject("Root");
        var middle = new SceneObject("Middle", root.Transform);
        var box = RenderScene.Box("Box", Vector3.Zero);
        // Keeps the local position, which is zero like that of both ancestors, so the box stays at
        // the origin in front of the camera.
        box.Transform.SetParent(middle.Transform, worldPositionStays: false);
        s.Frame(2);
        Assert.True(box.IsVisible);

        root.Transform.Position = new Vector3(500f, 0f, 0f);
        s.Frame(2);
        Assert.False(box.IsVisible);

        // Moving back checks that a renderer already culled is tested again too.
        root.Transform.Position = Vector3.Zero;
        s.Frame(2);
        Assert.True(box.IsVisible);
    }

    [Fact]
    public void A_static_collider_moved_by_its_parent_is_hit_where_it_went()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("Parent");
        var wall = new SceneObject("Wall", parent.Transform);
        wall.AddComponent<BoxCollider>();
        host.RunFrames(2);
        Assert.True(PhysicsApi.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _, 10f));

        parent.Transform.Position = new Vector3(20f, 0f, 0f);
        host.RunFrames(2);
        // The old place must be empty as well as the new one filled; a collider left behind would
        // still stop this ray.
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 0f, -5f), Vector3.UnitZ, out _, 10f));
        Assert.True(PhysicsApi.Raycast(new Vector3(20f, 0f, -5f), Vector3.UnitZ, out _, 10f));
    }
}
