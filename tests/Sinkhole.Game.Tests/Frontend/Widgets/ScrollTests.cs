/*
 * Checks the snapping pager, the nested list and the tab bar by building them on a canvas and
 * driving them with simulated touches and frames of 1/60 s. Pager() builds the view for the snap
 * tests and writes its snap events into the shared snaps list, which a test clears once the
 * opening snap is over so that it compares just its own events. Tabs() puts a bar of buttons on
 * that same pager. A snap runs for about half a second, so tests step some 31 frames after a
 * release or an index change before reading the settled state.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Frontend.Widgets;

public sealed class ScrollTests : IDisposable
{
    // A pager 200 units wide whose content holds its pages side by side: with five pages the
    // content is 1000 wide, so 800 units of travel span the normalised positions 0 to 1.
    private const float Page = 200f;

    private readonly WidgetCanvas ui = new();
    /// <summary>
    /// Log of snap events in the order raised. The opening snap to item 0 lands here too, so tests
    /// that compare the list exactly clear it after their first step.
    /// </summary>
    private readonly List<string> snaps = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The content hangs from the view's left edge with its pivot there, so an anchored X of 0
    /// shows page 0 and scrolling right makes X negative.
    /// </summary>
    private static RectTransform Pages(RectTransform view, int count)
    {
        var content = WidgetCanvas.Rect("Content", view, Vector2.Zero);
        content.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Page * count, Page));
        // Positions count from the content's centre: with five pages the centres lie at -400,
        // -200, 0, 200 and 400, which fills the 1000 units without gaps.
        for (var i = 0; i < count; i++)
            WidgetCanvas.Box($"Page {i}", content, new Vector2(Page, Page), new Vector2(-Page * count / 2f + Page / 2f + Page * i, 0f));
        return content;
    }

    /// <summary>
    /// Everything is set inside one build batch, so the pager wakes with its content, its handlers
    /// and the caller's settings in place. Handlers added after the batch would miss the first
    /// event, "start -1-&gt;0".
    /// </summary>
    private FlissSnapScrollRect Pager(int count = 5, Action<FlissSnapScrollRect>? configure = null) =>
        ui.Build(() =>
        {
            var image = WidgetCanvas.Box("Pager", ui.Root, new Vector2(Page, Page));
            image.SceneObject.AddComponent<RectMask2D>();
            var pager = image.SceneObject.AddComponent<FlissSnapScrollRect>();
            pager.Content = Pages(image.RectTransform, count);
            pager.Vertical = false;
            pager.SnapStart += (from, to) => snaps.Add($"start {from}->{to}");
            pager.SnapEnd += i => snaps.Add($"end {i}");
            configure?.Invoke(pager);
            return pager;
        });

    /// <summary>Drags the pager's content left by a share of its travel and lets go.</summary>
    private void Swipe(float share) => ui.Drag(new Vector2(90f, 0f), new Vector2(-share * Page * 4f, 0f));

    /// <summary>
    /// The index is -1 until the first snap, which is why the opening event starts from there.
    /// Stepping three frames shows that the pair is not raised again. Five items leave four gaps,
    /// hence the step of 1/4 = 0.25.
    /// </summary>
    [Fact]
    public void A_pager_starts_at_item_0_and_says_so_once()
    {
        var pager = Pager();
        ui.Step(3);
        Assert.Equal(["start -1->0", "end 0"], snaps);
        Assert.Equal(0, pager.ItemIndex);
        Assert.Equal(0.25f, pager.normalizedStep);
        Assert.Equal(0f, pager.HorizontalNormalizedPosition);
    }

    /// <summary>
    /// The released position divided by the 0.25 step gives the item: 0.62 is 2.48 and goes to 2,
    /// while 0.63 is 2.52 and goes to 3. The two halves, 0.625 (2.5) and 0.375 (1.5), both go to
    /// the even 2.
    /// </summary>
    [Theory]
    [InlineData(0.62f, 2)]
    [InlineData(0.625f, 2)]
    [InlineData(0.375f, 2)]
    [InlineData(0.63f, 3)]
    [InlineData(0.12f, 0)]
    public void A_released_drag_settles_on_the_nearest_item_rounding_halves_to_even(float releasedAt, int item)
    {
        var pager = Pager();
        ui.Step();
        snaps.Clear();
        Swipe(releasedAt);
        // Letting go only starts the snap: the index stays at the old item until the content
        // arrives.
        Assert.Equal(0, pager.ItemIndex);
        ui.Step(31);
        Assert.Equal(item, pager.ItemIndex);
        Assert.Equal(0.25f * item, pager.HorizontalNormalizedPosition, 3);
        // Settling back on item 0 is a snap to the item already current, and that raises no events
        // even though the content moved.
        string[] expected = item == 0 ? [] : [$"start 0->{item}", $"end {item}"];
        Assert.Equal(expected, snaps);
    }

    /// <summary>
    /// The threshold is a share of one page, not of the whole travel. A share of 0.06 is 48 units,
    /// or 0.24 of a page, just over 0.2. A share of 0.6 is 2.4 pages and would reach item 2 by
    /// rounding, yet it moves one.
    /// </summary>
    [Theory]
    [InlineData(0.06f)]
    [InlineData(0.6f)]
    public void With_a_threshold_a_drag_past_it_moves_exactly_one_item(float share)
    {
        var pager = Pager(configure: p => p.snapThreshold = 0.2f);
        ui.Step();
        Swipe(share);
        ui.Step(31);
        Assert.Equal(1, pager.ItemIndex);
        // The second swipe starts from item 1, so it shows that the threshold is measured from the
        // current item rather than from the start of the content.
        Swipe(share);
        ui.Step(31);
        Assert.Equal(2, pager.ItemIndex);
    }

    [Fact]
    public void With_a_threshold_a_short_drag_settles_back()
    {
        var pager = Pager(configure: p => p.snapThreshold = 0.2f);
        ui.Step();
        // 0.04 of the travel is 32 units, or 0.16 of a page, which stays under the 0.2 threshold.
        Swipe(0.04f);
        ui.Step(31);
        Assert.Equal(0, pager.ItemIndex);
        Assert.Equal(0f, pager.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void An_animated_snap_keeps_the_old_item_until_it_arrives()
    {
        var pager = Pager();
        ui.Step();
        snaps.Clear();
        pager.ItemIndex = 3;
        // The start event is raised inside the setter, before any frame runs.
        Assert.Equal(["start 0->3"], snaps);
        ui.Step(15);
        Assert.Equal(0, pager.ItemIndex);
        // Half-way through, the content must have left 0 and not yet have reached item 3 at 0.75,
        // so the upper bound lies just below it.
        Assert.InRange(pager.HorizontalNormalizedPosition, 0.1f, 0.74f);
        ui.Step(16);
        Assert.Equal(3, pager.ItemIndex);
        Assert.Equal(["start 0->3", "end 3"], snaps);
    }

    [Fact]
    public void Snapping_to_the_current_item_raises_nothing_animated_or_not()
    {
        var pager = Pager();
        ui.Step();
        // This one jumps without animation: the position is checked with no frame in between.
        pager.SetInitialItemIndex(2);
        Assert.Equal(0.5f, pager.HorizontalNormalizedPosition, 3);
        snaps.Clear();

        pager.SetInitialItemIndex(2);
        // Pushes the content off item 2 without changing the index, so that SetItemIndex(2) has a
        // distance to animate back over and still must raise nothing.
        pager.HorizontalNormalizedPosition = 0.55f;
        pager.SetItemIndex(2);
        ui.Step(31);
        Assert.Equal(0.5f, pager.HorizontalNormalizedPosition, 3);
        Assert.Empty(snaps);
    }

    [Fact]
    public void A_pager_of_one_item_stays_put()
    {
        // One page is as wide as the view, so both the travel and the number of gaps are zero. A
        // division by either would put NaN or infinity into the content's position, which the
        // finite check catches.
        var pager = Pager(count: 1);
        ui.Step();
        Swipe(0.3f);
        ui.Step(31);
        Assert.Equal(0, pager.ItemIndex);
        Assert.True(float.IsFinite(pager.Content!.AnchoredPosition.X));
        Assert.Equal(0f, pager.Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_vertical_list_in_a_horizontal_pager_hands_sideways_drags_to_the_pager()
    {
        var (pager, list) = ui.Build(() =>
        {
            var image = WidgetCanvas.Box("Pager", ui.Root, new Vector2(Page, Page));
            var pager = image.SceneObject.AddComponent<ScrollView>();
            pager.Content = Pages(image.RectTransform, 5);
            pager.Vertical = false;
            // Without inertia, and on a plain ScrollView that does not snap, the content stays
            // where the finger left it, so positions can be compared exactly.
            pager.Inertia = false;

            var page = pager.Content.GetChild(0) as RectTransform;
            var listImage = WidgetCanvas.Box("List", page!, new Vector2(Page, Page));
            var list = listImage.SceneObject.AddComponent<FlissNestedScrollRect>();
            var rows = WidgetCanvas.Rect("Rows", listImage.RectTransform, Vector2.Zero);
            // The rows stretch to the list's width and hang from its top edge. At 1000 units high
            // in a 200 unit list they leave 800 units to scroll.
            rows.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 1000f));
            list.Content = rows;
            list.Horizontal = false;
            list.Inertia = false;
            return (pager, list);
        });
        ui.Step();
        // The list has found its parent pager by now, and that link is what sideways drags are
        // handed on through.
        Assert.Single(list.beginDragHandlers);
        Assert.Same(pager, list.dragHandlers[0]);

        // The content follows the finger from where the drag began.
        ui.Drag(new Vector2(50f, 0f), new Vector2(-150f, 10f));
        Assert.Equal(-150f, pager.Content!.AnchoredPosition.X, 1);
        Assert.Equal(0f, list.Content!.AnchoredPosition.Y, 1);
        // The hand-over holds for one drag and is dropped at its end; otherwise the vertical drag
        // below would go to the pager as well.
        Assert.False(list.propagate);

        // The list went along with its page: it now sits left of the pager.
        ui.Drag(new Vector2(-150f, -50f), new Vector2(5f, 120f));
        // Page 0 now spans -250 to -50, so the press at -150 still hits the list. This pager has
        // no mask, unlike the one from Pager(), so the part outside it can be touched.
        Assert.Equal(-150f, pager.Content.AnchoredPosition.X, 1);
        Assert.Equal(120f, list.Content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_list_that_is_not_interactable_neither_scrolls_nor_hands_on_its_drags()
    {
        var list = ui.Build(() =>
        {
            var outer = WidgetCanvas.Box("Outer", ui.Root, new Vector2(Page, Page)).SceneObject.AddComponent<ScrollView>();
            outer.Content = Pages((RectTransform)outer.Transform, 5);
            outer.Vertical = false;
            // The list is a child of the outer view itself, not of its content, and covers it
            // fully, so both presses at the centre land on the list.
            var listImage = WidgetCanvas.Box("List", (RectTransform)outer.Transform, new Vector2(Page, Page));
            var list = listImage.SceneObject.AddComponent<FlissNestedScrollRect>();
            var rows = WidgetCanvas.Rect("Rows", listImage.RectTransform, Vector2.Zero);
            rows.Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 1000f));
            list.Content = rows;
            list.Horizontal = false;
            list.interactable = false;
            return list;
        });
        ui.Step();
        // The cast also proves that the list did find its parent, so the outer view stays still
        // because of the interactable flag and not for want of a link.
        var outer = (ScrollView)list.dragHandlers[0];
        ui.Drag(Vector2.Zero, new Vector2(-150f, 0f));
        ui.Drag(Vector2.Zero, new Vector2(0f, 150f));
        Assert.Equal(0f, outer.Content!.AnchoredPosition.X, 1);
        Assert.Equal(0f, list.Content!.AnchoredPosition.Y, 1);
    }

    // ----- navigation bar -----

    private (FlissSnapScrollRect Pager, FlissNavigationButtonBar Bar) Tabs()
    {
        // The pager is built and awake before the bar. The five tabs below must match its default
        // page count, since tab i stands for page i.
        var pager = Pager();
        var bar = ui.Build(() =>
        {
            var tabs = WidgetCanvas.Rect("Tabs", ui.Root, new Vector2(1000, 150), new Vector2(0, -700));
            for (var i = 0; i < 5; i++)
            {
                var face = WidgetCanvas.Box($"Tab {i}", tabs, new Vector2(180, 150), new Vector2(-400 + 200 * i, 0));
                face.SceneObject.AddComponent<Button>();
                face.SceneObject.AddComponent<LayoutElement>();
                var nav = face.SceneObject.AddComponent<FlissNavigationButton>();
                nav.icon = WidgetCanvas.Box("Icon", face.RectTransform, new Vector2(80, 80));
                // The icon and the active face lie over the button; taking them out of raycasts
                // leaves the face as the pointer target.
                nav.icon.RaycastTarget = false;
                nav.activeState = WidgetCanvas.Box("Active", face.RectTransform, new Vector2(180, 150));
                nav.activeState.RaycastTarget = false;
            }

            var bar = tabs.SceneObject.AddComponent<FlissNavigationButtonBar>();
            bar.targetScrollRect = pager;
            return bar;
        });
        ui.Step();
        return (pager, bar);
    }

    /// <summary>
    /// Uses the same positions as Tabs(), so the two must change together. Press and release get a
    /// frame each, and the snap has begun when this returns.
    /// </summary>
    private void ClickTab(int i)
    {
        var at = new Vector2(-400 + 200 * i, -700);
        ui.Press(at);
        ui.Step();
        ui.Release(at);
        ui.Step();
    }

    [Fact]
    public void A_tab_pages_the_view_and_the_tabs_follow_its_snaps()
    {
        var (pager, bar) = Tabs();
        Assert.Equal(5, bar.buttons.Length);
        Assert.True(bar.buttons[0].icon!.SceneObject.ActiveSelf);
        Assert.False(bar.buttons[3].icon!.SceneObject.ActiveSelf);
        Assert.False(bar.snapping);

        ClickTab(3);
        // The tabs change as the snap starts, while the pager still reports the old item. The old
        // icon shrinks to 0.8 and hides, and the new tab widens at once.
        Assert.True(bar.snapping);
        Assert.False(bar.buttons[0].icon!.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), bar.buttons[0].icon!.Transform.LocalScale);
        Assert.True(bar.buttons[3].activeState!.SceneObject.ActiveSelf);
        Assert.Equal(1f, bar.buttons[3].layoutElement!.FlexibleWidth);
        ui.Step(30);
        Assert.Equal(3, pager.ItemIndex);
        Assert.False(bar.snapping);
        Assert.Equal(Vector3.One, bar.buttons[3].icon!.Transform.LocalScale);
    }

    [Fact]
    public void A_tab_clicked_during_a_snap_does_nothing()
    {
        var (pager, bar) = Tabs();
        ClickTab(4);
        ui.Step(5);
        ClickTab(1);
        ui.Step(30);
        // Click 1 came seven frames into the snap to 4 at the latest, and it is dropped rather
        // than queued: the pager ends on 4. The same click works once the snap is over.
        Assert.Equal(4, pager.ItemIndex);
        Assert.False(bar.buttons[1].icon!.SceneObject.ActiveSelf);

        ClickTab(1);
        ui.Step(31);
        Assert.Equal(1, pager.ItemIndex);
    }

    [Fact]
    public void A_drag_that_interrupts_a_snap_leaves_the_tabs_free_and_in_step()
    {
        var (pager, bar) = Tabs();
        snaps.Clear();
        ClickTab(4);
        ui.Step(3);
        // A drag of 40 units, begun while the content is still moving towards item 4.
        Swipe(0.05f);
        // The drag took over: the snap it cut short counts as arrived.
        Assert.Equal(["start 0->4", "end 4"], snaps[..2]);
        ui.Step(31);
        Assert.False(bar.snapping);
        // Where the drag lets go depends on how far the snap had come, so the test asks the pager
        // for its item and checks that the tabs agree, instead of expecting a fixed one.
        var index = pager.ItemIndex;
        Assert.True(bar.buttons[index].icon!.SceneObject.ActiveSelf);
        Assert.Single(bar.buttons, b => b.icon!.SceneObject.ActiveSelf);
    }
}
