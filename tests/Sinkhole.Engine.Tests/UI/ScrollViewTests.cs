/*
 * Drives a ScrollView with simulated touches, mouse clicks and the wheel, then checks where its
 * content comes to rest. List builds the shared scene, and each test disposes the returned UiScene
 * through its using block. The content's anchored Y is 0 at the top of the list and grows as the
 * list scrolls down, while VerticalNormalizedPosition runs the other way, from 1 at the top to 0
 * at the bottom. Canvas units equal pixels here because the screen has the reference size.
 */
using System.Numerics;
using Sinkhole.Engine.UI;

namespace Sinkhole.Engine.Tests.UI;

public class ScrollViewTests
{
    // A vertical list: viewport 600 x 800 at the canvas centre, content 600 x 3000 pinned to the top.
    private static (UiScene ui, ScrollView view, RectTransform content) List(MovementType movement = MovementType.Elastic)
    {
        var ui = new UiScene();
        var viewImage = UiScene.Box("View", ui.Root, Vector2.Zero, new Vector2(600, 800));
        viewImage.SceneObject.AddComponent<RectMask2D>();
        var view = viewImage.SceneObject.AddComponent<ScrollView>();
        var content = UiScene.Rect("Content", viewImage.RectTransform);
        // Anchored across the viewport's top edge with the pivot on that edge, so a Y of 0 shows
        // the first row. The width follows the viewport, and 3000 - 800 = 2200 units are left to
        // scroll.
        content.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 3000));
        view.Content = content;
        view.Horizontal = false;
        view.MovementType = movement;
        ui.Frame();
        return (ui, view, content);
    }

    [Fact]
    public void A_drag_scrolls_the_content_and_it_decelerates_after_release()
    {
        var (ui, view, content) = List();
        using (ui)
        {
            var start = ui.Screen(new Vector2(0, -200));
            // Eight steps of 50 px upwards. Drag also lifts the finger and runs one more frame, so
            // what follows is read after the release.
            ui.Drag(start, start + new Vector2(0, 400), 8);
            // Followed the finger (less the 10 px threshold taken before the drag began).
            var afterRelease = content.AnchoredPosition.Y;
            Assert.InRange(afterRelease, 380f, 400f);
            Assert.True(view.Velocity.Y > 100f, $"velocity {view.Velocity}");

            var speeds = new List<float>();
            var positions = new List<float>();
            for (var i = 0; i < 30; i++)
            {
                ui.Frame();
                speeds.Add(view.Velocity.Y);
                positions.Add(content.AnchoredPosition.Y);
            }

            // Keeps moving up, ever slower.
            Assert.True(positions[^1] > afterRelease + 50f);
            // The comparison is strict, so the view must still be moving through these 30 frames:
            // two equal zero speeds would fail.
            for (var i = 1; i < speeds.Count; i++) Assert.True(speeds[i] < speeds[i - 1]);
            Assert.True(ui.Host.StepUntil(() => view.Velocity == Vector2.Zero, 2000));
            // Strictly between the ends, which shows that the list ran out of speed and was not
            // stopped by an edge.
            Assert.True(view.VerticalNormalizedPosition is > 0f and < 1f);
        }
    }

    [Fact]
    public void Pulled_past_the_top_it_springs_back()
    {
        var (ui, view, content) = List();
        using (ui)
        {
            var start = ui.Screen(new Vector2(0, 100));
            ui.Drag(start, start - new Vector2(0, 300), 6);
            Assert.True(content.AnchoredPosition.Y < -10f);
            // Rubber-banded: less than the finger travelled.
            Assert.True(content.AnchoredPosition.Y > -290f);
            ui.Frame(120);
            Assert.Equal(0f, content.AnchoredPosition.Y, 1);
            Assert.Equal(1f, view.VerticalNormalizedPosition, 3);
        }
    }

    [Fact]
    public void A_clamped_view_stops_at_its_edges()
    {
        var (ui, view, content) = List(MovementType.Clamped);
        using (ui)
        {
            var start = ui.Screen(new Vector2(0, 100));
            ui.Drag(start, start - new Vector2(0, 300), 6);
            Assert.Equal(0f, content.AnchoredPosition.Y, 3);
            view.VerticalNormalizedPosition = 0f;
            // Writing the normalised position moves the content at once, without a frame, to the
            // bottom at 3000 - 800.
            Assert.Equal(2200f, content.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void The_wheel_scrolls_by_the_sensitivity()
    {
        var (ui, view, content) = List();
        using (ui)
        {
            view.ScrollSensitivity = 50f;
            ui.Host.Input.SetMousePosition(ui.Screen(Vector2.Zero));
            ui.Host.Input.AddScroll(new Vector2(0, -2));
            ui.Frame();
            // Two notches down at 50 units each move the content up by 100.
            Assert.Equal(100f, content.AnchoredPosition.Y, 2);
        }
    }

    [Fact]
    public void A_button_in_the_list_is_clicked_by_a_tap_but_not_by_a_scroll()
    {
        var (ui, view, content) = List();
        using (ui)
        {
            var clicks = new List<string>();
            var b = UiScene.ButtonAt("Row", content, Vector2.Zero, new Vector2(600, 200), clicks);
            // Hangs the 200-unit row from the content's top edge. The viewport's top is 400 above
            // the canvas centre, so the row covers 200 to 400 and the point at 300 is its middle.
            b.RectTransform().Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, 200));
            ui.Frame();
            var row = ui.Screen(new Vector2(0, 300));
            ui.Drag(row, row + new Vector2(0, 200), 5);
            // Waits for the list to stop, so that leftover speed cannot carry the row away once it
            // is put back under the same point.
            ui.Host.StepUntil(() => view.Velocity == Vector2.Zero, 2000);
            Assert.Empty(clicks);
            view.VerticalNormalizedPosition = 1f;
            ui.Frame();
            ui.Click(row);
            Assert.Equal(["Row"], clicks);
        }
    }
}

internal static class ScrollTestExtensions
{
    /// <summary>
    /// The cast throws if the control's object has a plain transform; those made by
    /// UiScene.ButtonAt have a RectTransform.
    /// </summary>
    public static RectTransform RectTransform(this Selectable s) => (RectTransform)s.Transform;
}
