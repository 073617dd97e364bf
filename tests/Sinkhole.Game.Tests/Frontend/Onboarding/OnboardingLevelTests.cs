/*
 * Covers the onboarding level's rules and helpers: when the level is due, how its map is
 * recognised, how markers pass between targets, and how the video tutorial's panel and stage work
 * together. Tests that need configuration create a disabled loader through Loader and set its
 * flags before the code under test reads them. Components that need their fields at activation are
 * added to an inactive object, filled in, and then activated. Frames are run after changes that
 * take effect over time, such as destroying a target or closing the panel.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Shared.Maps;

namespace Sinkhole.Game.Tests.Frontend.Onboarding;

public sealed class OnboardingLevelTests
{
    /// <summary>The configuration loader, kept from running its start-up chain (which would load home).</summary>
    private static ABTestLoader Loader()
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        return loader;
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_onboarding_level_is_due_while_switched_on_and_not_complete(bool switchedOn, bool complete, bool due)
    {
        using var t = GameTestHost.InMemory();
        // No loader exists yet at this point, and the level is then not due.
        Assert.False(OnboardingHelper.ShouldShowOnboardingLevel());
        var loader = Loader();
        loader.veltrosaStudioConfig.OnboardingLevel = switchedOn;
        if (complete) OnboardingHelper.SetOnboardingComplete();
        Assert.Equal(due, OnboardingHelper.ShouldShowOnboardingLevel());
        Assert.Equal(complete ? 1 : 0, Prefs.GetInt(OnboardingHelper.OnboardingCompleteKey, 0));
    }

    [Fact]
    public void The_onboarding_map_is_told_by_its_id_only()
    {
        Assert.True(OnboardingHelper.IsOnboardingMap(new MapParameters { id = MapParameters.OnboardingId, mapName = "Tutorial Town", gameScene = "x" }));
        // Puts the onboarding id in the name and scene fields with a different id, so a match on
        // either of those fields would fail the test.
        Assert.False(OnboardingHelper.IsOnboardingMap(new MapParameters { id = "City", mapName = MapParameters.OnboardingId, gameScene = MapParameters.OnboardingId }));
        Assert.False(OnboardingHelper.IsOnboardingMap(null));
    }

    [Fact]
    public void Three_markers_and_five_targets_hand_on_in_list_order_skipping_what_is_already_gone()
    {
        using var t = GameTestHost.InMemory();
        var targets = Enumerable.Range(0, 5).Select(i => new SceneObject($"Target {i}").AddComponent<FallingObject>()).ToList();
        var markers = Enumerable.Range(0, 3).Select(i =>
        {
            var so = new SceneObject($"Marker {i}");
            // Markers start inactive, so finding them active later shows that the controller
            // switched on the ones it gave a target.
            so.SetActive(false);
            return so.AddComponent<OnboardingTargetDisplayer>();
        }).ToList();

        var guide = new SceneObject("Guide");
        guide.SetActive(false);
        var controller = guide.AddComponent<OnboardingLevelController>();
        controller.m_TargetsToDisplay = [.. targets];
        controller.m_TargetDisplayers = [.. markers];
        // Activation comes after both lists are filled, since the first three targets are expected
        // on the markers immediately, with no frame run in between.
        guide.SetActive(true);

        Assert.Equal(targets.Take(3), markers.Select(m => m.Target));
        Assert.All(markers, m => Assert.True(m.SceneObject.ActiveSelf));

        // Target 4 goes before anyone points at it; target 1's marker takes target 5.
        EngineObject.Destroy(targets[3].SceneObject);
        // Both objects go before any frame runs. The marker at index 0 loses its target and must
        // pass over index 3, which is also gone, to reach index 4.
        EngineObject.Destroy(targets[0].SceneObject);
        t.Host.RunFrames(2);
        Assert.Same(targets[4], markers[0].Target);

        // Indices 2 and 4 are already held by other markers and 0 and 3 are gone, so this marker
        // has nothing left to take and must hide.
        EngineObject.Destroy(targets[1].SceneObject);
        t.Host.RunFrames(2);
        Assert.False(markers[1].HasTarget);
        Assert.False(markers[1].SceneObject.ActiveSelf);
        Assert.Same(targets[2], markers[2].Target);
    }

    [Fact]
    public void The_video_tutorial_shown_before_its_stage_starts_as_soon_as_the_stage_registers_and_calls_back_on_close()
    {
        using var t = GameTestHost.InMemory();
        var loader = Loader();
        loader.veltrosaStudioConfig.ShowVideoTutorial = true;

        var panel = new SceneObject("VideoTutorial").AddComponent<VideoTutorialUI>();
        var raw = panel.SceneObject.AddComponent<Sinkhole.Engine.UI.RawImage>();
        panel.m_RawImage = raw;
        Assert.False(panel.IsShown);
        var closed = 0;
        // The panel is shown while no stage exists. The frames that follow check that it stays
        // open and waits.
        panel.Show(() => closed++);
        t.Host.RunFrames(3);
        Assert.True(panel.IsShown);

        var stage = new SceneObject("Stage");
        // The stage stays inactive until its camera is assigned, so the controller is first
        // activated with a camera to render from.
        stage.SetActive(false);
        var camera = new SceneObject("Camera", stage.Transform).AddComponent<Sinkhole.Engine.Rendering.Camera>();
        var controller = stage.AddComponent<VideoTutorialController>();
        controller.m_Camera = camera;
        stage.SetActive(true);
        t.Host.RunFrames(3);

        Assert.True(controller.IsPlaying);
        Assert.True(controller.Cycles >= 1);
        Assert.NotNull(controller.RenderTexture);
        Assert.Same(controller.RenderTexture, raw.RenderTexture);
        Assert.Equal((256, 256), (controller.RenderTexture!.Width, controller.RenderTexture.Height));
        Assert.Same(controller.RenderTexture, camera.TargetTexture);

        // Held in a local so that its Released flag can be read after closing, whatever the
        // controller's property returns by then.
        var texture = controller.RenderTexture;
        panel.Close();
        t.Host.RunFrames(1);
        Assert.Equal(1, closed);
        Assert.False(controller.IsPlaying);
        Assert.False(stage.ActiveSelf);
        Assert.True(texture.Released);
        Assert.Null(camera.TargetTexture);
    }

    [Fact]
    public void With_the_video_tutorial_off_its_stage_hides_itself()
    {
        using var t = GameTestHost.InMemory();
        // The video flag is left at its default, so this test depends on that default being off.
        Loader();
        var stage = new SceneObject("Stage");
        var controller = stage.AddComponent<VideoTutorialController>();
        t.Host.RunFrames(1);
        Assert.False(stage.ActiveSelf);
        Assert.Null(controller.RenderTexture);
    }
}
