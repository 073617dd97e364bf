/*
 * Tests several small UI components, plus helpers for force ranges and colours. Component tests
 * assemble their objects inside ui.Build, move time on with ui.Step where needed, and then read
 * transforms or active flags back. The helper tests call their methods directly and need no
 * frames.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Utilities.Small;
using Sinkhole.Game.Foundation.Utilities.Small.Components;
using Sinkhole.Game.Tests.Frontend.Widgets;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Foundation.Utilities.Small;

public sealed class SmallComponentsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of this class for each test case, so no case sees the objects
    /// of another, and Dispose takes the canvas down afterwards.
    /// </summary>
    private readonly WidgetCanvas ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Successive_scale_animator_staggers_only_the_active_transforms()
    {
        var anim = ui.Build(() =>
        {
            var host = new SceneObject("Row");
            var a = new SceneObject("A", host.Transform).Transform;
            var b = new SceneObject("B", host.Transform).Transform;
            var c = new SceneObject("C", host.Transform).Transform;
            // Switched off before the animator is added, so B gets no tween and takes no place in
            // the stagger: C starts second, not third.
            b.SceneObject.SetActive(false);
            var s = host.AddComponent<SuccessiveScaleAnimator>();
            s.m_Transforms = [a, b, c];
            return s;
        });
        var (first, second) = (anim.m_Transforms[0], anim.m_Transforms[2]);
        Assert.Equal(Vector3.Zero, first.LocalScale);
        Assert.Null(anim.m_Tweens![1]);

        // First active one starts at 0.3 s and ends at 0.6 s, the next (the third) at 0.5 s and 0.8 s.
        ui.Step(33); // 0.55 s
        // At 0.55 s the first is 0.25 s into its 0.3 s of growth, and the second only 0.05 s into
        // its own.
        Assert.True(first.LocalScale.X > 0.5f);
        Assert.True(second.LocalScale.X > 0f && second.LocalScale.X < first.LocalScale.X);
        ui.Step(18); // 0.85 s
        Assert.Equal(1f, first.LocalScale.X, 3);
        Assert.Equal(1f, second.LocalScale.X, 3);

        // Changed after the tweens have finished, so a scale of 2 can only come from disabling the
        // component.
        anim.m_EndScale = new Vector3(2f);
        anim.Enabled = false;
        Assert.Equal(new Vector3(2f), first.LocalScale);
        // Disabling sets the end scale on the inactive transform as well, even though it never had
        // a tween.
        Assert.Equal(new Vector3(2f), anim.m_Transforms[1].LocalScale);
    }

    /// <summary>
    /// The face rests at 16 and sinks to 9. A button that is not interactable stays at 16 through
    /// the whole press.
    /// </summary>
    [Theory]
    [InlineData(true, 9f, 16f)]
    [InlineData(false, 16f, 16f)]
    public void Push_button_sinks_only_when_interactable_but_always_comes_back_up(bool interactable, float downY, float upY)
    {
        var push = ui.Build(() =>
        {
            var image = WidgetCanvas.Box("Button", ui.Root, new Vector2(200, 100));
            var button = image.SceneObject.AddComponent<Button>();
            button.Interactable = interactable;
            // The moving face is a child with its own rect, separate from the image that carries
            // the button.
            var face = WidgetCanvas.Rect("Face", (RectTransform)image.Transform, new Vector2(200, 100));
            var p = image.SceneObject.AddComponent<PushButton>();
            p.references.buttonTransform = face;
            return p;
        });
        ui.Step();
        Assert.Equal(16f, push.references.buttonTransform!.AnchoredPosition.Y);

        ui.Press(Vector2.Zero);
        ui.Step();
        Assert.Equal(downY, push.references.buttonTransform.AnchoredPosition.Y);
        ui.Release(Vector2.Zero);
        ui.Step();
        Assert.Equal(upY, push.references.buttonTransform.AnchoredPosition.Y);
    }

    /// <summary>
    /// Elements sit 200 apart and the content starts at -200, on element 1. A drag of -20 ends at
    /// -220 and returns to 1. A drag of -40 ends at -240, still nearest 1, but is long enough to
    /// move on to 2, and +40 goes back to 0 in the same way. A drag of -390 ends at -590, nearest
    /// -600, which is element 3.
    /// </summary>
    [Theory]
    [InlineData(-20f, 1)] // a short drag that stays nearest the start snaps back
    [InlineData(-40f, 2)] // longer than the sensitivity: the next element
    [InlineData(40f, 0)]  // to the right: the previous element
    [InlineData(-390f, 3)] // ends nearest another element: that one
    public void Snap_scroll_view_settles_on_an_element(float drag, int expected)
    {
        var (snap, content) = ui.Build(() =>
        {
            var view = WidgetCanvas.Box("View", ui.Root, new Vector2(600, 200));
            var scroll = view.SceneObject.AddComponent<ScrollView>();
            var contentRect = WidgetCanvas.Rect("Content", (RectTransform)view.Transform, new Vector2(2000, 200));
            scroll.Content = contentRect;
            for (var i = 0; i < 5; i++)
                new SceneObject("E" + i, contentRect).AddComponent<SnapScrollViewElement>().SetXPosition(-200 * i);
            return (view.SceneObject.AddComponent<SnapScrollView>(), contentRect);
        });
        // No element has this index, so a highlight event that never comes fails the test.
        var highlighted = -1;
        snap.OnElementHighlighted += i => highlighted = i;
        content.AnchoredPosition = new Vector2(-200f, 0f);

        // The handlers are called directly, without event data, and the content is moved by hand
        // between them. The begin call has to come before the move, because the length of the drag
        // is measured from there.
        snap.OnBeginDrag(null!);
        content.AnchoredPosition += new Vector2(drag, 0f);
        snap.OnEndDrag(null!);
        // A quarter of a second for the content to reach its element before the position is
        // compared.
        ui.Step(15);

        Assert.Equal(expected, highlighted);
        Assert.Equal(-200f * expected, content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Min_max_force_follows_the_requirement_share()
    {
        // X is the minimum and Y the maximum of each pair. A value of 6 lies halfway between 4 and
        // 8, so the share is 0.5 and the force is 2 + 0.5 × (10 - 2) = 6. Values outside the range
        // are clamped: 1 gives a share of 0 and 20 gives 1.
        var m = new MinMaxValueBasedOnRequirement { m_MinMaxForce = new Vector2(2f, 10f), m_MinMaxRequirement = new Vector2(4f, 8f) };
        Assert.Equal(0f, m.GetPercent(1f));
        Assert.Equal(0.5f, m.GetPercent(6f));
        Assert.Equal(1f, m.GetPercent(20f));
        Assert.Equal(6f, m.GetForce(6f));
        Assert.Equal(10f, m.GetMaxForce());
        Assert.Equal(8f, m.GetMaxRequirement());
    }

    /// <summary>
    /// Red is the highest byte and blue the lowest: in FF8000 green is 0x80, or 128 / 255 =
    /// 0.50196.
    /// </summary>
    [Theory]
    [InlineData(0xFF8000u, 1f, 0.50196f, 0f)]
    [InlineData(0x0000FFu, 0f, 0f, 1f)]
    public void Hex_colours_round_trip(uint hex, float r, float g, float b)
    {
        var c = ColorUtils.HexToColor(hex, 0.5f);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(0.5f, c.A);
        // X6 pads with leading zeros, so 0000FF keeps all six digits. Alpha is not part of the
        // text.
        Assert.Equal(hex.ToString("X6"), ColorUtils.ColorToHex(c));
        // SetAlpha counts from 0 to 255 here, whereas HexToColor took its alpha as a fraction.
        Assert.Equal(128f / 255f, c.SetAlpha(128).A, 4);
    }

    [Fact]
    public void Platform_object_enabler_shows_the_desktop_set()
    {
        var (ios, android) = ui.Build(() =>
        {
            var i = new SceneObject("iOS");
            var a = new SceneObject("Android");
            // Both objects start in the opposite of their expected state, so neither assertion can
            // pass unless the enabler acts.
            a.SetActive(false);
            var e = new SceneObject("Enabler").AddComponent<PlatformObjectEnabler>();
            e.iOSObjects = [i];
            e.androidObjects = [a];
            return (i, a);
        });
        Assert.False(ios.ActiveSelf);
        Assert.True(android.ActiveSelf);
    }
}
