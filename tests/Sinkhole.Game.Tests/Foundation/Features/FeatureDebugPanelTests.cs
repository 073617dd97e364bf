/*
 * Runs the game on a temporary data folder to check the developer panel that overrides feature
 * flags. Most tests boot to home, then compare three views of a flag: the answer from
 * FeatureManager.Config, the panel row and the stored preference. Preferences meant to affect the
 * boot are written after the run is created and before BootToHome. The corner tests feed pointer
 * input and count frames instead of waiting for real time. The label test needs no run at all.
 */
using System.Numerics;
using Assets.GameOps.Features;
using Assets.GameOps.Features.Debug;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Scenes;

namespace Sinkhole.Game.Tests.Foundation.Features;

/// <summary>The developer override panel: only in developer runs, stored overrides, the corner hold.</summary>
public class FeatureDebugPanelTests
{
    /// <summary>
    /// Fails unless exactly one panel exists. A hidden panel is still found, so callers check
    /// IsShown for visibility.
    /// </summary>
    private static FeaturesDebugPanelView Panel() => Assert.Single(EngineObject.FindObjectsOfType<FeaturesDebugPanelView>());

    /// <summary>
    /// Throws when no row, or more than one, has the flag's name, so a duplicated row is noticed as
    /// well.
    /// </summary>
    private static FeatureDebugView Row(string flag) => Panel().Rows.Single(r => r.FeatureName == flag);

    [Fact]
    public void A_player_run_has_no_panel_and_ignores_stored_overrides()
    {
        using var run = new DeveloperRun(developer: false);
        // Both stored values oppose the flags' normal answers, shop off and belly on, so an
        // override that leaked into a player run would show in either one.
        Prefs.SetInt("WorldsShop_Enabled", 1);
        Prefs.SetInt("Belly_Enabled", 0);
        run.BootToHome();

        Assert.Empty(EngineObject.FindObjectsOfType<FeaturesDebugPanelView>(includeInactive: true));
        Assert.False(FeatureManager.Config.WorldsShop.IsEnabled);
        Assert.True(FeatureManager.Config.Belly.IsEnabled);
    }

    [Fact]
    public void A_panel_outside_a_developer_run_removes_itself_without_touching_a_flag()
    {
        using var run = new DeveloperRun(developer: false);
        Prefs.SetInt("WorldsShop_Enabled", 1);
        run.BootToHome();

        FeaturesDebugPanelLayout.Create();
        // The panel removes itself only once a frame has run, so the search below has to come
        // after this step.
        run.Host.Step(1f / 60f);

        Assert.Empty(EngineObject.FindObjectsOfType<FeaturesDebugPanelView>(includeInactive: true));
        Assert.False(FeatureManager.Config.WorldsShop.IsEnabled);
    }

    [Fact]
    public void A_developer_run_keeps_one_hidden_panel_with_a_row_per_flag()
    {
        using var run = new DeveloperRun();
        run.BootToHome();

        var panel = Panel();
        Assert.False(panel.IsShown);
        Assert.Equal(45, panel.Rows.Count);
        Assert.Equal("Achievements", panel.Rows[0].FeatureName);
        Assert.Equal("DailyCalendar", panel.Rows[44].FeatureName);
        Assert.Equal("End Of Level Stats", Row("EndOfLevelStats").Label!.Content);
        Assert.Equal("EndOfLevelStats_Enabled", Row("EndOfLevelStats").Key);

        // A reloaded configuration scene must not freeze the flags a second time.
        run.Host.Scenes.LoadScene(GameScenes.Configuration);
        Assert.True(run.Host.StepUntil(() => run.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 60));
        // Two more frames give a second panel, had one been created, time to appear or go before
        // the original is compared.
        run.Host.RunFrames(2);
        Assert.Same(panel, Panel());
    }

    [Fact]
    public void A_toggled_override_is_honoured_at_once_saved_at_once_and_read_again_next_developer_run()
    {
        using var run = new DeveloperRun();
        run.BootToHome();
        Assert.False(FeatureManager.Config.WorldsShop.IsEnabled);

        // The click is raised on the button directly, so the panel does not have to be open.
        Row("WorldsShop")._button!.OnClick.Invoke();

        Assert.True(FeatureManager.Config.WorldsShop.IsEnabled);
        Assert.True(Row("WorldsShop").CheckMark!.ActiveSelf);
        // A second store opened on the same folder reads the file itself, not values the running
        // game holds in memory. The fallback -1 separates a missing key from a stored 0.
        using (var onDisk = new SettingsStore(run.Folder)) // no frame ran since the click
            Assert.Equal(1, onDisk.GetInt("WorldsShop_Enabled", -1));

        run.Restart(developer: true);
        run.BootToHome();
        Assert.True(FeatureManager.Config.WorldsShop.IsEnabled);

        Row("WorldsShop")._button!.OnClick.Invoke();
        Assert.False(FeatureManager.Config.WorldsShop.IsEnabled);
        Assert.False(Row("WorldsShop").CheckMark!.ActiveSelf);
        // Switching off stores 0 instead of deleting the key; a deleted key would read as -1 here.
        Assert.Equal(0, Prefs.GetInt("WorldsShop_Enabled", -1));
    }

