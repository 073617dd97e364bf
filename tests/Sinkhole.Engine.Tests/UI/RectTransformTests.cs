/*
 * Checks how RectTransform turns anchors, pivots, offsets and sizes into rectangles, in canvas
 * units and in screen pixels. Each test builds a UiScene, whose canvas is scaled from 1080 x 1920,
 * places elements under its root and compares them with positions worked out by hand. Local values
 * are in canvas units while GetWorldRect gives pixels, so expected world sizes carry the scale
 * factor. After a screen change, a frame has to run before the new layout is read.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class RectTransformTests
{
    // Screen sizes: the reference phone, a half-size window, and a wider tablet-like screen.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void Anchors_and_pivots_place_rectangles_in_screen_pixels(int w, int h)
    {
        using var ui = new UiScene(w, h);
        // The three screens share the 9:16 shape of the reference, so the width ratio equals the
        // height ratio and this holds however the scaler weighs the two.
        var scale = w / 1080f;

        // Top-right corner badge, 40 units in from both edges, pivot at its own top-right.
        var badge = UiScene.Rect("Badge", ui.Root, new Vector2(120, 80));
        // Both anchors sit on the parent's top-right corner, so the last vector is the plain size.
        // On the 540 x 960 screen the scale is 0.5: the left edge is at 540 - 160 * 0.5 = 460 and
        // the bottom at 960 - 120 * 0.5 = 900.
        badge.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-40, -40), new Vector2(120, 80));

        // Footer stretched along the bottom, 200 units high, pivot at the bottom.
        var footer = UiScene.Rect("Footer", ui.Root);
        // The anchors span the parent's width, so the size's X is an addition to that span: 0
        // means exactly as wide as the canvas.
        footer.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 200));

        // Full panel with 50-unit insets.
        var panel = UiScene.Rect("Panel", ui.Root);
        panel.Stretch(50, 50, 50, 50);
        Canvas.ForceUpdateCanvases();

        AssertRect(badge.GetWorldRect(), w - (40 + 120) * scale, h - (40 + 80) * scale, 120 * scale, 80 * scale);
        AssertRect(footer.GetWorldRect(), 0, 0, w, 200 * scale);
        AssertRect(panel.GetWorldRect(), 50 * scale, 50 * scale, w - 100 * scale, h - 100 * scale);
    }

    [Fact]
    public void A_screen_resize_moves_anchored_children_with_the_canvas()
    {
        using var ui = new UiScene(1080, 1920);
        var corner = UiScene.Rect("Corner", ui.Root, new Vector2(100, 100));
        corner.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(100, 100));
        ui.Frame();
        ui.Host.Screen.Width = 720;
        ui.Host.Screen.Height = 1280;
        // The first frame settled the layout at 1080 wide; this one picks up the new screen size.
        // The scale becomes 720 / 1080, so the 100-unit corner shrinks to 66.67 px but stays in
        // the bottom-right corner.
        ui.Frame();
        var r = corner.GetWorldRect();
        Assert.Equal(720f, r.XMax, 2);
        Assert.Equal(0f, r.YMin, 2);
        Assert.Equal(100f * 720 / 1080, r.Width, 2);
    }

    [Fact]
    public void Matching_the_height_scales_by_the_height_ratio()
    {
        // A square screen makes the two ratios differ: 1080 / 1080 = 1 by width, 1080 / 1920 =
        // 0.5625 by height. A match of 1 must pick the second, which leaves the canvas 1080 /
        // 0.5625 = 1920 units high.
        using var ui = new UiScene(1080, 1080);
        ui.Scaler.MatchWidthOrHeight = 1f;
        ui.Frame();
        Assert.Equal(1080f / 1920f, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(1920f, ui.Root.Rect.Height, 2);
    }

    [Fact]
    public void Offsets_and_size_delta_agree()
    {
        using var ui = new UiScene();
        var rt = UiScene.Rect("R", ui.Root);
        // The arguments run left, bottom, right, top. The right and top insets come back negative
        // in OffsetMax because they are measured inwards from the upper anchor.
        rt.Stretch(10, 20, 30, 40);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        Assert.Equal(new Vector2(1080 - 40, 1920 - 60), rt.Rect.Size);
        // Moving one corner must leave the opposite one in place: the size becomes 1080 - 10 - 100
        // = 970 by 1920 - 20 - 100 = 1800, and OffsetMin still reads (10, 20).
        rt.OffsetMax = new Vector2(-100, -100);
        Assert.Equal(new Vector2(1080 - 110, 1920 - 120), rt.Rect.Size);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
    }

    [Fact]
    public void Reparenting_without_keeping_world_keeps_the_layout_values()
    {
        using var ui = new UiScene();
        var left = UiScene.Rect("Left", ui.Root, new Vector2(200, 200));
        left.AnchoredPosition = new Vector2(-300, 0);
        var right = UiScene.Rect("Right", ui.Root, new Vector2(400, 400));
        right.AnchoredPosition = new Vector2(300, 0);
        var child = UiScene.Rect("Child", left, new Vector2(50, 50));
        // Anchored to the parent's top-right corner with a centred pivot, so the local position
        // depends on the parent's size while the anchored position does not.
        child.Set(Vector2.One, Vector2.One, new Vector2(0.5f), new Vector2(-25, -25), new Vector2(50, 50));

        child.SetParent(right, worldPositionStays: false);
        Assert.Equal(new Vector2(-25, -25), child.AnchoredPosition);
        // The top-right corner of the 400-unit parent is 200 from its centre, and 200 - 25 = 175.
        Assert.Equal(new Vector3(175, 175, 0), child.LocalPosition);

        var worldBefore = child.Position;
        child.SetParent(left, worldPositionStays: true);
        Assert.Equal(worldBefore.X, child.Position.X, 3);
        Assert.Equal(worldBefore.Y, child.Position.Y, 3);
        // Keeping the world position moves the change into the anchored position. The parents are
        // 600 units apart, so the child lies at (775, 175) from the left one's centre; taking off
        // that parent's (100, 100) corner gives (675, 75).
        Assert.Equal(new Vector2(175 + 600, 175) - new Vector2(100, 100), child.AnchoredPosition);
    }

    [Fact]
    public void A_child_created_under_an_off_centre_parent_settles_at_the_end_of_the_frame()
    {
        using var ui = new UiScene();
        var parent = UiScene.Rect("Parent", ui.Root, new Vector2(200, 100));
        // With the pivot at the bottom-left corner, the parent's origin is no longer its centre.
        // The child, placed with default anchors, has to end up at half of 200 x 100 from that
        // origin.
        parent.Pivot = Vector2.Zero;
        var child = (RectTransform)SceneObject.Create<RectTransform>("Child", parent).Transform;
        ui.Frame();
        Assert.Equal(new Vector3(100, 50, 0), child.LocalPosition);
    }

    [Fact]
    public void Cloning_an_element_keeps_its_anchors_under_a_new_parent()
    {
        using var ui = new UiScene();
        var template = UiScene.Rect("Row", ui.Root, new Vector2(300, 80));
        template.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(300, 80));
        var other = UiScene.Rect("Other", ui.Root, new Vector2(500, 500));
        var copy = EngineObject.Instantiate(template.SceneObject, other);
        var rt = (RectTransform)copy.Transform;
        ui.Frame();
        Assert.Equal(new Vector2(10, -10), rt.AnchoredPosition);
        // The copy hangs from the top-left corner of the 500-unit parent, which is (-250, 250)
        // from its centre, so the offset of (10, -10) gives (-240, 240).
        Assert.Equal(new Vector3(-250 + 10, 250 - 10, 0), rt.LocalPosition);
    }

    [Fact]
    public void Screen_points_convert_to_local_points_and_back()
    {
        using var ui = new UiScene(540, 960);
        var rt = UiScene.Rect("R", ui.Root, new Vector2(400, 200));
        rt.AnchoredPosition = new Vector2(100, 0);
        Canvas.ForceUpdateCanvases();
        // Canvas centre + 100 units = 270 + 50 px.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(320 + 25, 480 - 10), null, out var local));
        Assert.Equal(50f, local.X, 3);
        Assert.Equal(-20f, local.Y, 3);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(320 + 99, 480)));
        // The 400-unit width is 200 px here, so the right edge is 100 px from the centre: 99 falls
        // inside and 101 outside.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(320 + 101, 480)));
    }

    /// <summary>
    /// Compares to two decimals, since scales such as 720 / 1080 have no exact float value.
    /// </summary>
    private static void AssertRect(Device.Rect r, float x, float y, float width, float height)
    {
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(width, r.Width, 2);
        Assert.Equal(height, r.Height, 2);
    }

    [Fact]
    public void The_safe_area_fitter_keeps_its_rectangle_on_the_safe_area()
    {
        using var ui = new UiScene(540, 1170);
        var safe = UiScene.Rect("Safe", ui.Root);
        safe.SceneObject.AddComponent<SafeAreaFitter>();
        ui.Frame();
        Assert.Equal(new Device.Rect(0, 0, 540, 1170), safe.GetWorldRect());
        ui.Host.Screen.SafeAreaOverride = new Device.Rect(0, 40, 540, 1060);
        // The fitter notices the changed safe area during a frame, without being told. The area
        // runs from 40 up to 40 + 1060 = 1100, leaving 70 px free at the top.
        ui.Frame();
        var r = safe.GetWorldRect();
        Assert.Equal(40f, r.Y, 2);
        Assert.Equal(1100f, r.YMax, 2);
        Assert.Equal(540f, r.Width, 2);
    }
}
