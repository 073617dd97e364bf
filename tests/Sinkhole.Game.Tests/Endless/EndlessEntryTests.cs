/*
 * Plays the way into the endless mode and back on a booted game, using touches at button centres
 * in place of direct calls. Boot sets the screen size and the count of won games, registers the
 * scenes and waits for home; Tap then drives the input over several frames. The tests cover the
 * number of wins that reveals the button, the first-time popup, a second press during the load,
 * and the canvas hidden on entry and shown again on return.
 */
using System.Numerics;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.Optimization.HoleBellyImprovements;
using Zorvek.RavozadOzor;

namespace Sinkhole.Game.Tests.Endless;

/// <summary>The endless mode entered from the home button and left by its back button, all through taps.</summary>
public sealed class EndlessEntryTests : IDisposable
{
    /// <summary>
    /// The test class is created anew for each test, so each one starts with its own empty
    /// settings.
    /// </summary>
    private readonly EngineHost host = new(new EngineOptions { InMemorySettings = true });

    public void Dispose() => host.Dispose();

    private void Boot(int wonGames)
    {
        host.Screen.Width = 540;
        host.Screen.Height = 960;
        // The count has to be stored before the boot, because home decides from it whether to show
        // the button.
        Prefs.SetInt(AnalyticsStorageHelper.SuccessfulGameCountKey, wonGames);
        GameSceneBuilders.RegisterAll(host);
        StartupHooks.Boot(host);
        Assert.True(host.StepUntil(() => host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600));
        host.RunFrames(120);
    }

    /// <summary>
    /// Hidden buttons are included, so that Tap can report one as hidden instead of the lookup
    /// failing. Two live buttons of the same name make Single throw.
    /// </summary>
    private static Button Named(string name) =>
        EngineObject.FindObjectsOfType<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name && EngineObject.IsAlive(b));

    private void Tap(Button button)
    {
        Assert.True(button.SceneObject.ActiveInHierarchy, button.SceneObject.Name + " is hidden");
        var at = ((RectTransform)button.Transform).GetWorldRect().Center;
        // Frames run between press and release, so the game sees them as separate events, and
        // again afterwards so that it can handle the tap.
        host.Input.BeginTouch(0, at);
        host.RunFrames(2);
        host.Input.EndTouch(0, at);
        host.RunFrames(2);
    }

    [Fact]
    public void Before_the_sixth_won_game_the_home_shows_no_endless_button()
    {
        // Five wins is one below the limit; the other test boots with six and sees the button.
        Boot(5);
        var entry = EngineObject.FindObjectsOfType<EndlessModeButton>(includeInactive: true).Single();
        // The button's object exists in the scene and is only inactive, which is why the search
        // above includes inactive objects.
        Assert.False(entry.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_home_button_enters_endless_once_and_the_back_button_comes_home_with_the_kept_canvases()
    {
        Boot(6);
        var entry = EngineObject.FindObjectsOfType<EndlessModeButton>().Single();
        Assert.True(entry.SceneObject.ActiveInHierarchy);
        // Nothing saved yet: level 1 with a full bar.
        Assert.Equal("等级1", entry.levelText!.Content);
        Assert.Equal(1f, entry.levelSlider!.Value);

        // The first-time popup points at it, and is closed for good.
        var popup = EngineObject.FindObjectsOfType<EndlessModeFTUEPopup>().Single();
        Assert.True(popup.IsShowing);
        // On a canvas of its own, scaled as home's.
        Assert.NotNull(popup.mainCanvasScaler);
        Assert.NotSame(popup.mainCanvasScaler, popup.canvasScaler);
        Assert.Equal(popup.mainCanvasScaler!.MatchWidthOrHeight, popup.canvasScaler!.MatchWidthOrHeight);
        Tap(Named(EndlessEntryPrefab.CloseButtonName));
        Assert.False(popup.IsShowing);
        Assert.Equal(1, Prefs.GetInt(EndlessModeFTUEPopup.HOLE_SHOWN_KEY, 0));

        // Looked up while home is still active. If this boot did not create the canvas, the checks
        // on it are skipped.
        var kept = SceneObject.Find("Currency Animation Canvas");
        Tap(Named(EndlessEntryPrefab.ButtonName));
        // A second press during the fade does not load twice.
        entry.LoadRavozadOzor();
        var loads = 0;
        // Subscribed before the endless scene becomes active, so its load is counted.
        SceneManager.SceneLoaded += (s, _) => { if (s.BuildIndex == GameScenes.Endless) loads++; };
        Assert.True(host.StepUntil(() => host.Scenes.ActiveScene.BuildIndex == GameScenes.Endless, 120));
        // Gives a possible second load time to finish and be counted.
        host.RunFrames(60);
        Assert.Equal(1, loads);
        Assert.False(Loader.Instance!.loadingCanvas!.SceneObject.ActiveSelf);
        if (kept is not null) Assert.False(kept.ActiveSelf);

        Tap(Named("Back"));
        Assert.True(host.StepUntil(() => host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 120));
        if (kept is not null) Assert.True(kept.ActiveSelf);
        host.RunFrames(60);
        // The popup does not come again.
        Assert.False(EngineObject.FindObjectsOfType<EndlessModeFTUEPopup>().Single().IsShowing);
    }
}
