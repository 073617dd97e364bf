/*
 * Checks the toast: one controller at a time, upper-case text, and a timed fade. The constructor
 * builds the controller and keeps its view, while the tests call the static ToastController.Show,
 * which reaches that same view through the controller's instance. Time is advanced in frames of
 * 1/60 s.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Kit.Screens;
using Sinkhole.Game.Kit.Toasts;

namespace Sinkhole.Game.Tests.Frontend.Toasts;

public sealed class ToastTests : IDisposable
{
    private const float Frame = 1f / 60f;

    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly ToastController controller;
    private readonly ToastView view;

    public ToastTests()
    {
        var canvas = SceneObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        controller = ToastPrefab.Build(canvas.Transform);
        view = controller._toast!;
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_toast_starts_hidden_and_a_second_controller_removes_itself()
    {
        Assert.False(view.SceneObject.ActiveSelf);
        // The first controller keeps the instance. The copy is checked after a frame, by which
        // time it has been destroyed.
        var copy = new SceneObject("Copy").AddComponent<ToastController>();
        t.Host.RunFrames(1);

        Assert.Same(controller, ToastController.Instance);
        Assert.True(copy.IsDestroyed);
        Assert.Same(view, ToastController.ToastInstance);
    }

    /// <summary>
    /// Letters inside a tag must keep their case, and characters without case pass through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("abc", "ABC")]
    [InlineData("没有足够的门票", "没有足够的门票")]
    [InlineData("奖励 <color=#37b26c>x2</color>", "奖励 <color=#37b26c>X2</color>")] // the tags stay readable
    public void The_toast_shows_its_text_in_upper_case(string text, string shown)
    {
        // Without animation the toast is fully opaque at once, before any frame has run.
        ToastController.Show(text, false);

        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(shown, view.textComp!.Content);
        Assert.Equal(1f, view.content!.Alpha);
    }

    [Fact]
    public void An_animated_toast_fades_in_then_hides_after_its_duration_even_while_time_is_frozen()
    {
        // With the time scale at 0, the fade and the hiding can advance just on unscaled time.
        t.Host.Time.TimeScale = 0f;
        ToastController.Show("hello", true);
        Assert.Equal(0f, view.content!.Alpha);

        t.Host.RunFrames(30, Frame);
        Assert.Equal(1f, view.content.Alpha, 3);
        Assert.True(view.SceneObject.ActiveSelf);

        // Together with the 30 frames above this makes 180 frames, or 3 s, by which the toast is
        // gone.
        t.Host.RunFrames(150, Frame);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_toast_while_one_shows_starts_again_from_the_beginning()
    {
        ToastController.Show("first", true);
        t.Host.RunFrames(135, Frame);

        ToastController.Show("second", true);
        // This is 165 frames after the first toast but 30 after the second, so full alpha and
        // visibility show that the timing started over.
        t.Host.RunFrames(30, Frame);

        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal("SECOND", view.textComp!.Content);
        Assert.Equal(1f, view.content!.Alpha, 3);
    }
}
