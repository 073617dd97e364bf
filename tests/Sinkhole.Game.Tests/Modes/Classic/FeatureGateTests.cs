/*
 * Covers small rules that decide what a match and its screens switch on: the feature gates,
 * rounding, aspect classes, canvas fitting, the difficulty step and the banner. The gates read an
 * ABTestLoader from the scene together with the stored count of successful games, so those tests
 * create a loader, set its configs and raise the count step by step. The difficulty step lives in
 * stored preferences rather than in the config object. Every test that touches scene objects or
 * storage first opens an in-memory host.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes.Classic;

/// <summary>The feature gates, the screen's aspect classes, the adaptive difficulty's step and the banner state.</summary>
public class FeatureGateTests
{
    /// <summary>
    /// A scene without a loader is a valid state: the gates answer false instead of throwing.
    /// </summary>
    [Fact]
    public void Every_gate_is_closed_without_the_configuration_loader()
    {
        using var t = GameTestHost.InMemory();
        Assert.False(OptimizationHelper.IsUpgradablePowerupsEnabled());
        Assert.False(OptimizationHelper.IsLocalNotificationEnabled());
        Assert.False(OptimizationHelper.IsAdaptiveBotCountEnabled());
        Assert.False(OptimizationHelper.IsAdaptiveBotSizeEnabled());
        Assert.False(OptimizationHelper.IsAdaptiveAggressivityEnabled());
        Assert.False(OptimizationHelper.IsHalfTimeSpinEnabled());
    }

    [Fact]
    public void The_half_time_spin_opens_at_its_count_of_successful_games_only()
    {
        using var t = GameTestHost.InMemory();
        var loader = Loader();
        loader.halfTimeSpinConfig.IsEnabled = true;
        loader.halfTimeSpinConfig.FirstTimeAppearance = 3;
        var storage = AnalyticsStorageHelper.Instance;
        storage.IncrementSuccessfulGameCount();
        storage.IncrementSuccessfulGameCount();
        // Five ordinary games are added on top of two successful ones. The gate stays closed at 2
        // of 3, which shows that the ordinary count plays no part.
        for (var i = 0; i < 5; i++) storage.IncrementGameCount();
        Assert.False(OptimizationHelper.IsHalfTimeSpinEnabled());
        storage.IncrementSuccessfulGameCount();
        Assert.True(OptimizationHelper.IsHalfTimeSpinEnabled());
    }

    [Fact]
    public void The_adaptive_gates_need_their_switch_and_the_first_appearance()
    {
        using var t = GameTestHost.InMemory();
        var loader = Loader();
        var config = loader.adaptiveDifficultyConfig;
        config.AdaptiveBotSize = true;
        config.FirstTimeAppearance = 1;
        // The switch is on but no successful game is stored yet, so 0 is still below the first
        // appearance of 1.
        Assert.False(OptimizationHelper.IsAdaptiveBotSizeEnabled());
        AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
        Assert.True(OptimizationHelper.IsAdaptiveBotSizeEnabled());
        // The first appearance is shared but each gate has its own switch, so opening the bot size
        // gate leaves these two closed.
        Assert.False(OptimizationHelper.IsAdaptiveBotCountEnabled());
        Assert.False(OptimizationHelper.IsAdaptiveAggressivityEnabled());
        // Local notifications need only their switch.
        loader.localNotificationConfig.isEnabled = true;
        Assert.True(OptimizationHelper.IsLocalNotificationEnabled());
    }

    /// <summary>
    /// Ties go to the even multiple: 25 / 10 = 2.5 becomes 2 and gives 20, while 35 / 10 = 3.5
    /// becomes 4 and gives 40. Otherwise the nearest wins, as 149 / 100 = 1.49 gives 100.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 20)]
    [InlineData(35, 10, 40)]
    [InlineData(26, 10, 30)]
    [InlineData(149, 100, 100)]
    public void Round_off_goes_to_the_nearest_multiple_halves_to_even(int i, int toNear, int expected) =>
        Assert.Equal(expected, OptimizationHelper.RoundOff(i, toNear));

    /// <summary>
    /// The value 0.755 is within a hundredth of 0.75 and matches directly. The value 1 is close to
    /// none, so the nearest is taken: 0.75 is 0.25 away and 1.7778 is about 0.78 away.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, AspectRatio.noveSedicesimi)]
    [InlineData(0.4615f, AspectRatio.iPhoneXP)]
    [InlineData(0.5f, AspectRatio.ultrawideP)]
    [InlineData(0.6f, AspectRatio.dieciSedicesimi)]
    [InlineData(0.6667f, AspectRatio.dueTerzi)]
    [InlineData(0.75f, AspectRatio.treQuarti)]
    [InlineData(0.4286f, AspectRatio.iPhoneXP)]
    [InlineData(1f, AspectRatio.treQuarti)]
    [InlineData(0.755f, AspectRatio.treQuarti)]
    [InlineData(1.7778f, AspectRatio.sediciNoni)]
    public void The_aspect_is_the_first_within_a_hundredth_else_the_nearest(float value, AspectRatio expected) =>
        Assert.Equal(expected, AspectRatioUtility.ToAspectRation(value));

    /// <summary>
    /// The two fitters differ only at 0.625. The tablet fitter leaves the scaler at the 0.5 it had,
    /// while the home fitter writes 0.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.5f, 1f, 1f)]
    [InlineData(0.6667f, 0.5f, 1f, 1f)]
    [InlineData(0.5625f, 0.5f, 0f, 0f)]
    [InlineData(0.4615f, 0.5f, 0f, 0f)]
    [InlineData(0.625f, 0.5f, 0.5f, 0f)]
    public void The_canvas_fitters_match_the_height_on_tablet_shapes_and_the_width_on_tall_phones(float aspect, float before, float tablet, float home)
    {
        using var t = GameTestHost.InMemory();
        // The aspect is set on a camera carrying the main camera tag before the fitters run their
        // first frame; it is the only input that varies the result.
        var camera = new SceneObject("Main Camera") { Tag = Sinkhole.Engine.Rendering.Camera.MainCameraTag }.AddComponent<Sinkhole.Engine.Rendering.Camera>();
        camera.Aspect = aspect;
        var canvas = new SceneObject("Canvas");
        var scaler = canvas.AddComponent<Sinkhole.Engine.UI.CanvasScaler>();
        scaler.MatchWidthOrHeight = before;
        var fitter = canvas.AddComponent<TabletMatchFitter>();
        fitter._canvasScaler = scaler;
        t.Host.RunFrames(1);
        Assert.Equal(tablet, scaler.MatchWidthOrHeight);

        var other = new SceneObject("Home Canvas").AddComponent<Sinkhole.Engine.UI.CanvasScaler>();
        // A starting value of 0.3 is none of the expected results, so the check fails if the
        // fitter does not write at all.
        other.MatchWidthOrHeight = 0.3f;
        other.SceneObject.AddComponent<MainMenuV2CanvasSizeFitter>();
        t.Host.RunFrames(1);
        Assert.Equal(home, other.MatchWidthOrHeight);
    }

    [Fact]
    public void The_difficulty_step_is_stored_within_the_tables_and_every_count_reads_at_a_clamped_step()
    {
        using var t = GameTestHost.InMemory();
        var config = new AdaptiveDifficultyConfig();
        Assert.Equal(0, config.DifficultyIndex);
        Assert.Equal(6, config.CurrentBotCount);

        // The setter clamps what it stores to the range 0 to 12: 20 is stored as 12 and -3 as 0.
        config.DifficultyIndex = 20;
        Assert.Equal(12, config.DifficultyIndex);
        config.DifficultyIndex = -3;
        Assert.Equal(0, config.DifficultyIndex);

        config.DifficultyIndex = 4;
        Assert.Equal((10, 1, 4, 2, 3, 1), (config.CurrentBotCount, config.CurrentBotWithBiggerSize, config.EasyBotsCount,
            config.MediumBotsCount, config.HardBotsCount, config.ExtremeBotsCount));
        // A new config object reads the same step, because the step is kept in the preferences and
        // not in the instance.
        Assert.Equal(4, new AdaptiveDifficultyConfig().DifficultyIndex);

        // A step stored by another version past the tables reads back as stored; the counts use the last step.
        Sinkhole.Engine.Storage.Prefs.SetInt(AdaptiveDifficultyConfig.DifficultyIndexKey, 40);
        Assert.Equal(40, config.DifficultyIndex);
        Assert.Equal((18, 4, 2, 6, 6, 5), (config.CurrentBotCount, config.CurrentBotWithBiggerSize, config.EasyBotsCount,
            config.MediumBotsCount, config.HardBotsCount, config.ExtremeBotsCount));
        // Each table is clamped by its own length: with just two entries, step 40 reads the last
        // one, 1.
        config.BiggerBots = [0, 1];
        Assert.Equal(1, config.CurrentBotWithBiggerSize);
    }

    [Fact]
    public void The_banner_is_on_in_play_off_on_home_and_the_full_screens_and_unchanged_elsewhere()
    {
        using var t = GameTestHost.InMemory();
        var states = new SceneObject("GameStateController").AddComponent<GameStateController>();
        var banner = new SceneObject("BannerController").AddComponent<BannerController>();
        t.Host.RunFrames(1);
        Assert.False(banner.IsBannerActive);

        states.CurrentState = GameState.Gameplay;
        Assert.True(banner.IsBannerActive);
        // Settings belongs to neither group, so the banner keeps the state that Gameplay gave it.
        states.CurrentState = GameState.Settings;
        Assert.True(banner.IsBannerActive);
        foreach (var off in new[] { GameState.EndGame, GameState.Home, GameState.HoleBellyV2, GameState.HalfTimeSpin, GameState.Map4XMap, GameState.LevelRewards })
        {
            // Going back to Gameplay turns the banner on again, so each state in the list has to
            // turn it off itself and cannot pass on the result of the one before.
            states.CurrentState = GameState.Gameplay;
            states.CurrentState = off;
            Assert.False(banner.IsBannerActive);
        }

        // The loop left the banner off. A disabled controller ignores the change to Gameplay, so
        // it stays off.
        banner.Enabled = false;
        states.CurrentState = GameState.Gameplay;
        Assert.False(banner.IsBannerActive);
    }

    /// <summary>
    /// The loader is disabled as soon as it exists, and the tests fill in its configs by hand. The
    /// gates still find it and read those values, so being disabled does not close them.
    /// </summary>
    private static ABTestLoader Loader()
    {
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        loader.Enabled = false;
        return loader;
    }
}
