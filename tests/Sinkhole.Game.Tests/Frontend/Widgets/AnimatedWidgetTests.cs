/*
 * Checks the animated widgets frame by frame: pulse, slider, health bar, panel, text flash, timer
 * and loading panel. Each widget is made inside ui.Build on a shared WidgetCanvas, then driven
 * with ui.Step, where 60 steps make one second. Most checks sit at a peak, half way or just past
 * an end, so the step counts are tied to the durations the widgets use. The health bar is built
 * from several sliders, so the slider's rules for fills apply to it as well.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Zorvek.UI;

namespace Sinkhole.Game.Tests.Frontend.Widgets;

public sealed class AnimatedWidgetTests : IDisposable
{
    private readonly WidgetCanvas ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// configure runs inside the build, right after the component is added, so its values are set
    /// before the test takes its first step.
    /// </summary>
    private T Add<T>(Vector2 size, Action<T>? configure = null, string name = "Widget") where T : Behaviour, new() =>
        ui.Build(() =>
        {
            var c = WidgetCanvas.Box(name, ui.Root, size).SceneObject.AddComponent<T>();
            configure?.Invoke(c);
            return c;
        });

    // ----- pulse -----

    [Fact]
    public void The_default_pulse_beats_twice_in_1_s_then_rests_1_s_and_starts_over()
    {
        var pulse = Add<FlissPulse>(new Vector2(100, 100));
        var t = pulse.Transform;
        var rest = t.LocalPosition;

        // A beat lasts 0.5 s, so 15 steps, or 0.25 s, reach its peak: 1.1 wide, 1.15 high and 5
        // units up. The next 15 bring it back to rest.
        ui.Step(15);
        Assert.Equal(1.15f, t.LocalScale.Y, 2);
        Assert.Equal(1.1f, t.LocalScale.X, 2);
        Assert.Equal(rest.Y + 5f, t.LocalPosition.Y, 1);
        ui.Step(15);
        Assert.Equal(1f, t.LocalScale.Y, 2);
        ui.Step(15);
        Assert.Equal(1.15f, t.LocalScale.Y, 2);

        // The second beat ends at 1 s; nothing moves until 2 s.
        ui.Step(20);
        for (var i = 0; i < 50; i++)
        {
            ui.Step();
            Assert.Equal(Vector3.One, t.LocalScale);
            Assert.Equal(rest, t.LocalPosition);
        }

        ui.Step(20);
        Assert.Equal(1.15f, t.LocalScale.Y, 2);
    }

    [Fact]
    public void A_pulse_wobbling_around_z_keeps_the_objects_y_rotation()
    {
        var pulse = Add<FlissPulse>(new Vector2(100, 100), p =>
        {
            // The object starts with a turn around y, which would be lost if the pulse wrote its z
            // angle over the whole rotation.
            p.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
            p.rotateEnabled = true;
            p.zRot = 20f;
            p.scaleEnabled = false;
            p.moveEnabled = false;
        });
        var angles = new List<float>();
        for (var i = 0; i < 15; i++)
        {
            ui.Step();
            var e = pulse.Transform.LocalEulerAngles;
            Assert.Equal(30f, e.Y, 2);
            Assert.Equal(0f, e.X, 2);
            angles.Add(e.Z);
        }

        // The largest angle is taken from 15 steps because that is where the first beat peaks, and
        // it is compared to whole degrees.
        Assert.Equal(20f, angles.Max(), 0);
    }

    [Fact]
    public void A_pulse_stops_at_its_recorded_pose_when_disabled_and_restarts_from_it_when_enabled()
    {
        // The recorded pose is whatever the object had at the start, so a scale of 2 tells it
        // apart from a fixed return to one.
        var pulse = Add<FlissPulse>(new Vector2(100, 100), p => p.Transform.LocalScale = new Vector3(2f));
        var rest = pulse.Transform.LocalPosition;
        ui.Step(10);
        Assert.NotEqual(new Vector3(2f), pulse.Transform.LocalScale);

        // The pose is restored at once on disabling, without waiting for a frame, and stays put
        // afterwards.
        pulse.Enabled = false;
        Assert.Equal(new Vector3(2f), pulse.Transform.LocalScale);
        Assert.Equal(rest, pulse.Transform.LocalPosition);
        ui.Step(10);
        Assert.Equal(new Vector3(2f), pulse.Transform.LocalScale);

        // Target scales are absolute: around a scale of 2 the pulse shrinks to 1.15.
        pulse.Enabled = true;
        ui.Step(15);
        Assert.Equal(1.15f, pulse.Transform.LocalScale.Y, 2);
    }

    // ----- slider -----

    private FlissSlider Bar(bool leftToRight = true) =>
        Add<FlissSlider>(new Vector2(400, 40), s =>
        {
            s.leftToRight = leftToRight;
            s.initOnAwake = true;
            ((RectTransform)s.Transform).AnchoredPosition = new Vector2(100, 0);
        });

    private static float Width(FlissSlider s) => ((RectTransform)s.Transform).Rect.Width;

    /// <summary>
    /// World edges are used because they show which end stayed in place, which width alone can't
    /// tell.
    /// </summary>
    private static float LeftEdge(FlissSlider s) => ((RectTransform)s.Transform).GetWorldRect().XMin;

    private static float RightEdge(FlissSlider s) => ((RectTransform)s.Transform).GetWorldRect().XMax;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fill_shortens_the_bar_from_its_far_end(bool leftToRight)
    {
        var bar = Bar(leftToRight);
        ui.Step();
        var left = LeftEdge(bar);
        var right = RightEdge(bar);
        Assert.Equal(400f, right - left, 3);

        bar.SetFill(0.25f);
        // A quarter of 400 is 100. Filling from the left keeps the left edge fixed, and filling
        // from the right keeps the right edge.
        Assert.Equal(100f, Width(bar), 3);
        if (leftToRight) Assert.Equal(left, LeftEdge(bar), 3);
        else Assert.Equal(right, RightEdge(bar), 3);
    }

    [Fact]
    public void Fills_within_0_01_of_the_last_one_asked_for_are_ignored_and_the_unclamped_value_is_remembered()
    {
        var bar = Bar();
        ui.Step();
        bar.SetFill(0.5f);
        // 0.005 away from the last request, inside the 0.01 guard, so nothing changes.
        bar.SetFill(0.505f);
        Assert.Equal(0.5f, bar.CurrentFill);
        Assert.Equal(200f, Width(bar), 3);

        // The fill shown is clamped to 1 but 1.3 is remembered. 1.295 is then within 0.01 of it
        // and ignored, while 0.995 is far enough away to be applied. Measured against the clamped
        // 1, 0.995 would have been ignored too.
        bar.SetFill(1.3f);
        Assert.Equal(1f, bar.CurrentFill);
        bar.SetFill(1.295f);
        Assert.Equal(1f, bar.CurrentFill);
        bar.SetFill(0.995f);
        Assert.Equal(0.995f, bar.CurrentFill);

        // Set directly, the fill skips both the guard and the clamp.
        bar.CurrentFill = 1.2f;
        // 1.2 times the full 400.
        Assert.Equal(480f, Width(bar), 3);
    }

    [Fact]
    public void An_animated_fill_slides_over_0_7_s_without_its_delay()
    {
        var bar = Bar();
        ui.Step();
        // Moves after the first step, so this call has no delay.
        bar.SetAnimatedFill(0f);
        ui.Step();
        Assert.True(bar.CurrentFill < 1f);
        // Half way through, OutCirc has covered 87 %.
        ui.Step(20);
        // 21 steps are 0.35 s, half of 0.7 s. OutCirc at one half is the square root of 0.75,
        // about 0.87, and the fill runs from 1 down to 0, which leaves about 0.13.
        Assert.Equal(1f - MathF.Sqrt(0.75f), bar.CurrentFill, 2);
        ui.Step(22);
        Assert.Equal(0f, bar.CurrentFill);

        // The delayed tween has not moved after 17 steps, 0.28 s, and has after 19, 0.32 s, so the
        // delay ends between the two.
        bar.CreateTween(1f, delayed: true);
        ui.Step(17);
        Assert.Equal(0f, bar.CurrentFill);
        ui.Step(2);
        Assert.True(bar.CurrentFill > 0f);
    }

    [Fact]
    public void A_bar_filled_before_it_measured_itself_keeps_its_size()
    {
        // initOnAwake is not set, so the fill comes before the bar has had a step in which to
        // measure itself. The later step must not take the shortened 200 for the full width, nor
        // bring back 400.
        var bar = Add<FlissSlider>(new Vector2(400, 40));
        bar.SetFill(0.5f);
        Assert.Equal(new Vector2(200, 40), ((RectTransform)bar.Transform).Rect.Size);
        ui.Step();
        Assert.Equal(new Vector2(200, 40), ((RectTransform)bar.Transform).Rect.Size);
    }

    // ----- health bar -----

    private (FlissHealthBar Bar, FlissSlider Health, FlissSlider Damage, FlissSlider Yellow, FlissSlider White, Text Label) HealthBar() =>
        ui.Build(() =>
        {
            var root = WidgetCanvas.Rect("Health Bar", ui.Root, new Vector2(400, 40));
            var inner = WidgetCanvas.Rect("Inner", root, new Vector2(400, 40));
            FlissSlider Layer(string name)
            {
                var s = WidgetCanvas.Box(name, inner, new Vector2(400, 40)).SceneObject.AddComponent<FlissSlider>();
                s.initOnAwake = true;
                return s;
            }

            var damage = Layer("Damage");
            var yellow = Layer("Yellow");
            var white = Layer("White");
            var health = Layer("Health");
            var label = WidgetCanvas.Rect("Label", root, new Vector2(400, 40)).SceneObject.AddComponent<Text>();
            var bar = root.SceneObject.AddComponent<FlissHealthBar>();
            bar.inner = inner;
            bar.health = health;
            bar.damage = damage;
            bar.highlightYellow = yellow;
            bar.highlightWhite = white;
            bar.label = label;
            bar.labelFormat = "{0}/{1}";
            return (bar, health, damage, yellow, white, label);
        });

    [Fact]
    public void A_health_bar_shows_a_value_at_once_and_animates_a_hit()
    {
        var (bar, health, damage, yellow, white, label) = HealthBar();
        ui.Step();
        // The white highlight starts out transparent and appears just for a hit.
        Assert.Equal(0f, white.Graphic!.Color.A);

        // The maximum comes first in the call but second in the label: Set(200, 150) reads
        // "150/200" and fills 150 / 200 = 0.75. The layers jump there together, with no step
        // between.
        bar.Set(200, 150);
        Assert.Equal("150/200", label.Content);
        Assert.Equal(0.75f, health.CurrentFill);
        Assert.Equal(0.75f, damage.CurrentFill);
        Assert.Equal(0.75f, yellow.CurrentFill);

        bar.Animate(200, 50);
        // The hit shows its strongest state at once, with white opaque and the inner part at 1.5
        // times its size, and both fade back while the fills shrink.
        Assert.Equal(1f, white.Graphic.Color.A);
        Assert.Equal(new Vector3(1.5f), bar.inner!.LocalScale);
        ui.Step(15);
        // A quarter of a second in, health is strictly between its old fill of 0.75 and its new
        // one of 0.25, and the number in the label counts down along with it.
        Assert.InRange(health.CurrentFill, 0.26f, 0.74f);
        var counting = int.Parse(label.Content.Split('/')[0]);
        Assert.InRange(counting, 51, 149);
        // 35 steps, or 0.58 s, are enough for the layers, label, highlight and scale to settle at
        // exact values.
        ui.Step(20);
        Assert.Equal("50/200", label.Content);
        Assert.Equal(0.25f, health.CurrentFill);
        Assert.Equal(0.25f, damage.CurrentFill);
        Assert.Equal(0f, white.Graphic.Color.A);
        Assert.Equal(Vector3.One, bar.inner.LocalScale);
    }

    [Fact]
    public void A_health_bar_without_a_maximum_shows_empty()
    {
        var (bar, health, _, _, _, label) = HealthBar();
        ui.Step();
        // Dividing 0 by 0 would give NaN and spoil the width, so a maximum of zero has to count as
        // an empty bar.
        bar.Set(0, 0);
        Assert.Equal(0f, health.CurrentFill);
        Assert.Equal(0f, Width(health));
        Assert.Equal("0/0", label.Content);
    }

    // ----- panel -----

    [Fact]
    public void A_panel_bounces_in_from_0_8_through_1_02_to_1_in_0_5_s()
    {
        var panel = Add<FlissPanel>(new Vector2(600, 400));
        // The starting scale is set when the panel is enabled, before its first frame, so it isn't
        // seen at full size first. Its z is 0 at the start and 1 at the end.
        Assert.Equal(new Vector3(0.8f, 0.8f, 0f), panel.Transform.LocalScale);
        var scales = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            ui.Step();
            scales.Add(panel.Transform.LocalScale.X);
        }

        // Index 5 holds the scale after the sixth step, 0.1 s in, which is the top of the
        // overshoot. The remaining steps up to 0.5 s settle back to 1.
        Assert.Equal(1.02f, scales[5], 3);
        Assert.Equal(1.02f, scales.Max(), 3);
        Assert.Equal(1f, scales[^1]);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void A_panel_hidden_mid_bounce_bounces_again_from_0_8_when_shown()
    {
        var panel = Add<FlissPanel>(new Vector2(600, 400));
        ui.Step(8);
        // 8 steps are 0.13 s, just past the overshoot. Showing the panel again must start over
        // from 0.8, not resume from there.
        panel.SceneObject.SetActive(false);
        ui.Step(3);
        panel.SceneObject.SetActive(true);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0f), panel.Transform.LocalScale);
        ui.Step(6);
        Assert.Equal(1.02f, panel.Transform.LocalScale.X, 3);
        ui.Step(30);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    // ----- text flash -----

    [Fact]
    public void A_text_flash_steps_its_alpha_per_frame_and_turns_at_the_ends()
    {
        var flash = ui.Build(() =>
        {
            var text = WidgetCanvas.Rect("Tap", ui.Root, new Vector2(400, 80)).SceneObject.AddComponent<Text>();
            // The flash replaces the text's colour and not just its alpha: green, 0 in this red,
            // is found to be 1 below.
            text.Color = Sinkhole.Engine.Rendering.Color.Red;
            return text.SceneObject.AddComponent<FlissTextFlash>();
        });
        var text = flash.GetComponent<Text>()!;
        // Alpha starts at 0 and gains 0.01 per step, so 50 steps give 0.5. The size of the step
        // depends on frames, not on elapsed time.
        ui.Step(50);
        Assert.Equal(0.5f, text.Color.A, 3);
        Assert.Equal(1f, text.Color.R);
        Assert.Equal(1f, text.Color.G);

        // Up to 1 at about frame 100, then down by the same step.
        var alphas = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            ui.Step();
            alphas.Add(text.Color.A);
        }

        // IndexOf compares exactly, so the alpha must land on 1 itself despite rounding in the
        // sums. Index 49 is the 100th frame overall; the range allows for that rounding. Without a
        // match the index is -1 and the range check fails.
        var top = alphas.IndexOf(1f);
        Assert.InRange(top, 48, 51);
        for (var i = top + 1; i < alphas.Count; i++) Assert.Equal(alphas[i - 1] - 0.01f, alphas[i], 4);
    }

    // ----- timer -----

    // Calls counted at once, then half way through each of five 1 s intervals.
    [Theory]
    [InlineData(3, true, new[] { 1, 1, 2, 3, 4, 4 })]
    [InlineData(3, false, new[] { 0, 0, 1, 2, 3, 3 })]
    [InlineData(0, true, new[] { 1, 1, 1, 1, 1, 1 })]
    [InlineData(-1, false, new[] { 0, 0, 1, 2, 3, 4 })]
    public void A_timer_calls_back_once_per_interval_as_many_times_as_asked(int loops, bool immediately, int[] expected)
    {
        var timer = Add<FlissTimer>(new Vector2(10, 10));
        ui.Step();
        var calls = 0;
        timer.StartTimerTween(1f, loops, () => calls++, immediately);
        var seen = new List<int> { calls };
        for (var i = 0; i < 5; i++)
        {
            // Samples at 0.5, 1.5, 2.5, 3.5 and 4.5 s. Staying half an interval away from each
            // tick keeps the counts clear of rounding in frame times.
            ui.Step(i == 0 ? 30 : 60);
            seen.Add(calls);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_cleared_timer_calls_back_no_more()
    {
        var timer = Add<FlissTimer>(new Vector2(10, 10));
        ui.Step();
        var calls = 0;
        timer.StartTimerTween(0.5f, -1, () => calls++, false);
        // 45 steps are 0.75 s, so one tick has passed. Without the clearing, the following 2 s
        // would bring four more.
        ui.Step(45);
        Assert.Equal(1, calls);
        timer.ClearTimerTweens();
        ui.Step(120);
        Assert.Equal(1, calls);
    }

    // ----- loading panel -----

    private (FlissLoadingPanel Panel, CanvasGroup Group, SceneObject Content, List<string> Events) LoadingPanel() =>
        ui.Build(() =>
        {
            var rt = WidgetCanvas.Rect("Loading", ui.Root, new Vector2(1080, 1920));
            var group = rt.SceneObject.AddComponent<CanvasGroup>();
            var content = WidgetCanvas.Box("Spinner", rt, new Vector2(200, 200)).SceneObject;
            var panel = rt.SceneObject.AddComponent<FlissLoadingPanel>();
            panel.fadeContent = group;
            panel.content = content;
            panel.fadeInSettings = new FlissFadeSettings { duration = 0.5f, easeType = Ease.Linear };
            panel.fadeOutSettings = new FlissFadeSettings { duration = 0.25f, easeType = Ease.Linear };
            var events = new List<string>();
            panel.FadeInStart += p => events.Add($"in start {p.Name}");
            panel.FadeInComplete += _ => events.Add("in complete");
            panel.FadeOutStart += _ => events.Add("out start");
            panel.FadeOutComplete += _ => events.Add("out complete");
            panel.TurnOnComplete += _ => events.Add("on");
            panel.TurnOffComplete += _ => events.Add("off");
            return (panel, group, content, events);
        });

    [Fact]
    public void A_loading_panel_starts_hidden_fades_in_before_showing_its_content_and_hides_it_before_fading_out()
    {
        var (panel, group, content, events) = LoadingPanel();
        ui.Step();
        Assert.Equal(0f, group.Alpha);
        Assert.False(content.ActiveSelf);

        panel.FadeIn();
        // The start event is raised inside FadeIn, before any step, and carries the panel.
        Assert.Equal(["in start Loading"], events);
        ui.Step(15);
        Assert.Equal(0.5f, group.Alpha, 2);
        Assert.False(content.ActiveSelf);
        // 31 steps pass the 0.5 s fade. The content appears at its end, so it is never shown over
        // a half-faded background.
        ui.Step(16);
        Assert.Equal(1f, group.Alpha);
        Assert.True(content.ActiveSelf);
        Assert.Equal("in complete", events[^1]);

        panel.FadeOut();
        // Hidden at once, with the fade-out still ahead; 16 steps then pass its 0.25 s.
        Assert.False(content.ActiveSelf);
        ui.Step(16);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(["in start Loading", "in complete", "out start", "out complete"], events);

        // TurnOn and TurnOff change content and alpha at once and raise their own events, none of
        // the fade events.
        panel.TurnOn();
        Assert.True(content.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        panel.TurnOff();
        Assert.False(content.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(["on", "off"], events[^2..]);
    }

    [Fact]
    public void A_fade_out_asked_during_a_fade_in_wins()
    {
        var (panel, group, content, events) = LoadingPanel();
        ui.Step();
        panel.FadeIn();
        ui.Step(10);
        // The fade-in is a third of the way through. It has to be stopped, not completed: its end
        // would switch the content on and raise "in complete".
        panel.FadeOut();
        ui.Step(60);
        Assert.Equal(0f, group.Alpha);
        Assert.False(content.ActiveSelf);
        Assert.DoesNotContain("in complete", events);
    }

    [Fact]
    public void The_routine_fades_run_on_real_time_and_leave_the_content_alone()
    {
        var (panel, group, content, events) = LoadingPanel();
        ui.Step();
        // A scaled clock would stand still here, so the rising alpha shows that the routine counts
        // unscaled time.
        Time.TimeScale = 0f;
        var routine = panel.StartRoutine(panel.FadeInAsync());
        ui.Step(15);
        Assert.Equal(0.5f, group.Alpha, 1);
        ui.Step(20);
        Assert.True(routine.IsDone);
        Assert.Equal(1f, group.Alpha);
        // Unlike FadeIn, the routine leaves the content off after the fade, so a caller using it
        // has to switch the content itself.
        Assert.False(content.ActiveSelf);
        Assert.Equal(["in start Loading", "in complete"], events);

        panel.StartRoutine(panel.FadeOutAsync());
        // 20 steps are 0.33 s, past the 0.25 s fade-out, with the time scale still at 0.
        ui.Step(20);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal("out complete", events[^1]);
    }
}
