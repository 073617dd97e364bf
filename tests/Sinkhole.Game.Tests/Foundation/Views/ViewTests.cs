/*
 * Checks how a view fades its canvas group in and out, when it gives and takes input, and which
 * events it raises. The constructor puts a CanvasGroup and a FadingView on one object and records
 * the events in order, along with the frame on which each transition finished. The tests then step
 * the host by frames and compare alpha, input flags, events and frame distances.
 */
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using ZorvekPackages.Tech;

namespace Sinkhole.Game.Tests.Foundation.Views;

public sealed class ViewTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly EngineHost host = new(new EngineOptions { InMemorySettings = true });
    private readonly FadingView view;
    private readonly CanvasGroup group;
    private readonly List<string> events = new();
    /// <summary>
    /// Frame numbers of the finished events. The difference between two of them measures a fade in
    /// frames, whatever the frame it started on.
    /// </summary>
    private readonly List<int> finishedAt = new();

    public ViewTests()
    {
        var so = new SceneObject("view");
        group = so.AddComponent<CanvasGroup>();
        view = so.AddComponent<FadingView>();
        view.OnShow += () => events.Add("show");
        view.OnHide += () => events.Add("hide");
        view.OnTransitionFinished += () =>
        {
            events.Add("finished");
            finishedAt.Add(host.Time.FrameCount);
        };
    }

    public void Dispose() => host.Dispose();

    private sealed class FadingView : View<FadingView>
    {
    }

    /// <summary>
    /// Reads the group live on each access, so one assertion compares alpha and both input flags at
    /// the same moment.
    /// </summary>
    private (float Alpha, bool Interactable, bool Blocks) State => (group.Alpha, group.Interactable, group.BlocksRaycasts);

    [Fact]
    public void A_new_view_is_hidden_at_once_and_is_the_singleton()
    {
        // No frame has run yet, so the hidden state must be set during creation.
        Assert.Equal((0f, false, false), State);
        Assert.False(view.IsVisible);
        Assert.Same(view, FadingView.Instance);
    }

    [Fact]
    public void Showing_fades_the_group_in_and_gives_it_input_only_at_the_end()
    {
        view.Show();
        Assert.Equal(["show"], events);
        Assert.True(view.InTransition);

        host.RunFrames(9);
        // The default fade in takes about 18 frames (0.3 s at 60 per second), so 9 frames give an
        // alpha near 0.5.
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        Assert.False(group.Interactable);
        Assert.False(group.BlocksRaycasts);

        host.StepUntil(() => !view.InTransition, 60);
        Assert.Equal((1f, true, true), State);
        Assert.Equal(["show", "finished"], events);
        Assert.InRange(finishedAt[0], 18, 19);
    }

    [Fact]
    public void Hiding_fades_out_and_takes_input_away_at_once()
    {
        view.Show();
        host.StepUntil(() => !view.InTransition, 60);
        // Half a second is 30 frames, so the check after 15 frames again expects the midpoint.
        view.m_FadeOutDuration = 0.5f;
        view.Hide();
        // No frame has passed since Hide: input is already gone while alpha is still 1.
        Assert.Equal((1f, false, false), State);

        host.RunFrames(15);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        host.StepUntil(() => !view.InTransition, 60);
        Assert.Equal((0f, false, false), State);
        Assert.Equal(["show", "finished", "hide", "finished"], events);
        Assert.InRange(finishedAt[1] - finishedAt[0], 30, 31);
    }

    [Fact]
    public void Hiding_a_hidden_view_starts_no_fade_but_still_raises_OnHide()
    {
        view.Hide();
        Assert.False(view.InTransition);
        host.RunFrames(30);
        // Since no fade starts, no finished event follows, even after 30 frames.
        Assert.Equal(["hide"], events);
        Assert.Equal((0f, false, false), State);
    }

    [Fact]
    public void A_second_show_restarts_the_fade_in_from_zero()
    {
        view.Show();
        host.StepUntil(() => !view.InTransition, 60);
        view.Show();
        host.Step(Dt);
        // One frame of about 18 gives roughly 0.06. An alpha left over from the first show would
        // be near 1.
        Assert.InRange(group.Alpha, 0f, 0.1f);
        Assert.False(group.Interactable);
        host.StepUntil(() => !view.InTransition, 60);
        Assert.Equal(["show", "finished", "show", "finished"], events);
        Assert.InRange(finishedAt[1] - finishedAt[0], 18, 19);
    }

    [Fact]
    public void A_zero_length_fade_ends_at_the_next_frame_with_the_final_state()
    {
        view.m_FadeInDuration = 0f;
        view.Show();
        // Even with zero duration, Show itself does not jump to the end; the final state comes
        // with the next step.
        Assert.Equal((0f, false, false), State);
        host.Step(Dt);
        Assert.Equal((1f, true, true), State);
        Assert.Equal(["show", "finished"], events);
        Assert.Equal([1], finishedAt);
    }

    [Fact]
    public void The_fade_runs_on_game_time()
    {
        view.Show();
        host.Time.TimeScale = 0f;
        // Sixty frames would cover the normal fade three times over, but at time scale 0 it must
        // not finish.
        host.RunFrames(60);
        Assert.True(view.InTransition);
        host.Time.TimeScale = 1f;
        // StepUntil returns whether the condition was met within the limit, so this also proves
        // that the paused fade resumes.
        Assert.True(host.StepUntil(() => !view.InTransition, 30));
    }
}
