using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.Tests.Rendering;

public class VisibilityTests
{
    private sealed class Watcher : Behaviour
    {
        public readonly List<string> Calls = new();

        protected internal override void OnBecameVisible() => Calls.Add("visible");

        protected internal override void OnBecameInvisible() => Calls.Add("invisible");
    }

    [Fact]
    public void Visibility_callbacks_fire_once_per_change_as_an_object_leaves_and_enters_the_view()
    {
        using var s = new RenderScene();
        var box = RenderScene.Box("Box", Vector3.Zero);
        var w = box.SceneObject.AddComponent<Watcher>();
        s.Frame(3);
        Assert.True(box.IsVisible);
        box.Transform.Position = new Vector3(500f, 0f, 0f);
        s.Frame(2);
        box.Transform.Position = new Vector3(0f, 0f, -30f);
        s.Frame();
        box.Transform.Position = Vector3.Zero;
        s.Frame(2);
        Assert.Equal(["visible", "invisible", "visible"], w.Calls);
    }

    [Fact]
    public void A_box_straddling_the_frustum_edge_still_counts_as_seen()
    {
        using var s = new RenderScene();
        var edge = s.Camera.ViewportToWorldPoint(new Vector3(1f, 0.5f, 10f));
        var box = RenderScene.Box("Box", edge + new Vector3(0.4f, 0f, 0f));
        s.Frame();
        Assert.True(box.IsVisible);
    }

    [Fact]
    public void Disabling_a_seen_renderer_reports_it_invisible_and_destroying_it_reports_nothing()
    {
        using var s = new RenderScene();
        var a = RenderScene.Box("A", Vector3.Zero);
        var wa = a.SceneObject.AddComponent<Watcher>();
        var b = RenderScene.Box("B", Vector3.One);
        var wb = b.SceneObject.AddComponent<Watcher>();
        s.Frame();
        a.Enabled = false;
        EngineObject.Destroy(b.SceneObject);
        s.Frame(2);
        Assert.Equal(["visible", "invisible"], wa.Calls);
        Assert.Equal(["visible"], wb.Calls);
    }

    [Fact]
    public void The_culling_mask_hides_layers_and_without_a_camera_nothing_is_seen()
    {
        using var s = new RenderScene();
        var box = RenderScene.Box("Box", Vector3.Zero);
        box.SceneObject.Layer = 5;
        s.Camera.CullingMask = ~(1 << 5);
        s.Frame();
        Assert.False(box.IsVisible);
        s.Camera.CullingMask = -1;
        s.Frame();
        Assert.True(box.IsVisible);
        s.Camera.Enabled = false;
        s.Frame();
        Assert.False(box.IsVisible);
        Assert.Equal(0, s.Render.Stats.VisibleRenderers);
    }

    [Fact]
    public void Clipping_planes_cull_what_is_too_near_or_too_far()
    {
        using var s = new RenderScene();
        s.Camera.FarClipPlane = 50f;
        var far = RenderScene.Box("Far", new Vector3(0f, 0f, 60f));
        var near = RenderScene.Box("Near", new Vector3(0f, 0f, -9.95f));
        near.Transform.LocalScale = new Vector3(0.01f);
        s.Frame();
        Assert.False(far.IsVisible);
        Assert.False(near.IsVisible);
    }

    // Culling re-tests only what moved while the cameras stay put; whatever the mix of moves,
    // layer and mask changes, level-of-detail hiding, disables, destroys and camera moves, each
    // camera's list must be what a full pass finds, in registry order, and the callbacks must
    // follow IsVisible.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Each_cameras_list_matches_a_full_pass_whatever_moved(int seed)
    {
        using var s = new RenderScene();
        var second = new SceneObject("Second").AddComponent<Camera>();
        second.Transform.Position = new Vector3(0f, 0f, -10f);
        second.Depth = 1f;
        second.CullingMask = ~(1 << 3);
        var rng = new Random(seed);
        var boxes = new List<MeshRenderer>();
        var watchers = new List<Watcher>();
        var seen = new List<bool>();
        for (var i = 0; i < 40; i++)
        {
            var b = RenderScene.Box("B" + i, Spot(rng));
            boxes.Add(b);
            watchers.Add(b.SceneObject.AddComponent<Watcher>());
            seen.Add(false);
        }

        for (var frame = 0; frame < 60; frame++)
        {
            for (var k = 0; k < 4; k++)
            {
                var i = rng.Next(boxes.Count);
                var b = boxes[i];
                if (b.IsDestroyed) continue;
                switch (rng.Next(8))
                {
                    case 0: b.Enabled = !b.Enabled; break;
                    case 1: b.SceneObject.Layer = b.SceneObject.Layer == 3 ? 0 : 3; break;
                    case 2: b.LodHidden = !b.LodHidden; break;
                    case 3 when frame > 30: EngineObject.Destroy(b.SceneObject); break;
                    default: b.Transform.Position = Spot(rng); break;
                }
            }

            if (frame % 10 == 9) s.Camera.Transform.Position = new Vector3(rng.Next(2) == 0 ? 0f : 12f, 0f, -10f);
            if (frame == 20) second.Depth = -1f;
            s.Frame();

            Assert.Same(second, s.Render.SortedCameras[frame >= 20 ? 0 : 1]);
            AssertListsAndCallbacks(s, [s.Camera, second], boxes, watchers, seen, Seen);
        }
    }

