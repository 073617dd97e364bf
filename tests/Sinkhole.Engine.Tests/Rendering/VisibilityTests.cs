using System.Numerics;
using Sinkhole.Engine.Objects;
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
}
