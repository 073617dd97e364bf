/*
 * Checks the scale, fade and move animation views and the controller that plays several of them in
 * a row. Play starts a tween and returns a promise that resolves at 80 percent of the duration,
 * plus any finish delay, so promise and tween end at different times and are checked separately.
 * Rewind puts a view at its starting pose without playing. Forward plays run towards the pose the
 * element was laid out in, and backward plays run away from it. The tests count exact frames of
 * 1/128 s, so a changed default duration shifts most expectations.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Promises;
using Sinkhole.Game.Tests.Frontend.Widgets;
using Zorvek.Optimization.Kestrun.UIKit;

namespace Sinkhole.Game.Tests.Frontend.UIKit;

public sealed class AnimationViewTests : IDisposable
{
    // A power of two, so frame times add up exactly.
    private const float Frame = 1f / 128f;

    private readonly WidgetCanvas ui = new();

    public void Dispose() => ui.Dispose();

    private void Step(int frames) => ui.Host.RunFrames(frames, Frame);

    /// <summary>
    /// The element gets a size and an off-centre position, so a move that forgot the laid-out
    /// position and worked from zero would be noticed.
    /// </summary>
    private T View<T>(string name = "Element") where T : AbstractAnimationView, new() =>
        ui.Build(() => WidgetCanvas.Box(name, ui.Root, new Vector2(200f, 100f), new Vector2(10f, 20f)).SceneObject.AddComponent<T>());

    [Fact]
    public void With_the_defaults_a_forward_play_resolves_at_80_percent_before_the_tween_ends()
    {
        var view = View<UiScaleAnimationView>();
        var started = 0;
        // Subscribed before Play, because StartPlay is raised inside that call.
        view.StartPlay += _ => started++;

        var promise = view.Play();
        Assert.Equal(1, started);
        Assert.True(view.IsPlaying);

        Step(10); // 0.078 s
        Assert.Equal(PromiseState.Pending, promise.CurState);

        Step(1); // 0.086 s: past 0.08, the 0.1 s tween still runs
        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.False(view.IsPlaying);
        Assert.True(Tween.IsTweening(view));

        // 15 frames in all are 0.117 s, past the 0.1 s duration.
        Step(4);
        Assert.False(Tween.IsTweening(view));
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
    }

    [Fact]
    public void A_finish_delay_resolves_that_much_later_and_deactivate_on_finish_hides_the_element()
    {
        var view = View<FadeAnimationView>();
        view.finishDelay = 0.25f;

        var promise = view.Play(deactivateOnFinish: true, forward: false);
        // 11 frames are 0.086 s, past the 0.08 s mark where the element is hidden. The promise
        // waits 0.25 s more, until 0.33 s, and 43 frames reach 0.336 s. The delay therefore has to
        // go on while the object is inactive.
        Step(11);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal(PromiseState.Pending, promise.CurState);

        Step(32);
        Assert.Equal(PromiseState.Resolved, promise.CurState);
    }

    [Fact]
    public void Playing_again_while_a_play_runs_completes_the_running_tween_first()
    {
        var view = View<UiScaleAnimationView>();
        view.duration = 1f;
        view.Rewind(true);
        Assert.Equal(Vector3.Zero, view.Transform.LocalScale);

        view.Play();
        Step(2);
        var scales = new List<Vector3>();
        // Added after the first Play, so it records the second start alone. A scale of one at that
        // moment shows that the running tween was completed and not stopped part way.
        view.StartPlay += v => scales.Add(v.Transform.LocalScale);
        view.Play(false, forward: false);

        Assert.Equal(Vector3.One, scales.Single());
        Step(200);
        Assert.Equal(Vector3.Zero, view.Transform.LocalScale);
    }

    [Fact]
    public void Fade_runs_from_and_to_the_starting_alpha_of_the_text_before_the_image()
    {
        var view = View<FadeAnimationView>();
        var image = view.GetComponent<Image>()!;
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        // The value multiplies the element's own alpha: 0.2 of 0.5 gives 0.1, both when rewinding
        // and at the end of a backward play.
        view.from = 0.2f;

        view.Rewind(true);
        Assert.Equal(0.1f, image.Color.A, 4);

        view.Play();
        Step(20);
        Assert.Equal(0.5f, image.Color.A, 4);

        view.Play(false, false);
        Step(20);
        Assert.Equal(0.1f, image.Color.A, 4);
    }

    [Theory]
    [InlineData(MoveAnimationView.Directions.Left, MoveAnimationView.Directions.Right, -1f, 0f, 1f, 0f)]
    [InlineData(MoveAnimationView.Directions.Top, MoveAnimationView.Directions.Bottom, 0f, 1f, 0f, -1f)]
    [InlineData(MoveAnimationView.Directions.Bottom, MoveAnimationView.Directions.Left, 0f, -1f, -1f, 0f)]
    public void Move_comes_in_and_leaves_one_canvas_width_or_height_away(
        MoveAnimationView.Directions @in, MoveAnimationView.Directions @out, float inX, float inY, float outX, float outY)
    {
        var view = View<MoveAnimationView>();
        view.inPosition = @in;
        view.outPosition = @out;
        var rect = (RectTransform)view.Transform;
        var laidOut = rect.AnchoredPosition;
        var canvas = ui.Root.Rect.Size;
        // With an empty canvas the offsets below would be zero and the test would pass without any
        // movement.
        Assert.True(canvas.X > 0f && canvas.Y > 0f);

        view.Rewind(true);
        Assert.Equal(laidOut + new Vector2(inX * canvas.X, inY * canvas.Y), rect.AnchoredPosition);

        view.Play();
        Step(20);
        Assert.Equal(laidOut, rect.AnchoredPosition);

        // A backward play leaves towards outPosition, which need not be opposite to the side it
        // came in from.
        view.Play(false, false);
        Step(20);
        Assert.Equal(laidOut + new Vector2(outX * canvas.X, outY * canvas.Y), rect.AnchoredPosition);
    }

    /// <summary>
    /// The direction is looked up when the view is positioned, so the bad value is accepted by the
    /// field and refused by Rewind.
    /// </summary>
    [Fact]
    public void A_move_direction_outside_the_four_is_refused()
    {
        var view = View<MoveAnimationView>();
        view.inPosition = (MoveAnimationView.Directions)7;
        Assert.Throws<NotImplementedException>(() => view.Rewind(true));
    }

    [Fact]
    public void Scale_with_punch_comes_back_to_its_start()
    {
        var view = View<UiScaleAnimationView>();
        view.punch = true;
        view.toMultiplier = 0.3f;
        view.Play();
        // 3 frames are 0.023 s, in the middle of the punch; 20 more take it past its end.
        Step(3);
        Assert.NotEqual(Vector3.One, view.Transform.LocalScale);
        Step(20);
        Assert.Equal(1f, view.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_forward_sequence_rewinds_every_view_then_plays_each_when_the_previous_reaches_80_percent()
    {
        var views = new[] { View<UiScaleAnimationView>("A"), View<UiScaleAnimationView>("B"), View<UiScaleAnimationView>("C") };
        var controller = ui.Build(() => new SceneObject("Sequence").AddComponent<AnimationSequenceController>());
        var order = new List<(string name, int frame)>();
        var frame = 0;
        // The handlers share the variable frame with the loop below, so each records the value at
        // the moment its view starts. View A starts inside Play, when it is still 0.
        foreach (var v in views) v.StartPlay += s => order.Add((s.SceneObject.Name, frame));

        var promise = controller.Play(views);
        // Rewinding happens inside Play, before any frame: views that are waiting are inactive and
        // at scale zero.
        Assert.False(views[1].SceneObject.ActiveSelf);
        Assert.Equal(Vector3.Zero, views[2].Transform.LocalScale);

        // The limit of 60 makes a promise that never resolves fail the check below instead of
        // looping forever.
        for (; frame < 60 && promise.CurState == PromiseState.Pending; frame++) Step(1);

        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.Equal(["A", "B", "C"], order.Select(o => o.name));
        // Each next view starts in the frame its predecessor passes 0.08 s: the 11th frame after it
        // started (10 whole frames run before that one).
        Assert.Equal([0, 10, 21], order.Select(o => o.frame));
        Assert.All(views, v => Assert.True(v.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_backward_sequence_plays_from_the_last_to_the_first_without_rewinding()
    {
        var views = new[] { View<UiScaleAnimationView>("A"), View<UiScaleAnimationView>("B") };
        var controller = ui.Build(() => new SceneObject("Sequence").AddComponent<AnimationSequenceController>());
        // Play(bool) uses the controller's own sequence list, whereas the overload in the forward
        // test takes the views as an argument.
        controller.sequence.AddRange(views);
        var order = new List<string>();
        var scales = new List<Vector3>();
        foreach (var v in views)
            v.StartPlay += s =>
            {
                order.Add(s.SceneObject.Name);
                scales.Add(s.Transform.LocalScale);
            };

        var promise = controller.Play(false);
        Step(40);

        Assert.Equal(PromiseState.Resolved, promise.CurState);
        Assert.Equal(["B", "A"], order);
        // A rewind would have set the scale to zero before the start, so finding one shows that
        // the views begin from where they stand.
        Assert.All(scales, s => Assert.Equal(Vector3.One, s));
        Assert.All(views, v => Assert.Equal(0f, v.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void An_empty_sequence_resolves_at_once()
    {
        var controller = ui.Build(() => new SceneObject("Sequence").AddComponent<AnimationSequenceController>());
        // No frame is run: with nothing to wait for, the promise comes back already resolved in
        // both directions.
        Assert.Equal(PromiseState.Resolved, controller.Play(true).CurState);
        Assert.Equal(PromiseState.Resolved, controller.Play(false).CurState);
    }
}
