/*
 * Checks what a canvas hands to the renderer: the order, colour, clipping and placement of its
 * draw items, and that the pointer hits what is drawn on top. Each test builds a small hierarchy
 * in a UiScene, then calls Frame so that layout and draw lists are brought up to date, and only
 * then reads the items. A change made after a frame, such as moving an object, needs another Frame
 * before it is checked. Tweens on UI objects are advanced by the same call.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class CanvasDrawListTests
{
    [Fact]
    public void Items_come_in_hierarchy_order_with_group_alpha_and_mask_clips()
    {
        // The screen is half of the 1080 by 1920 units that the background spans, so one unit is
        // half a pixel in the numbers below.
        using var ui = new UiScene(540, 960);
        var back = UiScene.Box("Back", ui.Root, Vector2.Zero, new Vector2(1080, 1920));
        var popup = UiScene.Rect("Popup", ui.Root, new Vector2(600, 600));
        popup.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var panel = UiScene.Box("Panel", popup, Vector2.Zero, new Vector2(600, 600));
        panel.Color = new Color(1f, 1f, 1f, 0.8f);
        panel.SceneObject.AddComponent<Mask>();
        var overflow = UiScene.Box("Overflow", panel.RectTransform, new Vector2(300, 0), new Vector2(400, 100));
        var hidden = UiScene.Box("Hidden", ui.Root, Vector2.Zero, new Vector2(10, 10));
        hidden.Color = Color.Clear;
        ui.Frame();

        var items = ui.Canvas.DrawItems;
        // The popup has no graphic of its own and the clear box is invisible, so neither gets an
        // item.
        Assert.Equal([back, panel, overflow], items.Select(i => i.Graphic));
        // Group alpha times own alpha: 0.5 * 0.8 = 0.4. The mesh vertices must carry the same
        // product.
        Assert.Equal(0.4f, items[1].Color.A, 5);
        Assert.All(items[1].Mesh.Vertices, v => Assert.Equal(0.4f, v.Color.A, 5));
        // A mask clips its children but not its own graphic.
        Assert.False(items[1].IsClipped);
        Assert.True(items[2].IsClipped);
        // Panel is 600 units = 300 px, centred on 270, 480.
        Assert.Equal(Device.Rect.MinMax(120, 330, 420, 630), items[2].ClipRect);
        // The box sits 300 units, or 150 px, right of the centre at 270, so it is centred on 420
        // and is 200 by 50 px. The bounds are not cut: they reach 520, although the clip ends at
        // 420.
        Assert.Equal(Device.Rect.MinMax(320, 455, 520, 505), items[2].Bounds);
        // The invisible graphic is not drawn but still catches the pointer.
        Assert.Same(hidden, ui.Host.EventSystem.Raycast(new Vector2(270, 480)).Graphic);
    }

    [Fact]
    public void A_nested_canvas_with_its_own_sorting_draws_in_its_own_list()
    {
        using var ui = new UiScene();
        var holder = UiScene.Rect("Overlay", ui.Root, new Vector2(100, 100));
        var nested = holder.SceneObject.AddComponent<Canvas>();
        nested.OverrideSorting = true;
        nested.SortingOrder = 5;
        var inner = UiScene.Box("Inner", holder, Vector2.Zero, new Vector2(50, 50));
        // Later in the hierarchy and larger than the inner box, so without the separate sorting it
        // would cover it.
        var outer = UiScene.Box("Outer", ui.Root, Vector2.Zero, new Vector2(500, 500));
        ui.Frame();
        Assert.Equal([outer], ui.Canvas.DrawItems.Select(i => i.Graphic));
        Assert.Equal([inner], nested.DrawItems.Select(i => i.Graphic));
        // Canvases are listed from bottom to top, so the one with order 5 comes last.
        Assert.Equal([ui.Canvas, nested], ui.Host.Ui.SortedCanvases);
        // The nested canvas is on top, so it takes the pointer.
        Assert.Same(inner, ui.Host.EventSystem.Raycast(ui.Screen(Vector2.Zero)).Graphic);
    }

    [Fact]
    public void Text_items_carry_runs_effects_and_their_placement()
    {
        using var ui = new UiScene(540, 960);
        var rt = UiScene.Rect("Label", ui.Root, new Vector2(400, 100));
        rt.LocalRotation = Transform.FromEuler(0, 0, 90);
        var text = rt.SceneObject.AddComponent<Text>();
        // The tag splits the text into two runs. The first has alpha 80 hex, about 0.5, which is
        // multiplied by the text's own 0.5 to give 0.25.
        text.Content = "<color=#00FF0080>hi</color> there";
        text.Color = new Color(1, 1, 1, 0.5f);
        var outline = rt.SceneObject.AddComponent<Outline>();
        ui.Frame();
        var item = ui.Canvas.DrawItems.Single();
        Assert.Equal(DrawKind.Text, item.Kind);
        Assert.Same(outline, item.Outline);
        Assert.Equal(0.5f, item.Scale, 4);
        Assert.Equal(90f, item.Rotation, 3);
        var runs = item.Text!.Runs.ToArray();
        Assert.Equal(new Color(0, 1, 0, 0.25f).A, item.RunColor(runs[0]).A, 2);
        // A run without a tag takes the colour of the whole item.
        Assert.Equal(item.Color, item.RunColor(runs[1]));
    }

    [Fact]
    public void Image_shadows_are_baked_underneath()
    {
        using var ui = new UiScene();
        var image = UiScene.Box("Card", ui.Root, Vector2.Zero, new Vector2(100, 100));
        var shadow = image.SceneObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(10, -10);
        ui.Frame();
        var mesh = image.Item.Mesh;
        // Four corners for the shadow and four for the image, in one mesh.
        Assert.Equal(8, mesh.Vertices.Count);
        // Triangles are drawn in index order, so the first index must belong to the shadow and the
        // last to the image on top of it.
        Assert.Equal(shadow.EffectColor, mesh.Vertices[mesh.Indices[0]].Color);
        Assert.Equal(Color.White, mesh.Vertices[mesh.Indices[^1]].Color);
    }

    [Fact]
    public void A_world_space_plate_follows_its_object_and_is_hit_through_the_camera()
    {
        using var ui = new UiScene(540, 960);
        var camObject = new SceneObject("Camera");
        camObject.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObject.AddComponent<Camera>();
        var hole = new SceneObject("Hole");
        var plateRoot = SceneObject.Create<RectTransform>("Plate", hole.Transform);
        var plate = plateRoot.AddComponent<Canvas>();
        plate.RenderMode = RenderMode.WorldSpace;
        plate.WorldCamera = cam;
        var rt = (RectTransform)plateRoot.Transform;
        rt.SizeDelta = new Vector2(200, 50);
        // Shrinks the plate from 200 by 50 units to 2 by 0.5 in the world, a size the camera 10
        // units away can show.
        rt.LocalScale = new Vector3(0.01f);
        var clicks = new List<string>();
        var button = UiScene.ButtonAt("Name", rt, Vector2.Zero, new Vector2(200, 50), clicks);
        ui.Frame();

        var item = plate.DrawItems.Single();
        // Measured in canvas units from the plate's centre, so it does not depend on where the
        // object stands.
        Assert.Equal(new Vector2(-100, -25), item.BottomLeft);
        hole.Transform.Position = new Vector3(1, 0, 0);
        ui.Frame();
        // The bottom left corner plus half the size is the plate's centre. The canvas matrix must
        // take it to the object's new position, (1, 0, 0).
        Assert.Equal(new Vector3(0, 0, 0), Vector3.Transform(new Vector3(item.BottomLeft + new Vector2(100, 25), 0), plate.CanvasToWorld) - new Vector3(1, 0, 0));
        // The click goes to the pixel where the camera shows the moved object, so it only arrives
        // if the hit test uses the same camera and the new position.
        var onScreen = RectTransformUtility.WorldToScreenPoint(cam, hole.Transform.Position);
        ui.Click(onScreen);
        Assert.Equal(["Name"], clicks);
        _ = button;
    }

    [Fact]
    public void Tweens_fade_groups_and_move_rectangles()
    {
        using var ui = new UiScene();
        var rt = UiScene.Rect("Panel", ui.Root, new Vector2(100, 100));
        var group = rt.SceneObject.AddComponent<CanvasGroup>();
        group.TweenFade(0f, 0.5f);
        rt.TweenAnchorPos(new Vector2(200, 0), 0.5f);
        // Forty frames outlast both half-second tweens, so the end values can be compared exactly.
        ui.Frame(40);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector2(200, 0), rt.AnchoredPosition);
    }
}