    /// <summary>
    /// Each camera's list holds exactly the live, shown boxes of its layers that <paramref name="inView"/>
    /// finds, in registry order; a box whose visibility changed heard it last.
    /// </summary>
    private static void AssertListsAndCallbacks(RenderScene s, Camera[] cameras, List<MeshRenderer> boxes, List<Watcher> watchers, List<bool> seen, Func<Camera, Bounds, bool> inView)
    {
        foreach (var cam in cameras)
        {
            var expected = boxes
                .Where(b => !b.IsDestroyed && b.RegistryIndex >= 0 && !b.LodHidden
                    && (cam.CullingMask & (1 << b.SceneObject.Layer)) != 0 && inView(cam, b.Bounds))
                .OrderBy(b => b.RegistryIndex);
            Assert.Equal(expected, s.Render.VisibleTo(cam).Cast<MeshRenderer>());
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            if (boxes[i].IsDestroyed) continue;
            var now = boxes[i].IsVisible;
            if (now != seen[i]) Assert.Equal(now ? "visible" : "invisible", watchers[i].Calls[^1]);
            seen[i] = now;
        }
    }

    // A town of boxes over many cells, some wider than a cell, some on the frustum's edges, while
    // the camera pans and turns (every renderer culled again), holds still for a few frames, and
    // boxes move, stop and stay put long enough to join a cell again. Each camera's list must hold
    // exactly what testing each renderer on its own finds, and the callbacks must follow IsVisible.
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_moving_camera_sees_what_testing_each_renderer_alone_finds(int seed, bool toggles)
    {
        using var s = new RenderScene();
        var second = new SceneObject("Second").AddComponent<Camera>();
        second.CullingMask = ~(1 << 3);
        second.FarClipPlane = 90f;
        var rng = new Random(seed);
        var boxes = new List<MeshRenderer>();
        var watchers = new List<Watcher>();
        var seen = new List<bool>();
        for (var i = 0; i < 300; i++)
        {
            var b = RenderScene.Box("B" + i, TownSpot(rng));
            b.Transform.LocalScale = new Vector3(Size(rng), Size(rng), Size(rng));
            if (i % 7 == 0) b.SceneObject.Layer = 3;
            boxes.Add(b);
            watchers.Add(b.SceneObject.AddComponent<Watcher>());
            seen.Add(false);
        }

        for (var frame = 0; frame < 140; frame++)
        {
            // Boxes move only now and then, so that most of them settle into cells in between.
            var busy = frame < 15 || frame is >= 70 and < 80;
            for (var k = 0; busy && k < 6; k++)
            {
                var b = boxes[rng.Next(boxes.Count)];
                if (b.IsDestroyed) continue;
                switch (toggles ? rng.Next(6) : 5)
                {
                    case 0: b.Enabled = !b.Enabled; break;
                    case 1: b.SceneObject.Layer = b.SceneObject.Layer == 3 ? 0 : 3; break;
                    case 2: b.LodHidden = !b.LodHidden; break;
                    case 3 when frame > 70: EngineObject.Destroy(b.SceneObject); break;
                    default: b.Transform.Position += new Vector3(rng.Next(-30, 31), 0f, rng.Next(-30, 31)); break;
                }
            }

            // Still every fifth frame; otherwise panning across the town and turning.
            if (frame % 5 != 4)
            {
                var t = frame * 0.05f;
                s.Camera.Transform.Position = new Vector3(MathF.Sin(t) * 120f, 25f, MathF.Cos(t * 0.7f) * 120f);
                s.Camera.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(frame * 0.11f, 0.35f, 0f);
                second.Transform.Position = s.Camera.Transform.Position + new Vector3(0f, 40f, 0f);
                second.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-frame * 0.07f, 0.9f, 0f);
            }

            s.Frame();

            AssertListsAndCallbacks(s, [s.Camera, second], boxes, watchers, seen, (cam, bounds) => InFrustum(cam.ViewProjectionMatrix, bounds));
        }
    }

    [Fact]
    public void A_renderer_culled_out_by_a_second_pass_in_the_same_frame_turns_invisible_once_the_camera_moves()
    {
        using var s = new RenderScene();
        var box = RenderScene.Box("Box", Vector3.Zero);
        var w = box.SceneObject.AddComponent<Watcher>();
        s.Frame();
        box.Transform.Position = new Vector3(500f, 0f, 0f);
        // Seen earlier in this frame, so it still counts as seen this frame.
        s.Render.Cull();
        Assert.True(box.IsVisible);
        s.Camera.Transform.Position = new Vector3(1f, 0f, -10f);
        s.Frame();
        Assert.False(box.IsVisible);
        Assert.Equal(["visible", "invisible"], w.Calls);
    }

    private static Vector3 TownSpot(Random rng) => new(rng.Next(-200, 201) + 0.5f * rng.Next(2), rng.Next(0, 8), rng.Next(-200, 201));

    private static float Size(Random rng) => rng.Next(8) == 0 ? rng.Next(20, 60) : 0.5f + rng.Next(12);

    // The test each renderer gets on its own: the box against the six planes of the view-projection.
    private static bool InFrustum(Matrix4x4 m, Bounds b)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        Vector4[] planes = [c4 + c1, c4 - c1, c4 + c2, c4 - c2, c4 + c3, c4 - c3];
        foreach (var p in planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            var d = Vector3.Dot(n, b.Center) + p.W;
            var r = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
            if (d + r < 0f) return false;
        }

        return true;
    }

    // Well inside or well outside the view of a camera at (0, 0, -10) or (12, 0, -10), never on an edge.
    private static Vector3 Spot(Random rng) => rng.Next(3) switch
    {
        0 => new Vector3(0f, 0f, rng.Next(0, 10)),
        1 => new Vector3(12f, 0f, rng.Next(0, 10)),
        _ => new Vector3(0f, 0f, -40f),
    };

    private static bool Seen(Camera cam, Bounds b)
    {
        var v = cam.WorldToViewportPoint(b.Center);
        return v.Z > 0f && v.X is > 0f and < 1f && v.Y is > 0f and < 1f;
    }
}
