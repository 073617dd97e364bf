/*
 * Checks what DeveloperUnlockAll.Apply leaves behind in a game booted to home. Each test calls
 * Apply first and BootToHome second, then reads the booted singletons, the features panel and the
 * stored counts. The first test passes no arguments and goes through the gates one by one. The
 * second names two switches off, changes stored values during that run, then restarts and applies
 * again to see what survives. Both work through the run field, which Dispose tears down after the
 * test.
 */
using Assets.GameOps.Features;
using Assets.GameOps.Features.Debug;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Diorama.Controller;
using Sinkhole.Game.Diorama.Energy;
using Zorvek.RavozadOzor;
using Sinkhole.Game.Endless.Belly;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Tests.Foundation.Features;

namespace Sinkhole.Game.Tests.Frontend.Debug;

/// <summary>The developer start with every gate open (<c>--unlock-all</c>) and the features panel's switches it sets.</summary>
public sealed class DeveloperUnlockAllTests : IDisposable
{
    private readonly DeveloperRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Every_gate_is_open_at_the_first_home_and_every_off_by_default_switch_has_its_row_on()
    {
        DeveloperUnlockAll.Apply();
        run.BootToHome();
        var loader = ABTestLoader.Instance!;
        var features = FeatureManager.Config;

        Assert.True(OnboardingHelper.IsOnboardingComplete());
        Assert.False(OnboardingHelper.ShouldShowOnboardingLevel());
        Assert.True(DioramaFlowController.IsFeatureUnlocked());
        Assert.True(loader.SlotMachineConfig.CanShow());
        Assert.True(EnergyView.IsUnlocked());
        Assert.True(loader.holeBellyV2Config.isEnabled);
        Assert.True(loader.stickerCollectionsConfig.IsActive);
        Assert.True(features.StickerCollections.IsEnabled);
        Assert.True(loader.chestroomConfig.IsActive && features.Chestroom.IsEnabled);
        Assert.True(loader.wordHuntConfig.isEnabled && features.WordHunt.IsEnabled);
        Assert.True(loader.seasonalEventChristmasConfig.isEnabled && features.SeasonalEventChristmas.IsEnabled);
        Assert.True(loader.DailyCalendarConfig.IsEnabled && features.DailyCalendar.IsEnabled);
        Assert.True(loader.localNotificationConfig.isEnabled && features.LocalNotification.IsEnabled);
        // The slot machine takes the endless mode's place, as the game's rule says.
        Assert.False(EndlessModeButton.ShouldShow());

        var panel = FeaturesDebugPanelView.Current!;
        // Walking the list itself means a name added to OffByDefault is tested without a change
        // here. Assert.Single fails on a missing row as well as on a doubled one.
        foreach (var name in DeveloperUnlockAll.OffByDefault)
        {
            var row = Assert.Single(panel.SwitchRows, r => r.FeatureName == name);
            Assert.True(row.IsOn, name);
        }
    }

    [Fact]
    public void A_switch_named_off_wins_and_a_second_start_keeps_what_the_panel_stored_and_the_counts_past_the_mark()
    {
        DeveloperUnlockAll.Apply([("SlotMachine", false), ("HoleBellyV2", false)]);
        run.BootToHome();
        Assert.False(ABTestLoader.Instance!.SlotMachineConfig.IsEnabled);
        Assert.True(EndlessModeButton.ShouldShow());
        Assert.True(HoleBellyGates.IsRunning());

        // A tap in the panel turns the calendar off; the next start with every gate open keeps that.
        FeaturesDebugPanelView.Current!.SwitchRows.Single(r => r.FeatureName == "DailyCalendar").Toggle();
        // Five games move the count off the value in Games, so a second Apply that wrote the mark
        // again would fail the last assertion.
        for (var i = 0; i < 5; i++) AnalyticsStorageHelper.Instance.IncrementSuccessfulGameCount();
        run.Restart(developer: true);
        DeveloperUnlockAll.Apply();
        run.BootToHome();

        // The second Apply names no switch, so both values must come from what the first run
        // stored: the calendar from the tap, the slot machine from the switch named off. The
        // loader is fetched again because the restart booted a new run.
        Assert.False(ABTestLoader.Instance!.DailyCalendarConfig.IsEnabled);
        Assert.False(ABTestLoader.Instance.SlotMachineConfig.IsEnabled);
        Assert.Equal(DeveloperUnlockAll.Games + 5, Prefs.GetInt(AnalyticsStorageHelper.SuccessfulGameCountKey));
    }
}
