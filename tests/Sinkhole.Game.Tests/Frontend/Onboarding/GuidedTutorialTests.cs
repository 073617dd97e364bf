/*
 * Drives a guided tutorial overlay over buttons on a test canvas and checks which taps get to a
 * button, when the step advances and when the overlay closes. A test places its buttons with
 * AddButton, and most then build and open the overlay through Tutorial and send pointer input
 * through Tap. Button listeners write to the shared clicks list, which the assertions compare with
 * the presses expected so far. Buttons have to exist before the overlay is built, because it takes
 * them as its ordered steps. The camera test bypasses canvas input and hands the overlay's click
 * handler screen positions worked out by the camera.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Tests.Frontend.Widgets;

namespace Sinkhole.Game.Tests.Frontend.Onboarding;

/// <summary>The guided tutorial overlay: only a tap inside the current button's rectangle reaches it.</summary>
public sealed class GuidedTutorialTests : IDisposable
{
    /// <summary>
    /// Half of this is 100 by 50, so the two positions below give rectangles spanning y 250 to 350
    /// and y -350 to -250, which cannot share a tap.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(200f, 100f);
    private static readonly Vector2 FirstAt = new(0f, 300f);
    private static readonly Vector2 SecondAt = new(0f, -300f);

    private readonly WidgetCanvas ui = new();
    /// <summary>
    /// Holds a name for each OnClick call, in order and with repeats, so it shows both which button
    /// was pressed and how often.
    /// </summary>
    private readonly List<string> clicks = [];

    public void Dispose() => ui.Dispose();

    private Button AddButton(string name, Vector2 at)
    {
        var button = WidgetCanvas.Box(name, ui.Root, ButtonSize, at).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Checks that the overlay is built closed and inactive, then opens it and runs a frame, so
    /// callers start from a settled first step. An entry may be null, which stands for a missing
    /// button.
    /// </summary>
    private GuidedTutorialUI Tutorial(params Button?[] buttons)
    {
        var tutorial = GuidedTutorialPrefab.Build(ui.Root, buttons);
        Assert.False(tutorial.IsOpen);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        tutorial.Open();
        ui.Step();
        return tutorial;
    }

    /// <summary>
    /// Press and release go to the same point, and each gets its own frame so that the press is
    /// processed before the release arrives.
    /// </summary>
    private void Tap(Vector2 at)
    {
        ui.Press(at);
        ui.Step();
        ui.Release(at);
        ui.Step();
    }

    /// <summary>
    /// Offsets count from the first button's centre. With half extents of 100 and 50, (101, 0)
    /// misses by one unit in x and (0, 51) by one in y, while the exact corner (100, 50) still
    /// counts as inside.
    /// </summary>
    [Theory]
    [InlineData(101f, 0f, false)]
    [InlineData(0f, 51f, false)]
    [InlineData(-101f, -51f, false)]
    [InlineData(100f, 50f, true)]
    [InlineData(-99f, 10f, true)]
    public void Only_a_tap_inside_the_current_button_presses_it(float dx, float dy, bool pressed)
    {
        var first = AddButton("First", FirstAt);
        var second = AddButton("Second", SecondAt);
        var tutorial = Tutorial(first, second);

        Tap(FirstAt + new Vector2(dx, dy));

        Assert.Equal(pressed ? ["First"] : [], clicks);
        // The step index starts at zero: a hit moves it to 1, and a miss leaves it at 0 with the
        // overlay open.
        Assert.Equal(pressed ? 1 : 0, tutorial.CurrentStep);
        Assert.True(tutorial.IsOpen);
    }

    [Fact]
    public void A_press_moves_the_highlight_to_the_next_button_and_the_last_closes_the_overlay()
    {
        var first = AddButton("First", FirstAt);
        var second = AddButton("Second", SecondAt);
        var tutorial = Tutorial(first, second);
        var highlight = tutorial.m_Highlight!;
        Assert.True(highlight.SceneObject.ActiveSelf);
        // Both buttons have x 0, so comparing y is enough to tell which one is highlighted.
        Assert.Equal(first.Transform.Position.Y, highlight.Position.Y, 2);

        // The overlay swallows a tap on the second button while the first is due.
        Tap(SecondAt);
        Assert.Empty(clicks);

        Tap(FirstAt);
        Assert.Equal(second.Transform.Position.Y, highlight.Position.Y, 2);

        Tap(SecondAt);
        Assert.Equal(["First", "Second"], clicks);
        Assert.False(tutorial.IsOpen);
        Assert.False(tutorial.SceneObject.ActiveSelf);
        Assert.True(tutorial.CheckCompletion());
    }

    /// <summary>
    /// While the current button is hidden the overlay and the fly-to layer's blocker let touches
    /// through; once it shows, the overlay takes them and the blocker stands down; closing hands the
    /// blocker back.
    /// </summary>
    [Fact]
    public void While_the_current_button_is_hidden_the_highlight_hides_and_touches_pass_through()
    {
        // This button is not passed to the tutorial, so a click recorded for it means the overlay
        // let the tap through.
        var below = AddButton("Below", SecondAt);
        var first = AddButton("First", FirstAt);
        var blocker = ui.Build(() =>
        {
            var layer = WidgetCanvas.Rect("Fly-to Layer", ui.Root, Vector2.Zero);
            var image = WidgetCanvas.Box("Blocker", layer, Vector2.Zero);
            // Starting from false makes the later check for true meaningful: the flag has to be
            // switched on after this point.
            image.RaycastTarget = false;
            layer.SceneObject.AddComponent<Sinkhole.Game.Modes.RewardRecap.CurrencyAnimation>().m_GraphicRaycaster = image;
            return image;
        });
        // Hidden before the overlay opens, so the tutorial begins on a step whose button cannot be
        // seen.
        first.SceneObject.SetActive(false);
        var tutorial = Tutorial(first);

        Assert.False(tutorial.m_Highlight!.SceneObject.ActiveSelf);
        Assert.False(tutorial.m_RaycastImage!.Enabled);
        Assert.True(blocker.RaycastTarget);
        Tap(SecondAt);
        Assert.Equal(["Below"], clicks);

        first.SceneObject.SetActive(true);
        // The overlay's reaction to the button appearing is checked after a frame has run, not
        // straight after SetActive.
        ui.Step();
        Assert.True(tutorial.m_Highlight.SceneObject.ActiveSelf);
        Assert.True(tutorial.m_RaycastImage.Enabled);
        Assert.False(blocker.RaycastTarget);
        Tap(SecondAt);
        Assert.Equal(["Below"], clicks);

        tutorial.Close();
        Assert.True(blocker.RaycastTarget);
    }

    /// <summary>
    /// Covers two kinds of missing button: a null entry, and a non-null reference whose scene
    /// object was destroyed before the overlay was built.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_next_button_closes_the_overlay_after_the_first_press(bool destroyed)
    {
        var first = AddButton("First", FirstAt);
        Button? second = null;
        if (destroyed)
        {
            second = AddButton("Second", SecondAt);
            Sinkhole.Engine.Objects.EngineObject.Destroy(second.SceneObject);
            ui.Step();
        }

        var tutorial = Tutorial(first, second);
        Tap(FirstAt);

        Assert.Equal(["First"], clicks);
        Assert.False(tutorial.IsOpen);
    }

    [Fact]
    public void A_reopened_tutorial_continues_at_its_step()
    {
        var first = AddButton("First", FirstAt);
        var second = AddButton("Second", SecondAt);
        var tutorial = Tutorial(first, second);
        Tap(FirstAt);

        tutorial.Close();
        ui.Step();
        // With the overlay closed at step 1, this tap reaches the first button directly and adds
        // the second "First" without advancing the tutorial.
        Tap(FirstAt);
        Assert.Equal(["First", "First"], clicks);

        tutorial.Open();
        ui.Step();
        // Shows that the step survived closing: had it gone back to 0, this tap would have added a
        // third "First".
        Tap(FirstAt);
        Assert.Equal(["First", "First"], clicks);
        Tap(SecondAt);
        Assert.Equal(["First", "First", "Second"], clicks);
        Assert.False(tutorial.IsOpen);
    }

    [Fact]
    public void With_a_camera_a_world_space_button_is_hit_tested_in_screen_coordinates()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var world = SceneObject.Create<RectTransform>("WorldCanvas");
        var rect = (RectTransform)SceneObject.Create<RectTransform>("WorldButton", world.Transform).Transform;
        // The button is 2 by 1 around the origin, so it reaches 1 in x and 0.5 in y. The point at
        // x 1.1 misses, and (0.9, 0.4) hits and closes the overlay, as there is no further step.
        rect.SizeDelta = new Vector2(2f, 1f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add("World"));
        var tutorial = GuidedTutorialPrefab.Build(ui.Root, [button], camera);
        tutorial.Open();
        ui.Step();

        PointerEventData At(Vector3 point)
        {
            var screen = camera.WorldToScreenPoint(point);
            return new PointerEventData(EventSystem.Current) { Position = new Vector2(screen.X, screen.Y), Button = PointerButton.Left };
        }

        tutorial.OnPointerClick(At(new Vector3(1.1f, 0f, 0f)));
        Assert.Empty(clicks);
        tutorial.OnPointerClick(At(new Vector3(0.9f, 0.4f, 0f)));
        Assert.Equal(["World"], clicks);
        Assert.False(tutorial.IsOpen);
    }
}
