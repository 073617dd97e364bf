/*
 * Steps the home scene headless and checks what the diorama puts on screen. Most tests call Home,
 * open the village by a simulated tap, change the progress through the manager, and read the
 * result back from the visual held by the flow controller. What a building shows is judged by
 * which stage objects are active, and is compared with the levels in the progress. The visual and
 * the manager's current diorama can differ for a while: a completed diorama stays shown although
 * the manager has moved on. Two tests build their objects directly, to check the authored models
 * and the growth feedback.
 */
namespace Sinkhole.Game.Tests.Diorama;

using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Dioramas;
using Sinkhole.Game.Diorama.Buildings;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Progression;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Frontend.HomeNavigation;
using Sinkhole.Game.Frontend.LegacyHome;
using Sinkhole.Game.Tests.Economy;
using Sinkhole.Game.Tests.Foundation.Boot;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.Others;
using DioramaState = Sinkhole.Game.Diorama.Progression.Diorama;

/// <summary>The diorama on the home scene: its model, its buildings' stages, the camera and the hole, stepped headless.</summary>
public sealed class DioramaViewTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.OnDisk();

    /// <summary>
    /// The count is static and survives the scene, so it is put back to -1 before and after each
    /// test; otherwise the games of one test would change how home behaves in the next.
    /// </summary>
    public DioramaViewTests() => HomeNavigationManager.m_PreviousGameCount = -1;

    public void Dispose()
    {
        HomeNavigationManager.m_PreviousGameCount = -1;
        t.Dispose();
    }

    private DioramaProgressionManager Manager => ABTestLoader.Instance!.m_DioramaProgressionManager!;

    private static DioramaFlowController Flow => EngineObject.FindObjectOfType<DioramaFlowController>()!;

    private static DioramaVisual? Shown => Flow.DioramaController!.CurrentDioramaVisual;

    private static GameStateController States => GameStateController.Instance!;

    // Home after one won game (the village tab is open), without the territory map.
    private void Home()
    {
        BootScene.BootToHome(t);
        ABTestLoader.Instance!.Map4XConfig.isEnabled = false;
        // The game is played between EndGame and Home, so it is already counted when the state
        // changes to Home. The thirty frames then let whatever follows from that change run.
        States.CurrentState = GameState.EndGame;
        EconomyScene.PlayGames(1);
        States.CurrentState = GameState.Home;
        t.Host.RunFrames(30);
    }

    private void TapVillage() => Tap(FooterButtonType.Diorama);

    /// <summary>
    /// Press and release fall in different frames so that the input is seen as a tap. The thirty
    /// frames afterwards give the state change time to take effect before anything is asserted.
    /// </summary>
    private void Tap(FooterButtonType type)
    {
        var tab = EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(type)!;
        var centre = ((RectTransform)tab.Transform).GetWorldRect().Center;
        t.Host.Input.SetMousePosition(centre);
        t.Host.Input.SetMouseButton(0, true);
        t.Host.RunFrames(1);
        t.Host.Input.SetMouseButton(0, false);
        t.Host.RunFrames(30);
    }

    // The stage each building shows: the index of its one active stage object (−1 for none, −2 for several).
    private static int[] ShownStages(DioramaVisual visual) =>
    [
        .. visual.Buildings.Select(b =>
        {
            // A stage is judged by its first object alone. With three stages, on/off/off gives 0,
            // while on/off/on gives -2, so a stage left on by mistake cannot pass for a valid one.
            var on = b.m_Steps.Select((s, i) => (s, i)).Where(x => x.s.m_ActiveObjects[0].ActiveSelf).Select(x => x.i).ToArray();
            return on.Length == 1 ? on[0] : on.Length == 0 ? -1 : -2;
        }),
    ];

    private static int[] Levels(DioramaState diorama) => [.. diorama.m_BuildingInfos.Select(i => i.m_Level)];

    [Fact]
    public void The_village_tab_shows_the_current_diorama_under_the_building_camera_with_the_hole_and_home_puts_the_camera_back()
    {
        Home();
        var camera = Camera.Main!;
        // Read before the tap, since opening the village moves this same camera and these values
        // are what leaving must restore.
        var (homePosition, homeFov) = (camera.Transform.Position, camera.FieldOfView);

        TapVillage();

        Assert.Equal(GameState.DioramaBuilding, States.CurrentState);
        Assert.True(Flow.IsOpen);
        Assert.Equal(21.8f, camera.FieldOfView);
        Assert.Equal(Flow.m_BuildingCameraLocation!.Position, camera.Transform.Position);
        var visual = Shown!;
        Assert.Same(Manager.CurrentDiorama, visual.m_Diorama);
        Assert.Equal(4, visual.Buildings.Length);
        Assert.Equal([0, 0, 0, 0], ShownStages(visual));
        var hole = Flow.m_CurrentHole!;
        Assert.Same(visual.HoleTransform, hole.Transform.Parent);
        Assert.True(hole.SceneObject.ActiveInHierarchy);
        Assert.NotNull(hole.CurrentSkinParameters);

        // To the list and back: the camera stays where it is, the diorama is made again.
        States.CurrentState = GameState.DioramaList;
        t.Host.RunFrames(2);
        // Opening the list keeps the visual; it is the return to the building state that replaces
        // it. The hole is not part of that exchange and stays the same object.
        Assert.Same(visual, Shown);
        States.CurrentState = GameState.DioramaBuilding;
        t.Host.RunFrames(2);
        Assert.NotSame(visual, Shown);
        Assert.Equal(21.8f, camera.FieldOfView);
        Assert.Same(hole, Flow.m_CurrentHole);

        // Removed first, so that finding the file again further down proves that leaving wrote it,
        // and not an earlier save.
        File.Delete(DioramaFixture.SavePath(t));
        Tap(FooterButtonType.Play);
        Assert.Equal(GameState.Home, States.CurrentState);

        Assert.Null(Shown);
        Assert.Equal(homePosition, camera.Transform.Position);
        Assert.Equal(homeFov, camera.FieldOfView);
        Assert.True(File.Exists(DioramaFixture.SavePath(t)), "leaving the diorama writes the progress");

        // The kept hole comes back on the next opening.
        TapVillage();
        Assert.Same(hole, Flow.m_CurrentHole);
        Assert.Same(Shown!.HoleTransform, hole.Transform.Parent);
    }

    /// <summary>
    /// The levels are written into the progress before the tap, because the visual is made on
    /// opening and must take its stages from there without any step being raised.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 1, 2, 0, 1 })]
    [InlineData(new[] { 3, 2, 2, 2 })]
    public void Each_building_shows_the_stage_of_its_saved_level(int[] levels)
    {
        Home();
        var diorama = Manager.CurrentDiorama!;
        for (var i = 0; i < levels.Length; i++) diorama.m_BuildingInfos[i].m_Level = levels[i];

        TapVillage();

        Assert.Equal(levels, ShownStages(Shown!));
    }

    /// <summary>
    /// The building has three stages, so levels 0 to 2 are valid; -1 and 3 lie just outside and 9
    /// lies far out.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(9)]
    public void A_level_outside_the_stages_changes_nothing_on_the_building(int level)
    {
        Home();
        TapVillage();
        var cafe = Shown!.Buildings[2];
        Assert.Equal(3, cafe.StepCount);

        // Starts from the middle stage so that clamping would show: -1 would end at 0, and 3 or 9
        // at 2, whereas ignoring the level leaves 1.
        cafe.RefreshVisual(new DioramaBuildingInfos { m_Level = 1 }, false);
        cafe.RefreshVisual(new DioramaBuildingInfos { m_Level = level }, false);

        Assert.Equal(1, ShownStages(Shown)[2]);
    }

    [Fact]
    public void A_raised_step_grows_its_buildings_new_stage_from_nothing_and_then_every_building_shows_its_level()
    {
        Home();
        TapVillage();
        var visual = Shown!;
        var refreshed = 0;
        Flow.DioramaController!.OnDioramaRefreshed += (_, _) => refreshed++;
        // Exactly the price of the first step, so the paid raise goes through and leaves 0.
        DioramaFixture.Bricks = 20;

        Manager.IncreaseLoadedDioramaStep(true);

        Assert.Equal(0, DioramaFixture.Bricks);
        var stage = visual.Buildings[0].m_Steps[1].m_ActiveObjects[0];
        // No frame has run since the raise: the old stage goes off and the new one comes on within
        // the call itself, and only the growth needs time.
        Assert.True(stage.ActiveSelf);
        Assert.False(visual.Buildings[0].m_Steps[0].m_ActiveObjects[0].ActiveSelf);
        var scales = new List<float>();
        // The scale is recorded every frame because the start near zero and the overshoot above 1
        // are both gone by the end; a single reading afterwards would show only the final 1.
        for (var i = 0; i < 50; i++)
        {
            t.Host.RunFrames(1);
            scales.Add(stage.Transform.LocalScale.X);
        }

        Assert.True(scales[0] < 0.5f, "the stage starts from nothing");
        Assert.True(scales.Max() > 1.05f, "it overshoots");
        Assert.Equal(1f, scales[^1], 3);
        Assert.Equal(1, refreshed);
        Assert.Equal([1, 0, 0, 0], ShownStages(visual));
        Assert.Equal(Levels(Manager.CurrentDiorama!), ShownStages(visual));
    }

    [Fact]
    public void The_last_step_plays_the_completion_and_the_completed_diorama_stays_on_screen_until_the_sequence_ends()
    {
        Home();
        TapVillage();
        // Kept in a local because the manager moves to the next diorama when the last step is
        // raised, while the checks below still need this one.
        var square = Manager.CurrentDiorama!;
        while (square.CurrentStep < square.MaxStep - 1) Manager.IncreaseLoadedDioramaStep(false);
        t.Host.RunFrames(60);

        // The road reward those steps reached opened the road; its back button returns to the diorama.
        Assert.Equal(GameState.DioramaList, States.CurrentState);
        States.CurrentState = GameState.DioramaBuilding;
        t.Host.RunFrames(30);
        var visual = Shown!;
        var events = new List<string>();
        Flow.OnDioramaCompleteAnimationStarted += () => events.Add("started");
        Flow.OnDioramaCompleteAnimationCompleted += () => events.Add("completed");
        var confetti = visual.m_CompletionParticles!;

        Manager.IncreaseLoadedDioramaStep(false);

        Assert.Equal(["started"], events);
        // The manager has already moved on while the controller still holds the finished diorama.
        // Code that needs the diorama on screen must therefore ask the controller during the
        // sequence.
        Assert.NotSame(square, Manager.CurrentDiorama);
        Assert.Same(visual, Shown);
        Assert.Same(square, Flow.DioramaController!.CurrentDiorama);
        // Levels count from 0, so a building with three stages ends at stage 2.
        Assert.Equal(square.Data!.DioramaVisual!.BuildingStageCounts.Select(c => c - 1), ShownStages(visual));

        // The build (half a second), the effects (one second), then the wait (one second).
        t.Host.RunFrames(45);
        // The sequence lasts 2.5 seconds. At 60 frames a second the three checks fall at frames
        // 45, 105 and 165, that is 0.75 s (effects), 1.75 s (wait) and 2.75 s (over), each clear
        // of a boundary.
        Assert.True(confetti.IsPlaying);
        t.Host.RunFrames(60);
        Assert.Equal(["started"], events);
        t.Host.RunFrames(60);
        Assert.Equal(["started", "completed"], events);
        Assert.Same(visual, Shown);
    }

    /// <summary>
    /// The choice is made while the list is open and the state does not change again, so the shown
    /// model has to follow the manager's new index by itself within one frame.
    /// </summary>
    [Fact]
    public void A_diorama_chosen_from_the_list_shows_at_once()
    {
        Home();
        TapVillage();
        States.CurrentState = GameState.DioramaList;
        t.Host.RunFrames(1);

        Manager.SetDioramaIndex(1, false);
        t.Host.RunFrames(1);

        Assert.Equal(DioramaContent.Farm, Shown!.m_Diorama!.Data!.ID);
        Assert.Equal(5, Shown.Buildings.Length);
    }

    /// <summary>
    /// Guards the content: for each diorama the model's stage counts, the building data and the
    /// number of priced steps must agree. If they drift apart, a player could pay for a step that
    /// shows nothing or leave a building unfinished.
    /// </summary>
    [Fact]
    public void Every_authored_step_changes_what_the_diorama_shows_and_the_models_stages_are_the_buildings_steps()
    {
        Home();
        var progression = Manager.Progression!;
        foreach (var entry in progression.m_Dioramas)
        {
            var data = entry.DioramaData!;
            var template = data.DioramaVisual!;
            var root = new SceneObject("Check " + data.ID);
            var visual = template.Instantiate(root.Transform)!;
            Assert.Equal(template.BuildingStageCounts, visual.Buildings.Select(b => b.StepCount));
            Assert.Equal(template.BuildingStageCounts, data.m_BuildingDatas.Select(b => b.StepCount));
            Assert.Equal(data.CheckEditorStepOrder(), ("", false, ""));
            Assert.Equal(entry.m_Steps!.Length, data.StepsCount);

            var diorama = new DioramaState { m_BuildingInfos = [.. data.m_BuildingDatas.Select(b => new DioramaBuildingInfos { m_ID = b.m_ID })] };
            diorama.Initialize(data, entry, 0, 0, 0);
            visual.Initialize(diorama);
            // Holds each picture seen so far as text, beginning with the untouched one, such as
            // "0,0,0,0". Add returns false for a repeat, so a step that changes no building, or
            // leads back to an earlier picture, fails.
            var seen = new HashSet<string> { string.Join(",", ShownStages(visual)) };
            while (!diorama.IsComplete)
            {
                diorama.IncreaseStep();
                visual.Refresh();
                Assert.True(seen.Add(string.Join(",", ShownStages(visual))), $"step {diorama.CurrentStep} of {data.ID} shows something new");
            }

            Assert.Equal(template.BuildingStageCounts.Select(c => c - 1), ShownStages(visual));
            // Each model is removed before the next is made, so they do not pile up in the scene.
            EngineObject.Destroy(root);
        }
    }

    [Fact]
    public void A_growth_played_again_starts_over_from_its_base_scale_and_a_play_once_object_that_stayed_on_does_not_play()
    {
        var so = new SceneObject("Feedback");
        // A base scale of 2 tells a return to the object's own scale apart from a reset to 1. It
        // is set before the component's first frame.
        so.Transform.LocalScale = new Vector3(2f);
        var grow = so.AddComponent<DioramaUpgradeFeedback>();
        grow.m_StartFromZero = true;
        grow.m_SizePunch = new Vector3(2.4f);
        t.Host.RunFrames(1);

        grow.Play();
        t.Host.RunFrames(10);
        Assert.NotEqual(2f, so.Transform.LocalScale.X);
        // Stopped in mid-growth on purpose: the base must come back whole, or a second play would
        // take a half-grown size as its target.
        grow.Stop();
        Assert.Equal(new Vector3(2f), so.Transform.LocalScale);
        grow.Play();
        Assert.Equal(Vector3.Zero, so.Transform.LocalScale);
        t.Host.RunFrames(60);
        Assert.Equal(2f, so.Transform.LocalScale.X, 3);

        var once = new SceneObject("Once");
        var feedback = once.AddComponent<DioramaUpgradeFeedback>();
        feedback.m_PlayOnce = true;
        t.Host.RunFrames(2);
        var step = new DioramaBuildingStep { m_ActiveObjects = [once], m_DisableObjects = [] };
        // The object is already active, so a play-once feedback has no reason to start and no
        // tween is made. Below, the object is switched off first, and the same call then turns it
        // on and plays.
        step.OnStepStart(true);
        Assert.Null(feedback.m_Tween);

        once.SetActive(false);
        step.OnStepStart(true);
        Assert.NotNull(feedback.m_Tween);
    }
}
