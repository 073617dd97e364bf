/*
 * Checks the danger arc, the edge arrows, the chest icon and the spreading of arrow names. The
 * formulas ComputeArc, PlaceAtEdge and EdgePoint are called directly with numbers, while the
 * component tests build a small scene on an in-memory host and either step it or call the update
 * by hand. Arc angles start at 0 towards +Z and grow through 90 on the left, 180 behind and 270 on
 * the right; the two fills spread in opposite directions from one shared origin. Viewport points
 * run from 0 to 1 across the screen, so a coordinate outside that range is off screen.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Modes.Indicators;
using Origin = Sinkhole.Game.Modes.Indicators.DangerIndicator.OriginRadial360;

namespace Sinkhole.Game.Tests.Modes.Indicators;

/// <summary>The danger arc's fills and the edge arrows' placement.</summary>
public class IndicatorFormulaTests
{
    /// <summary>
    /// A lone hunter's arc reaches 36 degrees to either side of its direction, and 36 / 360 = 0.1
    /// is the value of each fill.
    /// </summary>
    [Theory]
    // One hunter on each side: a 72-degree arc split between the two fills, from the quadrant's origin.
    [InlineData(-1f, 0f, Origin.Left, 0.1f, 0.1f)]
    [InlineData(0f, 1f, Origin.Top, 0.1f, 0.1f)]
    [InlineData(1f, 0f, Origin.Right, 0.1f, 0.1f)]
    [InlineData(0f, -1f, Origin.Bottom, 0.1f, 0.1f)]
    public void One_hunter_gives_one_72_degree_arc(float dx, float dz, Origin origin, float fill1, float fill2)
    {
        // The hole stands away from the world origin and the hunter 7 units from it, so the result
        // holds only if the arc uses the direction from hole to hunter, not the hunter's own
        // position or its distance.
        var hole = new Vector3(10f, 0f, 5f);
        var arc = DangerIndicator.ComputeArc(hole, [hole + new Vector3(dx * 7f, 0f, dz * 7f)])!.Value;
        Assert.Equal((int)origin, arc.Origin);
        Assert.Equal(fill1, arc.Fill1, 4);
        Assert.Equal(fill2, arc.Fill2, 4);
        Assert.Equal(72f / 360f, arc.Fill1 + arc.Fill2, 4);
    }

    [Fact]
    public void Two_hunters_widen_the_arc_from_the_lowest_to_the_highest_edge_and_none_empties_it()
    {
        // Left (54..126 degrees) and behind (144..216): one arc from 54 to 216.
        var arc = DangerIndicator.ComputeArc(Vector3.Zero, [new Vector3(-3f, 0f, 0f), new Vector3(0f, 0f, -3f)])!.Value;
        // The origin is the Left axis at 90 degrees, near the low edge. Fill1 runs from it up to
        // the high edge, 216 - 90 = 126, and Fill2 runs back to the low edge, 90 - 54 = 36;
        // together they cover the whole 162 degrees.
        Assert.Equal((int)Origin.Left, arc.Origin);
        Assert.Equal(126f / 360f, arc.Fill1, 4);
        Assert.Equal(36f / 360f, arc.Fill2, 4);

        // An empty list must still give a value, not null, because reading Value on null would
        // throw; both fills are then zero.
        var none = DangerIndicator.ComputeArc(Vector3.Zero, [])!.Value;
        Assert.Equal((0f, 0f), (none.Fill1, none.Fill2));
    }

    [Fact]
    public void A_hunter_in_the_last_quadrant_fills_only_the_second_image()
    {
        // Angle 316: lo 280, hi 352, so both edges are in the last quadrant.
        var a = (316f - 180f) * MathF.PI / 180f;
        // Builds the direction for the wanted angle: with a = 136 degrees the hunter, at the
        // negated offset, lies at about (0.69, 0.72), ahead and to the right, 44 degrees short of
        // a full turn.
        var offset = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var arc = DangerIndicator.ComputeArc(Vector3.Zero, [new Vector3(-offset.X, 0f, -offset.Y)])!.Value;
        Assert.Equal((int)Origin.Top, arc.Origin);
        // Top stands at 360 here. The high edge, 352, does not pass it, so Fill1 stays at zero,
        // and Fill2 covers 360 - 280 = 80 degrees.
        Assert.Equal(0f, arc.Fill1);
        Assert.Equal(80f / 360f, arc.Fill2, 3);
    }

    [Fact]
    public void The_danger_indicator_follows_hunters_added_and_removed()
    {
        using var t = GameTestHost.InMemory();
        var root = SceneObject.Create<RectTransform>("Danger");
        var danger = root.AddComponent<DangerIndicator>();
        var images = new Image?[] { SceneObject.Create<RectTransform>("A", root.Transform).AddComponent<Image>(), SceneObject.Create<RectTransform>("B", root.Transform).AddComponent<Image>() };
        // The images and the hole are set straight into the component's fields, so the step below
        // has all it needs without a match around it.
        danger._indicators = images;
        danger._hole = new SceneObject("Player").Transform;
        var hunter = new SceneObject("Hunter");
        hunter.Transform.Position = new Vector3(-5f, 0f, 0f);
        danger.AddTarget(hunter.Transform);
        // The same hunter is added twice on purpose: the target list must keep it once, or a
        // single removal would leave the arc showing.
        danger.AddTarget(hunter.Transform);
        t.Host.Step(1f / 30f);
        Assert.Single(danger._targets);
        Assert.Equal((int)Origin.Left, images[0]!.FillOrigin);
        Assert.Equal(0.1f, images[0]!.FillAmount, 4);
        Assert.Equal(0.1f, images[1]!.FillAmount, 4);

        danger.RemoveTarget(hunter.Transform);
        // The fills are written during a frame, so the removal shows after the next step; the
        // images must be emptied then, not left at their last values.
        t.Host.Step(1f / 30f);
        Assert.Equal(0f, images[0]!.FillAmount);
        Assert.Equal(0f, images[1]!.FillAmount);
    }

    /// <summary>
    /// The borders count as on screen, as (0, 1) shows. Off screen, x is clamped to 0.05..0.95 and
    /// y to 0.1..0.95, so (-0.2, 2) becomes (0.05, 0.95) while a coordinate already in range, like
    /// 0.3, is kept.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true, 0f, 0f)]
    [InlineData(0f, 1f, true, 0f, 0f)]
    [InlineData(1.5f, 0.5f, false, 0.95f, 0.5f)]
    [InlineData(-0.2f, 2f, false, 0.05f, 0.95f)]
    [InlineData(0.3f, -4f, false, 0.3f, 0.1f)]
    public void An_edge_arrow_hides_on_screen_and_clamps_to_the_edge_off_screen(float x, float y, bool hidden, float ax, float ay)
    {
        var p = UIIndicator.PlaceAtEdge(new Vector3(x, y, 10f));
        Assert.Equal(hidden, p.Hidden);
        // The anchor columns of the hidden rows are fillers and are not compared.
        if (hidden) return;
        Assert.Equal(new Vector2(ax, ay), p.Anchor);
        // The angle comes from the raw point, not the clamped anchor. Adding 360 before the
        // remainder keeps it from going negative, so results lie from 180 up to 540: (1.5, 0.5)
        // gives 18.43 - 90 + 360 = 288.43, then 468.43.
        var expected = (MathF.Atan2(y, x) * 57.29578f - 90f + 360f) % 360f + 180f;
        Assert.Equal(expected, p.Angle, 3);
    }

    [Fact]
    public void A_target_behind_the_camera_still_gets_an_edge_position_and_one_in_view_hides()
    {
        using var t = GameTestHost.InMemory();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 16f, -13f);
        // Looking at the world origin puts that point in the middle of the view, which is why the
        // target placed there below counts as in view.
        cameraObject.Transform.LookAt(Vector3.Zero);

        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var indicator = hole.defaultgame.UIManagerPrefab.IndicatorTemplate(canvas.Transform);
        indicator._mainCamera = camera;
        var target = new SceneObject("Chest");
        indicator.SetTarget(target.Transform);
        Assert.Equal(UIIndicator.ChestName, indicator.nameTextTmp!.Content);

        // An event target is shown at its screen point; below the ground it hides.
        target.Transform.Position = Vector3.Zero;
        indicator.UpdatePosition();
        Assert.True(indicator.SceneObject.ActiveSelf);
        target.Transform.Position = new Vector3(0f, -6f, 0f);
        indicator.UpdatePosition();
        Assert.False(indicator.SceneObject.ActiveSelf);

        // A falling-object target far behind the camera is pulled to 15 units behind it and placed at the bottom edge.
        var far = new SceneObject("Far").AddComponent<Sinkhole.Game.Match.Objects.FallingObject>();
        far.Transform.Position = new Vector3(0f, 0f, -200f);
        // The event target is cleared before the falling object is set, so that the next update
        // works from the falling object alone.
        indicator._eventTarget = null;
        indicator._uniqueObjTarget = far;
        indicator.UpdatePosition();
        Assert.True(indicator.SceneObject.ActiveSelf);
        var rect = (RectTransform)indicator.Transform;
        // 0.1 is the lower clamp of the arrow's y anchor, so this value means the bottom edge.
        Assert.Equal(0.1f, rect.AnchorMin.Y);

        // Swallowed: the arrow drops its target and hides for good.
        far.SceneObject.SetActive(false);
        indicator.UpdatePosition();
        Assert.False(indicator.SceneObject.ActiveSelf);
        Assert.Null(indicator._uniqueObjTarget);
        // Bringing the object back must not bring the arrow back, since the reference to it was
        // dropped in the previous update.
        far.SceneObject.SetActive(true);
        indicator.UpdatePosition();
        Assert.False(indicator.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A point on screen in front of the camera gives null, meaning no edge icon. Otherwise it is
    /// scaled to 540 by 1000 and held 40 inside each side: x 1.4 gives 756, cut to 500, and y -0.2
    /// gives -200, raised to 40.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 5f, null, null)]
    [InlineData(1.4f, 0.5f, 5f, 500f, 500f)]
    [InlineData(0.5f, -0.2f, 5f, 270f, 40f)]
    // Behind the camera the point is mirrored and pushed out to the edge: (0.5, 0.8) becomes (1, 0.4).
    [InlineData(0.5f, 0.8f, -5f, 500f, 400f)]
    public void The_chest_icon_sticks_to_the_edge_inside_its_buffers(float x, float y, float z, float? px, float? py)
    {
        var p = ChestIndicator.EdgePoint(new Vector3(x, y, z), 540f, 1000f, 40f, 40f, 40f, 40f);
        if (px is null)
        {
            Assert.Null(p);
            return;
        }

        Assert.Equal(px.Value, p!.Value.X, 3);
        Assert.Equal(py!.Value, p.Value.Y, 3);
    }

    [Fact]
    public void The_chest_icon_goes_for_good_once_the_chest_has_fallen_in()
    {
        using var t = GameTestHost.InMemory();
        var canvas = SceneObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var chest = new SceneObject("Chest").AddComponent<ChestIndicator>();
        chest.mainCanvas = canvas;
        var icon = chest.Init();
        Assert.False(chest._disabled);
        chest.Transform.Position = new Vector3(0f, -6f, 0f);
        t.Host.Step(1f / 30f);
        Assert.True(chest._disabled);
        Assert.False(icon.ActiveSelf);
        // The chest is lifted back to ground level to show that the disabled state sticks and is
        // not worked out anew from the height.
        chest.Transform.Position = Vector3.Zero;
        t.Host.Step(1f / 30f);
        Assert.True(chest._disabled);
        Assert.False(icon.ActiveSelf);
    }

    [Theory]
    // Five holes behind the camera gathered at the bottom right corner, one more just above them.
    [InlineData(1.3f, -0.2f, 1.25f, 0.12f)]
    // The same at the top left, under the match's clock.
    [InlineData(-0.3f, 1.2f, -0.2f, 0.9f)]
    public void Names_of_arrows_gathered_at_an_edge_are_written_clear_of_each_other_and_of_every_arrow(float x, float y, float x2, float y2)
    {
        using var t = GameTestHost.InMemory();
        t.Host.Screen.Width = 540;
        t.Host.Screen.Height = 960;
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // The screen size is set before the canvas is built, and one frame runs so that the layout
        // has settled before arrows are placed on it.
        t.Host.Step(1f / 30f);
        var manager = hole.defaultgame.UIManagerPrefab.BuildEdgeIndicators(canvas.Transform);
        string[] names = ["Zoe", "大胃王", "月亮船", "Leo", "Nova", "吃货王"];
        for (var i = 0; i < names.Length; i++)
        {
            var indicator = manager.indicatorTemplate!(manager.Transform);
            indicator.nameTextTmp!.Content = names[i];
            manager._indicators.Add(indicator);
            // The first five arrows share one point and the last gets the second one. After
            // clamping, the first case puts them at (0.95, 0.1) and (0.95, 0.12), close enough for
            // their names to collide.
            var last = i == names.Length - 1;
            indicator.PlaceAt(UIIndicator.PlaceAtEdge(last ? new Vector3(x2, y2, 10f) : new Vector3(x, y, 10f)));
        }

        manager.SeparateNames();
        t.Host.Step(1f / 30f);
        // A second pass after a frame makes the checks read names that were already moved once, so
        // a pass that undid the earlier spreading would fail here.
        manager.SeparateNames();

        var screen = ((RectTransform)canvas.Transform).GetWorldRect();
        // World units per canvas unit, needed because text width and font size are in canvas units
        // while the rectangles compared below are in world units.
        var scale = screen.Width / ((RectTransform)canvas.Transform).Rect.Width;
        var written = manager.Indicators.Select(i =>
        {
            var box = i.nameRect!.GetWorldRect();
            // The area checked is that of the written text, centred in its box: preferred width
            // across and one font size high. The box's own size is not used.
            var half = i.nameTextTmp!.PreferredWidth * scale * 0.5f;
            var h = i.nameTextTmp.FontSize * scale * 0.5f;
            return (Name: i.nameTextTmp.Content, Rect: Sinkhole.Engine.Device.Rect.MinMax(box.Center.X - half, box.Center.Y - h, box.Center.X + half, box.Center.Y + h));
        }).ToList();
        var arrows = manager.Indicators.Select(i => ((RectTransform)i.arrowImage!.Transform).GetWorldRect()).ToList();
        for (var a = 0; a < written.Count; a++)
        {
            Assert.True(written[a].Rect.XMin >= screen.XMin - 0.5f && written[a].Rect.XMax <= screen.XMax + 0.5f, $"{written[a].Name} runs off the screen");
            for (var b = a + 1; b < written.Count; b++)
                Assert.False(written[a].Rect.Overlaps(written[b].Rect), $"{written[a].Name} is written over {written[b].Name}");
            // The arrows include the name's own, so a name may not touch the arrow it belongs to
            // either.
            foreach (var arrow in arrows)
                Assert.False(written[a].Rect.Overlaps(arrow), $"an arrow covers {written[a].Name}");
        }
    }
}
