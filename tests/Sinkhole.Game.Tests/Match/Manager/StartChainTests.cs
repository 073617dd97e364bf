/*
 * Follows the start chain through its stages: the map loads and is turned, loading completes, a
 * touch or a countdown starts play, and a stored starter is applied later. Each test prepares a
 * MatchScene, calls Load and steps until a flag on the mode changes. TestMatchMode notes "init",
 * "map loaded", "loading complete" and "game start" with their time and frame, and the tests
 * compare those notes. Frames of 1/64 s add up exactly, so many times are compared without a
 * tolerance.
 */
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Match.Manager;

/// <summary>A whole start of a match, from the mode scene to play, headless.</summary>
public class StartChainTests
{
    [Fact]
    public void A_match_on_City_loads_it_turns_it_waits_for_a_tap_and_applies_the_starter()
    {
        using var m = new MatchScene(map: MapThemes.City, cloud: true, mapSpin: true);
        // Has to follow the constructor, which resets the starter to None.
        PowerUpManager.starter = PowerUpType.Bigger;
        m.Load();
        var start = m.Now;
        var ballHeight = m.Ball.Transform.Position.Y;

        m.RunUntil(() => m.Mode.IsMapSceneLoaded);
        Assert.NotNull(m.MapScene);
        Assert.NotNull(SceneManager.GetSceneByName(MatchScene.ModeSceneName));
        // Exactly one root object of the map scene may carry a Map.
        var map = Assert.Single(m.MapScene!.GetRootObjects(), r => r.GetComponent<Map>() is not null).GetComponent<Map>()!;
        var yaw = YawDegrees(map);
        Assert.Contains(yaw, new[] { 0f, 90f, 180f, 270f });

        m.RunUntil(() => m.Mode.IsLoadingComplete);
        // 128 frames of 1/64 s are the two-second minimum; the small allowance absorbs float
        // rounding.
        Assert.True(m.Mode.TimeOf("loading complete") - start >= MatchScene.Step * 128 - 1e-4f);

        // Behind the cloud transition nothing happens until the player touches the screen.
        m.Run(3f);
        Assert.False(m.Mode.HasGameStarted);
        Assert.True(m.Mode.IsInCountdown);
        m.Touch();
        m.Frame();
        Assert.True(m.Mode.HasGameStarted);
        Assert.Equal(GameState.Gameplay, m.States.CurrentState);
        Assert.False(m.Mode.IsInCountdown);

        var levelAtStart = m.Mode.CurrentHole!.Level;
        // This runs 70 frames, about 1.09 s, and the starter must still be waiting. The next call
        // adds 10 frames, reaching 1.25 s, by which time it must have been used up and have raised
        // the level by one.
        m.Run(1.1f);
        Assert.Equal(levelAtStart, m.Mode.CurrentHole.Level);
        Assert.Equal(PowerUpType.Bigger, PowerUpManager.starter);
        m.Run(0.15f);
        Assert.Equal(levelAtStart + 1, m.Mode.CurrentHole.Level);
        Assert.Equal(PowerUpType.None, PowerUpManager.starter);
        Assert.Equal(PowerUpType.Bigger, PowerUpManager.CurrentPowerUp);
        Assert.True(m.Ball.Transform.Position.Y < ballHeight);
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void Without_the_cloud_transition_it_counts_three_two_one_go()
    {
        using var m = new MatchScene(cloud: false);
        m.Load();
        m.RunUntil(() => m.Mode.IsLoadingComplete);
        var t0 = m.Mode.TimeOf("loading complete")!.Value;
        Assert.Equal("3", m.CountdownText.Content);
        Assert.True(m.Mode.IsInCountdown);

        var seen = new List<(string Text, float At)>();
        var last = m.CountdownText.Content;
        // The condition doubles as a sampler: it is evaluated as the frames go by and records the
        // text only when it changes, with the time since loading completed.
        m.RunUntil(() =>
        {
            if (m.CountdownText.Content != last) seen.Add((last = m.CountdownText.Content, m.Now - t0));
            return !m.Mode.IsInCountdown;
        });
        var hiddenAt = m.Now - t0;

        Assert.Equal(["2", "1", Sinkhole.Game.Modes.Localization.LocalizationManager.GetTranslation("TXT_GAME_GO")], seen.Select(s => s.Text));
        Assert.Equal([1f, 2f, 3f], seen.Select(s => s.At));
        Assert.Equal(3f, m.Mode.TimeOf("game start")!.Value - t0);
        // Play begins at 3 s, but the "go" text stays for another half second, so IsInCountdown
        // outlasts the start.
        Assert.Equal(3.5f, hiddenAt);
    }

    [Fact]
    public void Loading_completes_no_sooner_than_two_seconds_after_the_loop_began_when_the_map_is_quick()
    {
        using var m = new MatchScene();
        // 19 frames are about 0.3 s, well under the minimum, so the two seconds decide when
        // loading completes.
        m.Host.Scenes.AsyncLoadFrames = 19;
        m.Load();
        m.RunUntil(() => m.Mode.IsLoadingComplete);

        var began = m.Mode.TimeOf("init")!.Value;
        Assert.True(m.Mode.TimeOf("map loaded") - began < 0.5f);
        Assert.Equal(2f, m.Mode.TimeOf("loading complete")!.Value - began);
    }

    [Fact]
    public void A_slow_map_completes_one_frame_after_it_is_ready_and_the_progress_follows_it()
    {
        using var m = new MatchScene();
        // 320 frames are 5 s, past the two-second minimum, so here the map alone decides.
        m.Host.Scenes.AsyncLoadFrames = 320;
        m.Load();
        var progress = new List<float>();
        m.RunUntil(() =>
        {
            progress.Add(m.Mode.CurrentLoadingProgress);
            return m.Mode.IsLoadingComplete;
        });

        Assert.True(m.Mode.TimeOf("map loaded") - m.Mode.TimeOf("init") > 4.9f);
        Assert.Equal(m.Mode.FrameOf("map loaded") + 1, m.Mode.FrameOf("loading complete"));
        // Comparing the list with its own sorted copy shows that progress never drops.
        Assert.Equal(progress.Order(), progress);
        // The reported progress tops out at about 0.9, not 1, even when loading is complete.
        Assert.InRange(progress.Max(), 0.89f, 0.9f);
    }

    /// <summary>
    /// In the null row there is no configuration loader, and the match behaves as with map spin on:
    /// physics waits for the turn.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(null, false)]
    public void Physics_steps_before_the_map_is_turned_only_with_map_spin_off(bool? mapSpin, bool stepsBeforeTurn)
    {
        using var m = new MatchScene(mapSpin: mapSpin);
        m.Host.Scenes.AsyncLoadFrames = 30;
        var height = m.Ball.Transform.Position.Y;
        var rotatedAt = -1f;
        m.Load();
        m.Frame();
        // Mode exists only once its scene is built, so the handler is attached after Load. It
        // stores the ball's height at the turn: below the starting height means physics had
        // already stepped.
        m.Mode.MapRotated += () => rotatedAt = m.Ball.Transform.Position.Y;
        m.RunUntil(() => m.Mode.IsMapSceneLoaded);

        Assert.Equal(stepsBeforeTurn, rotatedAt < height);
        m.Run(0.25f);
        // Whatever the setting, the ball must fall once the map has been turned.
        Assert.True(m.Ball.Transform.Position.Y < rotatedAt);
    }

    [Fact]
    public void The_engine_steps_physics_by_itself_again_once_the_match_is_gone()
    {
        using var m = new MatchScene();
        m.Load();
        m.RunUntil(() => m.Mode.IsMapSceneLoaded);
        // The match switches automatic stepping off on the host, which outlives the scene.
        // Unloading the mode must switch it back on, or nothing would step physics afterwards.
        Assert.False(m.Host.Physics.AutoSimulation);

        SceneManager.UnloadScene(MatchScene.ModeSceneName);
        Assert.True(m.Host.Physics.AutoSimulation);
    }

    [Fact]
    public void A_mode_scene_unloaded_during_the_countdown_never_starts_the_match()
    {
        using var m = new MatchScene(cloud: false);
        m.Load();
        m.RunUntil(() => m.Mode.IsLoadingComplete);
        var mode = m.Mode;
        SceneManager.UnloadScene(MatchScene.ModeSceneName);
        // Four seconds go past the 3 s mark at which the countdown would have started play.
        m.Run(4f);

        Assert.Null(mode.TimeOf("game start"));
        Assert.NotEqual(GameState.Gameplay, m.States.CurrentState);
    }

    [Fact]
    public void Without_a_countdown_the_match_starts_at_the_first_touch_and_shows_no_numbers()
    {
        using var m = new MatchScene(cloud: false) { EditMode = mode => mode.CanStartCountdown = false };
        m.Load();
        m.RunUntil(() => m.Mode.IsLoadingComplete);
        // Longer than the whole 3.5 s countdown, so a start by timer would show up here.
        m.Run(5f);
        Assert.False(m.Mode.HasGameStarted);
        Assert.Equal("", m.CountdownText.Content);

        m.Touch();
        m.Frame();
        Assert.True(m.Mode.HasGameStarted);
        // Even without numbers, the closing half second of the countdown still runs after the
        // start.
        Assert.True(m.Mode.IsInCountdown);
        m.Run(0.5f);
        Assert.False(m.Mode.IsInCountdown);
    }

    [Fact]
    public void A_touch_already_down_when_the_wait_begins_starts_the_match_in_that_frame()
    {
        using var m = new MatchScene(cloud: true);
        m.Load();
        m.RunUntil(() => m.Mode.IsMapSceneLoaded);
        // The touch begins after the map is loaded but before loading completes, so the wait finds
        // it already down and needs no new one.
        m.Touch();
        m.RunUntil(() => m.Mode.IsLoadingComplete);

        Assert.Equal(m.Mode.FrameOf("loading complete"), m.Mode.FrameOf("game start"));
    }

    [Fact]
    public void The_start_power_up_offer_pauses_for_the_choice_and_starts_without_numbers()
    {
        using var m = new MatchScene(cloud: false) { EditMode = mode => mode.OfferStartPowerUps = true };
        // Both settings must be in place before Load for the offer to appear. Loader exists here
        // because mapSpin defaults to false, not null.
        m.Loader!.upgradablePowerupsConfig.FirstTimeAppearance = 0;
        m.Loader.GamePlayPowerUpsConfig.onStartEnabled = true;
        m.Load();
        m.RunUntil(() => m.Mode.IsLoadingComplete);
        // Four seconds outlast a normal countdown, which shows that the match is held by the
        // choice.
        m.Run(4f);

        Assert.Equal(GameState.InGamePowerUpsPause, m.States.CurrentState);
        Assert.True(m.Popup.SceneObject.ActiveSelf);
        Assert.False(m.Mode.HasGameStarted);
        var level = m.Mode.CurrentHole!.Level;

        // The choice closes the popup and starts play within one frame; Bigger shows as one more
        // level.
        m.Popup.MakeChoice(PowerUpType.Bigger);
        m.Frame();
        Assert.True(m.Mode.HasGameStarted);
        Assert.False(m.Popup.SceneObject.ActiveSelf);
        Assert.Equal(level + 1, m.Mode.CurrentHole.Level);
        Assert.Equal(GameState.Gameplay, m.States.CurrentState);
        Assert.Equal("", m.CountdownText.Content);
    }

    [Fact]
    public void A_stored_magnet_becomes_the_players_power_up_after_the_delay()
    {
        using var m = new MatchScene(cloud: true);
        PowerUpManager.starter = PowerUpType.Magnet;
        m.Load();
        m.RunUntil(() => m.Mode.IsLoadingComplete);
        m.Touch();
        m.Frame();
        var started = m.Mode.TimeOf("game start")!.Value;
        m.RunUntil(() => PowerUpManager.CurrentPowerUp == PowerUpType.Magnet);

        // The power-up can only arrive on a frame, so the tolerance is a little over one frame of
        // 0.0156 s.
        Assert.Equal(BaseGameManager.StarterDelay, m.Now - started, 0.02f);
        Assert.Equal(PowerUpType.None, PowerUpManager.starter);
    }

    [Fact]
    public void A_power_up_asked_for_during_the_countdown_arrives_with_play()
    {
        using var m = new MatchScene(cloud: false);
        m.Load();
        m.RunUntil(() => m.Mode.IsLoadingComplete);
        m.Mode.ApplyPowerUpInGameplay(PowerUpType.Speed, 1, 10f);
        // Still before play starts at 3 s, so the request must be held and not applied yet.
        m.Run(2.5f);
        Assert.Equal(PowerUpType.None, PowerUpManager.CurrentPowerUp);

        m.RunUntil(() => m.States.CurrentState == GameState.Gameplay);
        m.Frame();
        Assert.Equal(PowerUpType.Speed, PowerUpManager.CurrentPowerUp);
    }

    [Fact]
    public void Time_stopped_by_the_offline_watcher_holds_the_minimum_loading_time()
    {
        using var m = new MatchScene();
        m.Load();
        m.RunUntil(() => m.Mode.IsMapSceneLoaded);
        // The minimum is measured in scaled time: 320 frames at scale 0 add nothing to it, and
        // loading completes only after the scale returns to 1.
        m.Host.Time.TimeScale = 0f;
        m.Run(5f);
        Assert.False(m.Mode.IsLoadingComplete);

        m.Host.Time.TimeScale = 1f;
        m.RunUntil(() => m.Mode.IsLoadingComplete);
    }

    [Fact]
    public void A_map_scene_that_is_not_in_the_build_is_reported_and_the_match_waits()
    {
        using var m = new MatchScene(map: "Nowhere");
        m.Load();
        // Longer than the two-second minimum, so only the missing map can be holding the match
        // back.
        m.Run(3f);

        Assert.False(m.Mode.IsMapSceneLoaded);
        Assert.False(m.Mode.IsLoadingComplete);
        Assert.Contains(m.Errors, e => e.Contains("Nowhere", StringComparison.Ordinal));
    }

    /// <summary>
    /// Heading of the map's forward axis, rounded to whole degrees and counted from 0 upwards, so
    /// -90 reads as 270.
    /// </summary>
    private static float YawDegrees(Map map)
    {
        var forward = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, map.Transform.Rotation);
        var degrees = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        return MathF.Round((degrees + 360f) % 360f);
    }
}
