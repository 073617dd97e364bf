/*
 * Checks how the offer column places its buttons: added rects are moved under the view's content,
 * stacked downwards by order, and the view is scaled down when the stack is taller than the
 * column. Tests build a column of a chosen height, add or remove buttons through the stack
 * controller, then run frames so the layout can settle before positions are read. All of this
 * depends on the static SeasonalEventController.IsEnabled, which the constructor turns on and
 * Dispose turns off again.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.RVForSpecialMap;
using Zorvek.Optimization.SeasonalEventChristmas.Scripts;

namespace Sinkhole.Game.Tests.Economy.Offers;

public sealed class ActiveOfferStackTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();

    public ActiveOfferStackTests() => SeasonalEventController.IsEnabled = true;

    public void Dispose()
    {
        // The flag is static and would otherwise stay on for tests that run later.
        SeasonalEventController.IsEnabled = false;
        t.Dispose();
    }

    private static RectTransform Rect(string name, Transform? parent, float height)
    {
        var so = SceneObject.Create<RectTransform>(name, parent);
        var rect = (RectTransform)so.Transform;
        // Anchors and pivot are all at the centre, so the size is exactly 100 by height, and a
        // button's LocalPosition is its middle, not its top edge.
        rect.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, height));
        return rect;
    }

    /// <summary>
    /// The column's own height is the space available to the stack; the content starts at height 0.
    /// The view is assigned before the frame runs, so the controller has it when it starts.
    /// </summary>
    private (ActiveOfferStackController Stack, ActiveOfferStackView View, RectTransform Canvas) Column(float height)
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        var column = Rect("Column", canvas.Transform, height);
        var view = column.SceneObject.AddComponent<ActiveOfferStackView>();
        view.content = Rect("Content", column, 0f);
        var stack = new SceneObject("Stack").AddComponent<ActiveOfferStackController>();
        stack.activeOfferStackView = view;
        t.Host.RunFrames(1);
        return (stack, view, (RectTransform)canvas.Transform);
    }

    [Fact]
    public void Two_buttons_stack_at_minus_50_and_minus_160_and_a_short_column_scales_down()
    {
        var (stack, view, canvas) = Column(150f);
        var first = Rect("First", canvas, 100f);
        var second = Rect("Second", canvas, 100f);
        t.Host.RunFrames(1);

        stack.AddOffer(first, 1);
        stack.AddOffer(second, 1);
        t.Host.RunFrames(1);

        Assert.Same(view.content, first.Parent);
        // With 100-high buttons and a gap of 10, the first centre is at -50 and the second at -100
        // - 10 - 50 = -160. Counting a gap after each button, the stack is 220 high: the content
        // moves up by half, 110, and the scale is 150 / 220, about 0.68.
        Assert.Equal(-50f, first.LocalPosition.Y, 3);
        Assert.Equal(-160f, second.LocalPosition.Y, 3);
        Assert.Equal(110f, view.content!.AnchoredPosition.Y, 3);
        Assert.Equal(150f / 220f, view.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_button_added_twice_keeps_one_slot_and_a_lower_order_stands_higher()
    {
        var (stack, _, canvas) = Column(1000f);
        var later = Rect("OrderTwo", canvas, 100f);
        var earlier = Rect("OrderOne", canvas, 100f);
        t.Host.RunFrames(1);

        // Added in reverse with one duplicate, so the result shows that slots are sorted by order
        // and that a repeated add does not take a second slot.
        stack.AddOffer(later, 2);
        stack.AddOffer(later, 2);
        stack.AddOffer(earlier, 1);
        t.Host.RunFrames(30);

        Assert.Equal([earlier, later], stack.slots.Select(s => s.transform));
        Assert.True(earlier.LocalPosition.Y > later.LocalPosition.Y);

        stack.RemoveOffer(earlier);
        t.Host.RunFrames(30);
        Assert.Single(stack.slots);
        // Once the upper button is removed, the remaining one moves up into the top place, half
        // its height below the start.
        Assert.Equal(-50f, later.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_column_that_fits_keeps_its_scale_and_equal_orders_keep_their_insertion_order()
    {
        var (stack, view, canvas) = Column(1000f);
        var a = Rect("A", canvas, 80f);
        var b = Rect("B", canvas, 120f);
        t.Host.RunFrames(1);

        stack.AddOffer(a, 0);
        stack.AddOffer(b, 0);
        t.Host.RunFrames(1);

        Assert.Equal(-40f, a.LocalPosition.Y, 3);
        // Half of A and its lower half, the gap, then half of B: -150. The heights differ, so a
        // fixed spacing per button would fail. The stack fits in 1000, and the scale stays at 1
        // instead of growing.
        Assert.Equal(-40f - 40f - 10f - 60f, b.LocalPosition.Y, 3);
        Assert.Equal(1f, view.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void With_the_seasonal_event_off_nothing_moves()
    {
        // Overrides the constructor's setting before the controller is created.
        SeasonalEventController.IsEnabled = false;
        var (stack, view, canvas) = Column(150f);
        var offer = Rect("Offer", canvas, 100f);
        // An off-centre position makes any reparenting or layout visible; both the add and the
        // removal must leave it untouched.
        offer.LocalPosition = new Vector3(5f, 7f, 0f);
        t.Host.RunFrames(1);

        stack.AddOffer(offer, 1);
        t.Host.RunFrames(5);
        stack.RemoveOffer(offer);
        t.Host.RunFrames(5);

        Assert.Empty(stack.slots);
        Assert.Same(canvas, offer.Parent);
        Assert.Equal(new Vector3(5f, 7f, 0f), offer.LocalPosition);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
    }
}