    [Fact]
    public void Flags_without_an_override_keep_the_answer_they_had_when_the_panel_was_made()
    {
        using var run = new DeveloperRun();
        // The stored count covers earlier launches, so 2 makes the coming boot the third. It must
        // be written before booting, as the flags are settled on the way to home.
        Prefs.SetInt(AnalyticsStorageHelper.AppLaunchCountKey, 2); // this is the third launch
        run.BootToHome();
        var loader = ABTestLoader.Instance!;

        // Made after the cross-rules: the third launch's second extra time is on.
        Assert.True(FeatureManager.Config.SecondExtraTime.IsEnabled);

        // The loader's settings are changed behind the panel's back, one on and one off. Both
        // flags must keep their earlier answers, and no override may be stored as a side effect.
        loader.worldsShopConfig.IsEnabled = true;
        loader.extraTimeConfig.SecondExtraTimeEnabled = false;
        Assert.False(FeatureManager.Config.WorldsShop.IsEnabled);
        Assert.True(FeatureManager.Config.SecondExtraTime.IsEnabled);
        Assert.False(Prefs.HasKey("WorldsShop_Enabled"));
    }

    [Fact]
    public void An_override_written_to_the_store_after_a_flag_was_read_is_honoured_at_the_next_read()
    {
        using var run = new DeveloperRun();
        run.BootToHome();
        Assert.False(FeatureManager.Config.WorldsShop.IsEnabled); // read, and kept until the store changes

        Prefs.SetInt("WorldsShop_Enabled", 1);
        Assert.True(FeatureManager.Config.WorldsShop.IsEnabled);
        // Removing the key drops the override, and the flag returns to the answer it had without
        // one. DeleteAll below must have the same effect as deleting the single key.
        Prefs.DeleteKey("WorldsShop_Enabled");
        Assert.False(FeatureManager.Config.WorldsShop.IsEnabled);
        Prefs.SetInt("WorldsShop_Enabled", 1);
        Prefs.DeleteAll();
        Assert.False(FeatureManager.Config.WorldsShop.IsEnabled);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_reads_as_on(int stored, bool expected)
    {
        using var run = new DeveloperRun();
        Prefs.SetInt("Belly_Enabled", stored);
        run.BootToHome();
        // Belly is normally on, so 2 and -1 reading as off shows that an odd stored value still
        // counts as an override and does not fall back to the normal answer.
        Assert.Equal(expected, FeatureManager.Config.Belly.IsEnabled);
        Assert.Equal(expected, Row("Belly").CheckMark!.ActiveSelf);
    }

    [Theory]
    [InlineData(0.9f, 0.9f, 1.9f, false)]
    [InlineData(0.9f, 0.9f, 2.1f, true)]
    [InlineData(0.8f, 0.8f, 2.1f, true)]
    [InlineData(0.79f, 0.9f, 3f, false)]
    [InlineData(0.9f, 0.79f, 3f, false)]
    [InlineData(0.1f, 0.1f, 3f, false)]
    public void Holding_the_top_right_corner_for_two_seconds_opens_the_panel(float x, float y, float seconds, bool shown)
    {
        using var run = new DeveloperRun();
        run.BootToHome();
        var input = run.Host.Input;
        // Positions are fractions of the screen with y growing upwards. The corner begins at 0.8
        // on both axes, that value included; at 0.79 on either axis even three seconds do nothing.
        input.SetMousePosition(new Vector2(Screen.Width * x, Screen.Height * y));
        input.SetMouseButton(0, true);

        // At 60 frames a second, 1.9 s is 114 frames and 2.1 s is 126, either side of the 120
        // needed, with a margin so that rounding cannot decide the result.
        run.Host.RunFrames((int)MathF.Round(seconds * 60f));

        Assert.Equal(shown, Panel().IsShown);
    }

    [Fact]
    public void Letting_go_or_leaving_the_corner_starts_the_two_seconds_again()
    {
        using var run = new DeveloperRun();
        run.BootToHome();
        var input = run.Host.Input;
        var corner = new Vector2(Screen.Width * 0.95f, Screen.Height * 0.95f);
        input.SetMousePosition(corner);

        input.SetMouseButton(0, true);
        run.Host.RunFrames(90);
        input.SetMouseButton(0, false);
        run.Host.RunFrames(1);
        input.SetMouseButton(0, true);
        // Two holds of 90 frames make 3 s in total, enough to open the panel if the release
        // between them had not reset the count.
        run.Host.RunFrames(90);
        Assert.False(Panel().IsShown);

        // This time the button stays down and only the pointer leaves, for a single frame, which
        // must also restart the count.
        input.SetMousePosition(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.95f));
        run.Host.RunFrames(1);
        input.SetMousePosition(corner);
        run.Host.RunFrames(90);
        Assert.False(Panel().IsShown);

        // These 40 frames follow 90 uninterrupted ones: 130 in a row pass the 120 needed.
        run.Host.RunFrames(40);
        Assert.True(Panel().IsShown);
    }

    [Fact]
    public void A_pointer_resting_in_the_corner_without_a_press_opens_nothing()
    {
        using var run = new DeveloperRun();
        run.BootToHome();
        run.Host.Input.SetMousePosition(new Vector2(Screen.Width * 0.95f, Screen.Height * 0.95f));
        // 200 frames are more than three seconds, so time is not what keeps the panel closed.
        run.Host.RunFrames(200);
        Assert.False(Panel().IsShown);
    }

    /// <summary>
    /// In "RVForSpecialMode" neither V nor F is split off, since each follows a capital, while S
    /// follows r and M follows l, giving "RVFor Special Mode". Digits are not capitals, so
    /// "Missions2" stays whole and "V2" stays together.
    /// </summary>
    [Theory]
    [InlineData("EndOfLevelStats", "End Of Level Stats")]
    [InlineData("RVForSpecialMode", "RVFor Special Mode")]
    [InlineData("ShowFSOnPowerupPickup", "Show FSOn Powerup Pickup")]
    [InlineData("Missions2", "Missions2")]
    [InlineData("SpecialOfferV2", "Special Offer V2")]
    [InlineData("Store", "Store")]
    public void Labels_split_the_field_name_before_each_capital_that_follows_a_non_capital(string field, string label) =>
        Assert.Equal(label, FeatureDebugView.FormatLabel(field));
}
