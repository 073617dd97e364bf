/*
 * Checks extension helpers for canvases, buttons, images, particle systems, animators and
 * component lists against live engine objects. Each test opens an in-memory host before creating
 * objects and holds it until the test ends. Where behaviour depends on time, the test steps the
 * host itself and queries the state between steps.
 */
using System.Numerics;
using Assets.Scripts.Utils;
using Kestrun.Assembly.Miscellaneous.ExtensionMethods;
using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Extensions;

namespace Sinkhole.Game.Tests.Foundation.Extensions;

public class InterfaceExtensionsTests
{
    [Fact]
    public void A_world_point_becomes_an_offset_from_the_canvas_centre()
    {
        using var t = GameTestHost.InMemory();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var canvas = SceneObject.Create<RectTransform>("Canvas").AddComponent<Sinkhole.Engine.UI.Canvas>();
        canvas.RectTransform.SizeDelta = new Vector2(1080f, 1920f);
        var world = camera.ViewportToWorldPoint(new Vector3(0.75f, 0.25f, 10f));

        var onCanvas = canvas.WorldToCanvas(world, camera);

        // Viewport 0.75 lies 0.25 of the width right of the centre, 0.25 × 1080 = 270, and
        // viewport 0.25 lies 0.25 of the height below it, -0.25 × 1920 = -480.
        Assert.Equal(270f, onCanvas.X, 0.05f);
        Assert.Equal(-480f, onCanvas.Y, 0.05f);
    }

    [Fact]
    public void Without_any_camera_the_canvas_point_is_the_centre_with_an_error()
    {
        using var t = GameTestHost.InMemory();
        var errors = new List<string>();
        // Only error messages are collected, so other log levels cannot upset the count of one.
        Log.Listener listener = (level, message, _) => { if (level == LogLevel.Error) errors.Add(message); };
        Log.Subscribe(listener);
        try
        {
            var canvas = SceneObject.Create<RectTransform>("Canvas").AddComponent<Sinkhole.Engine.UI.Canvas>();
            // No camera is passed and the scene holds none, so the call has nothing to project
            // with; it must return zero and log rather than throw.
            Assert.Equal(Vector2.Zero, canvas.WorldToCanvas(Vector3.One));
            Assert.Single(errors);
        }
        finally
        {
            // The subscription is made on the static Log, so it has to be undone even when an
            // assertion fails, or the listener would go on receiving messages from later tests.
            Log.Unsubscribe(listener);
        }
    }

    [Fact]
    public void SetListener_leaves_one_listener()
    {
        using var t = GameTestHost.InMemory();
        var button = SceneObject.Create<RectTransform>("Play").AddComponent<Button>();
        var calls = new List<string>();
        button.OnClick.AddListener(() => calls.Add("old"));

        button.SetListener(() => calls.Add("new"));
        button.OnClick.Invoke();
        // Passing null must silence the button: the second click adds nothing to the calls, yet
        // the listener count below is still 1, not 0.
        button.SetListener(null);
        button.OnClick.Invoke();

        Assert.Equal(["new"], calls);
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Alpha_changes_and_the_colour_stays()
    {
        using var t = GameTestHost.InMemory();
        var image = SceneObject.Create<RectTransform>("Icon").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        image.SetAlpha(0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }

    [Fact]
    public void Emission_switches_for_the_whole_effect_inactive_parts_included()
    {
        using var t = GameTestHost.InMemory();
        var burst = new SceneObject("Kill").AddComponent<ParticleSystem>();
        var sparks = new SceneObject("Sparks", burst.Transform).AddComponent<ParticleSystem>();
        // The child is switched off before the call, so a walk that skips inactive objects would
        // leave its emission on.
        sparks.SceneObject.SetActive(false);

        burst.ToggleEmissionRecursive(false);

        Assert.False(burst.EmissionEnabled);
        Assert.False(sparks.EmissionEnabled);
    }

    [Fact]
    public void A_state_counts_as_playing_only_outside_a_transition()
    {
        using var t = GameTestHost.InMemory();
        var controller = new AnimatorController();
        controller.AddBool("Hunt");
        var calm = controller.AddState("Calm", new AnimationClip("calm", 1f, loop: true));
        calm.Tag = "Idle";
        var hunting = controller.AddState("Hunting", new AnimationClip("hunt", 1f, loop: true));
        hunting.Tag = "Chase";
        calm.AddTransition(hunting).When("Hunt").WithDuration(0.5f);
        var animator = new SceneObject("Skull").AddComponent<Animator>();
        animator.Controller = controller;
        // The animator is queried only after a frame has run with its controller set; Calm, the
        // state added first, is then playing.
        t.Host.Step(1f / 60f);

        Assert.True(animator.IsPlayingAnimation("Calm") && animator.IsPlayingAnimationTag("Idle"));

        animator.SetBool("Hunt", true);
        // One frame is about 0.017 s of a 0.5 s transition, so the animator is still between
        // states: Calm no longer counts as playing and Hunting only as a target.
        t.Host.Step(1f / 60f);
        Assert.False(animator.IsPlayingAnimation("Calm"));
        Assert.True(animator.IsTransitioningToAnimation("Hunting") && animator.IsTransitioningToAnimationTag("Chase"));

        // Sixty frames last one second, longer than the rest of the transition, so Hunting is now
        // a playing state and no longer a target.
        t.Host.RunFrames(60, 1f / 60f);
        Assert.True(animator.IsPlayingAnimation("Hunting"));
        Assert.False(animator.IsTransitioningToAnimation("Hunting"));
    }

    [Fact]
    public void Clearing_a_component_list_destroys_their_objects()
    {
        using var t = GameTestHost.InMemory();
        var list = new List<Image>
        {
            SceneObject.Create<RectTransform>("A").AddComponent<Image>(),
            SceneObject.Create<RectTransform>("B").AddComponent<Image>(),
        };
        // The scene objects are noted first because the list is empty by the time their state is
        // checked.
        var objects = list.Select(i => i.SceneObject).ToList();
        // One entry is destroyed beforehand, so the helper has to cope with a list that holds a
        // dead component.
        EngineObject.DestroyImmediate(objects[0]);

        list.ClearAndDestroy();
        // A frame passes before the liveness check, which leaves room for destruction that waits
        // until the frame ends.
        t.Host.Step(1f / 60f);

        Assert.Empty(list);
        Assert.All(objects, o => Assert.False(EngineObject.IsAlive(o)));
    }
}
