/*
 * Checks where layout groups, the grid and the content size fitter put and size their children,
 * and that layout runs when something changed and not otherwise. Tests build a RectTransform with
 * a group or fitter, run a frame to let the layout run and read the rectangles. VerticalList sets
 * up the repeated list case, and Local turns a child's rectangle into offsets from the parent's
 * top-left corner, so expected values read like the padding and spacing.
 */
using System.Numerics;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Makes one child per height and runs a frame, so the caller gets a finished layout; setup is
    /// called before any child exists. The caller owns the scene and must dispose it.
    /// </summary>
    private static (UiScene ui, RectTransform list) VerticalList(Action<VerticalLayoutGroup> setup, params float[] heights)
    {
        var ui = new UiScene();
        var list = UiScene.Rect("List", ui.Root, new Vector2(600, 1000));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        setup(group);
        for (var i = 0; i < heights.Length; i++)
        {
            var item = UiScene.Rect($"Item{i}", list, new Vector2(100, heights[i]));
            var le = item.SceneObject.AddComponent<LayoutElement>();
            le.PreferredHeight = heights[i];
            // The rectangle is 100 wide but prefers 200, so a result of 200 shows that the layout
            // used the preferred width.
            le.PreferredWidth = 200;
        }

        ui.Frame();
        return (ui, list);
    }

    private static Device.Rect Local(RectTransform child)
    {
        // Rectangle in the parent's space, from the parent's top-left corner (y down as layouts think).
        var parent = child.ParentRect!;
        var r = child.Rect;
        var x = child.LocalPosition.X + r.XMin - parent.Rect.XMin;
        // Canvas y points up, so the top offset is the parent's upper edge minus the child's. With
        // centred pivots, a parent 1000 high and a child 100 high at y = 420 give 500 - 470 = 30.
        var top = parent.Rect.YMax - (child.LocalPosition.Y + r.YMax);
        return new Device.Rect(x, top, r.Width, r.Height);
    }

    [Fact]
    public void Vertical_group_stacks_children_with_padding_and_spacing()
    {
        var (ui, list) = VerticalList(g =>
        {
            // Left, right, top, bottom: the first child starts at (10, 30), and the next tops are
            // 30 + 100 + 5 = 135 and 135 + 50 + 5 = 190.
            g.Padding = new RectOffset(10, 20, 30, 40);
            g.Spacing = 5;
            g.ChildForceExpandHeight = false;
            g.ChildForceExpandWidth = false;
        }, 100, 50, 70);
        using (ui)
        {
            var r = list.Children.Select(c => Local((RectTransform)c)).ToArray();
            Assert.Equal(new Device.Rect(10, 30, 200, 100), r[0]);
            Assert.Equal(new Device.Rect(10, 135, 200, 50), r[1]);
            Assert.Equal(new Device.Rect(10, 190, 200, 70), r[2]);
            var g = list.SceneObject.GetComponent<VerticalLayoutGroup>()!;
            Assert.Equal(30 + 100 + 5 + 50 + 5 + 70 + 40, g.PreferredHeight);
        }
    }

    /// <summary>
    /// The leftover is 600 - 200 = 400 across and 1000 - 210 = 790 down. Centre or middle takes
    /// half of it (200, 395), right or lower the whole, left or upper none.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperCenter, 200f, 0f)]
    [InlineData(TextAnchor.MiddleRight, 400f, 395f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 790f)]
    public void Child_alignment_places_the_block_in_the_leftover_space(TextAnchor alignment, float x, float top)
    {
        var (ui, list) = VerticalList(g =>
        {
            g.ChildAlignment = alignment;
            g.ChildForceExpandHeight = false;
            g.ChildForceExpandWidth = false;
            g.Spacing = 10;
        }, 100, 100);
        using (ui)
        {
            // Block is 210 high and 200 wide inside 600 x 1000.
            var first = Local((RectTransform)list.GetChild(0));
            Assert.Equal(x, first.X, 3);
            Assert.Equal(top, first.Y, 3);
        }
    }

    [Fact]
    public void Force_expand_shares_the_leftover_height_and_fills_the_width()
    {
        // The empty setup leaves the group's defaults, under which children expand in both
        // directions; the preferred width of 200 gives way to the full 600.
        var (ui, list) = VerticalList(g => { }, 100, 300);
        using (ui)
        {
            // 1000 - 400 = 600 spare, half each.
            var a = Local((RectTransform)list.GetChild(0));
            var b = Local((RectTransform)list.GetChild(1));
            Assert.Equal(new Device.Rect(0, 0, 600, 400), a);
            Assert.Equal(new Device.Rect(0, 400, 600, 600), b);
        }
    }

    [Fact]
    public void Horizontal_group_gives_flexible_children_the_rest()
    {
        using var ui = new UiScene();
        var bar = UiScene.Rect("Bar", ui.Root, new Vector2(1000, 120));
        var group = bar.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildForceExpandWidth = false;
        group.Spacing = 20;
        var fixedItem = UiScene.Rect("Fixed", bar);
        fixedItem.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 200;
        var flex1 = UiScene.Rect("Flex1", bar);
        flex1.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 1;
        var flex3 = UiScene.Rect("Flex3", bar);
        flex3.SceneObject.AddComponent<LayoutElement>().FlexibleWidth = 3;
        ui.Frame();
        // 1000 - 200 - 40 = 760 shared 1:3.
        Assert.Equal(200f, fixedItem.Rect.Width, 3);
        Assert.Equal(190f, flex1.Rect.Width, 3);
        Assert.Equal(570f, flex3.Rect.Width, 3);
        Assert.Equal(1000f - 570f, Local(flex3).X, 3);
        Assert.All(new[] { fixedItem, flex1, flex3 }, r => Assert.Equal(120f, r.Rect.Height, 3));
    }

    [Fact]
    public void Grid_fills_rows_from_the_top_left()
    {
        using var ui = new UiScene();
        var grid = UiScene.Rect("Grid", ui.Root, new Vector2(350, 1000));
        var g = grid.SceneObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 20);
        g.Padding = RectOffset.All(5);
        // Three cells and two gaps take 320 of the 340 left by the padding, while a fourth column
        // would need 430. Seven cells thus make three rows, 70 apart, and the seventh opens the
        // last.
        for (var i = 0; i < 7; i++) UiScene.Rect($"C{i}", grid);
        ui.Frame();
        // Three columns fit in 350 - 10 padding.
        Assert.Equal(new Device.Rect(5, 5, 100, 50), Local((RectTransform)grid.GetChild(0)));
        Assert.Equal(new Device.Rect(225, 5, 100, 50), Local((RectTransform)grid.GetChild(2)));
        Assert.Equal(new Device.Rect(5, 75, 100, 50), Local((RectTransform)grid.GetChild(3)));
        Assert.Equal(new Device.Rect(5, 145, 100, 50), Local((RectTransform)grid.GetChild(6)));
        Assert.Equal(5 + 3 * 50 + 2 * 20 + 5, g.PreferredHeight);
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_as_rows_are_added_and_shown()
    {
        using var ui = new UiScene();
        var content = UiScene.Rect("Content", ui.Root, new Vector2(500, 10));
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var row = UiScene.Rect($"Row{i}", content);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 100;
            rows.Add(row);
        }

        ui.Frame();
        Assert.Equal(300f, content.Rect.Height, 3);

        // A bare row (no components) added later is noticed too.
        UiScene.Rect("Bare", content, new Vector2(10, 10));
        ui.Frame();
        // The bare row has no preferred height, so the fitter still asks for 300 although its
        // rectangle was made 10 high.
        Assert.Equal(300f, content.Rect.Height, 3);
        Assert.Equal(4, content.ChildCount);

        // A hidden row gives up its place: the height drops by 100 and Row2 moves up to 100 from
        // the top.
        rows[1].SceneObject.SetActive(false);
        ui.Frame();
        Assert.Equal(200f, content.Rect.Height, 3);
        Assert.Equal(100f, -(rows[2].LocalPosition.Y + rows[2].Rect.YMax - content.Rect.YMax), 3);
    }

    [Fact]
    public void Text_in_a_fitter_sizes_its_box_and_wraps_at_a_fixed_width()
    {
        using var ui = new UiScene();
        var rt = UiScene.Rect("Label", ui.Root, new Vector2(300, 10));
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Content = "aaaa bbbb cccc";
        rt.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Frame();
        // "aaaa bbbb " = 10 glyphs x 22 = 220 fits in 300, "cccc" wraps: two lines of 48.
        Assert.Equal(2 * 48f, rt.Rect.Height, 3);
        // The preferred width is that of the unwrapped line: 14 glyphs, 308, which is more than
        // the 300 there is.
        Assert.Equal(14 * 22f, text.PreferredWidth, 3);
    }

    [Fact]
    public void Nothing_is_laid_out_or_rebuilt_when_nothing_changed()
    {
        var (ui, list) = VerticalList(g => g.Spacing = 4, 100, 100, 100);
        using (ui)
        {
            // Lets the first layout and build settle, so that the counters start from an idle
            // scene.
            ui.Frame(2);
            ui.Host.Ui.Stats.Reset();
            ui.Frame(10);
            Assert.Equal(0, ui.Host.Ui.Stats.LayoutRebuilds);
            Assert.Equal(0, ui.Host.Ui.Stats.CanvasRebuilds);
            Assert.Equal(0, ui.Host.Ui.Stats.MeshBuilds);

            // One changed value must cost one layout and one canvas rebuild, and the frames after
            // it none, or the layout would be triggering itself.
            list.GetChild(1).SceneObject.GetComponent<LayoutElement>()!.PreferredHeight = 150;
            ui.Frame();
            Assert.Equal(1, ui.Host.Ui.Stats.LayoutRebuilds);
            Assert.Equal(1, ui.Host.Ui.Stats.CanvasRebuilds);
            ui.Frame(5);
            Assert.Equal(1, ui.Host.Ui.Stats.LayoutRebuilds);
            Assert.Equal(1, ui.Host.Ui.Stats.CanvasRebuilds);
        }
    }
}
