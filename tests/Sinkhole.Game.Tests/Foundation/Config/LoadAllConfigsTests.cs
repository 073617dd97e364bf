/*
 * Boots the configuration scene and checks which records the ABTestLoader holds, and how its
 * cross-rules changed them, once home is the active scene. Records meant to come from remote
 * configuration go into KelvoraRemoteConfigStore before Boot, while the loader's own records are
 * set in Boot's tune callback. Most tests give a value through one route and look for its effect
 * on a record set through the other. RecordType and Read find records by member name, so a single
 * theory can cover fields and properties alike.
 */
using System.Reflection;
using Map4X;
using Notifications;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config.Records.LiveOps;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Shared.Scenes;
using Zorvek.Configs;

namespace Sinkhole.Game.Tests.Foundation.Config;

/// <summary>The remote records and the fixed cross-rules, as the configuration scene applies them.</summary>
public class LoadAllConfigsTests
{
    /// <summary>Loads the configuration scene; <paramref name="tune"/> sees the loader before its first frame.</summary>
    private static ABTestLoader Boot(GameTestHost t, Action<ABTestLoader>? tune = null)
    {
        GameSceneBuilders.RegisterAll(t.Host);
        // The loader is available as soon as LoadScene returns, but its start-up work waits for
        // the first step. That gap is where tune can change records before any rule reads them.
        t.Host.Scenes.LoadScene(GameScenes.Configuration);
        var loader = ABTestLoader.Instance!;
        tune?.Invoke(loader);
        // Reaching home is asserted here, so a start-up that stalls fails in Boot and not in a
        // later, less clear check. The loader can still be read after the scene change.
        Assert.True(t.Host.StepUntil(() => t.Host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 10));
        return loader;
    }

    /// <summary>
    /// The names are matched exactly, including case, against public members of ABTestLoader.
    /// Renaming a member there breaks these rows at run time, not at compile time.
    /// </summary>
    [Theory]
    [InlineData("veltrosaStudioConfig", true)]
    [InlineData("socialConfig", true)]
    [InlineData("GameplayEventConfig", true)]
    [InlineData("SlotMachineConfig", true)]
    [InlineData("DailyCalendarConfig", true)]
    [InlineData("StealingInfoConfig", true)]
    [InlineData("HalfBreakConfig", true)]
    [InlineData("GamePlayPowerUpsConfig", true)]
    [InlineData("GemsOverRVConfig", true)]
    [InlineData("InstantCurrencyOfferConfig", true)]
    [InlineData("InGameHoleProgressionConfig", true)]
    [InlineData("PhysicsConfig", true)]
    [InlineData("GameLoadingConfig", true)]
    [InlineData("HapticsConfig", true)]
    [InlineData("localNotificationConfig", true)]
    [InlineData("Map4XConfig", false)]
    [InlineData("generalConfig", false)]
    [InlineData("extraTimeConfig", false)]
    [InlineData("mapsConfig", false)]
    public void Fifteen_records_are_taken_from_remote_configuration_and_the_rest_keep_their_own(string record, bool replaced)
    {
        using var t = GameTestHost.InMemory();
        var type = RecordType(record);
        var remote = Activator.CreateInstance(type)!;
        // SetItem is generic and the record type is known only at run time, so the method is
        // closed over it by reflection. Looking it up by name alone works only while SetItem has a
        // single public overload.
        typeof(KelvoraRemoteConfigStore).GetMethod(nameof(KelvoraRemoteConfigStore.SetItem))!
            .MakeGenericMethod(type).Invoke(KelvoraRemoteConfigStore.Instance, [remote]);

        var loader = Boot(t);

        // Identity is compared, not content, because a remote record built with defaults could
        // equal the loader's own. The false rows also put a record in the store, so they prove it
        // is ignored.
        Assert.Equal(replaced, ReferenceEquals(remote, Read(loader, record)));
        Assert.True(loader.IsVTUpdated);
    }

    /// <summary>
    /// The boot itself counts as a launch: 2 earlier launches make this the third, which turns the
    /// flag on even though the record says false. With 0 or 1 earlier launches the record's own
    /// value stands.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    [InlineData(9, false, true)]
    public void From_the_third_launch_the_second_extra_time_is_on(int earlierLaunches, bool recordValue, bool expected)
    {
        using var t = GameTestHost.InMemory();
        Prefs.SetInt(AnalyticsStorageHelper.AppLaunchCountKey, earlierLaunches);

        var loader = Boot(t, l => l.extraTimeConfig.SecondExtraTimeEnabled = recordValue);

        Assert.Equal(earlierLaunches + 1, Sinkhole.Game.Foundation.Services.ServiceLocator.GetAppLaunchCount());
        Assert.Equal(expected, loader.extraTimeConfig.SecondExtraTimeEnabled);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Characters_unlock_after_the_onboarding_level_when_there_is_one(bool onboardingLevel, int firstTimeAppearance)
    {
        using var t = GameTestHost.InMemory();
        KelvoraRemoteConfigStore.Instance.SetItem(new VeltrosaStudioConfig { OnboardingLevel = onboardingLevel });

        // 7 is a value neither row expects, so both results, 0 and 1, must have been written by
        // the rule.
        var loader = Boot(t, l => l.charactersUnlocking.FirstTimeAppearance = 7);

        Assert.Equal(firstTimeAppearance, loader.charactersUnlocking.FirstTimeAppearance);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    public void Stealing_turns_the_end_of_level_stats_off_and_the_interstitial_before_the_win_screen_on(bool stealing, bool endOfLevelStats, bool fsBeforeWin)
    {
        using var t = GameTestHost.InMemory();
        KelvoraRemoteConfigStore.Instance.SetItem(new SocialConfig { IsStealingEnabled = stealing });

        // Both flags start opposite to what stealing demands. The first row therefore fails if the
        // rule does not run, and the second fails if it runs when stealing is off.
        var loader = Boot(t, l =>
        {
            l.generalConfig.IsEndOfLevelStatsEnabled = true;
            l.smallFixesConfig.isFsBeforeWinScreenEnabled = false;
        });

        Assert.Equal(endOfLevelStats, loader.generalConfig.IsEndOfLevelStatsEnabled);
        Assert.Equal(fsBeforeWin, loader.smallFixesConfig.isFsBeforeWinScreenEnabled);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_slot_machine_replaces_the_special_offers_and_the_endless_mode(bool slotMachine, bool othersOn)
    {
        using var t = GameTestHost.InMemory();
        KelvoraRemoteConfigStore.Instance.SetItem(new SlotMachineConfig { IsEnabled = slotMachine });

        // All three start switched on, so finding them off can only be the slot machine's doing,
        // and finding them on shows they were left alone.
        var loader = Boot(t, l =>
        {
            l.rvForSpecialMapConfig.IsActive = true;
            l.rvForSpecialModeConfig.IsEnabled = true;
            l.endlessModeConfig.IsEnabled = true;
        });

        Assert.Equal(othersOn, loader.rvForSpecialMapConfig.IsActive);
        Assert.Equal(othersOn, loader.rvForSpecialModeConfig.IsEnabled);
        Assert.Equal(othersOn, loader.endlessModeConfig.IsEnabled);
        // The first-time controller is loaded only along with an enabled slot machine.
        Assert.Equal(slotMachine, loader.m_SlotMachineFTUEController!.Get().IsLoaded);
    }

    [Fact]
    public void Physics_and_notifications_act_on_the_records_just_replaced()
    {
        using var t = GameTestHost.InMemory();
        // The layer is named before Boot, so the name is already there when the physics record is
        // applied. The check below is that layer 12 ignores collisions with itself.
        t.Host.Physics.SetLayerName(12, "InHole2");
        KelvoraRemoteConfigStore.Instance.SetItem(new PhysicsConfig { ignoreSelfCollisionForEatenObjects = true });
        KelvoraRemoteConfigStore.Instance.SetItem(new LocalNotificationConfig { isEnabled = true });

        Boot(t);

        Assert.True(Physics.GetIgnoreLayerCollision(12, 12));
        Assert.True(LocalNotificationManager.Instance!.HasRequestedPermission);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_boot_scene_holds_the_territory_map_manager_which_applies_its_configuration_or_goes(bool enabled)
    {
        using var t = GameTestHost.InMemory();
        Map4XManager? manager = null;
        var loader = Boot(t, l =>
        {
            // The manager is captured before the first step because in the disabled case it is
            // destroyed on the way to home, and the checks below still need a reference to it.
            manager = Map4XManager.Instance;
            l.Map4XConfig.isEnabled = enabled;
        });

        Assert.NotNull(manager);
        // A destroyed manager is still a non-null reference, so NotNull only proves that the scene
        // contained one, and IsAlive tells whether it was kept.
        Assert.Equal(enabled, EngineObject.IsAlive(manager));
        Assert.Equal(enabled, manager!.IsInitialized);
        // The save key appears only in the enabled case, so a disabled map leaves no progress
        // behind in the preferences.
        Assert.Equal(enabled, Prefs.HasKey(Map4XProgress.ES3_SAVE_KEY));
        Assert.True(loader.IsVTUpdated);
    }

    private static Type RecordType(string member)
    {
        // GetMember finds fields and properties alike, and Single turns a misspelt name into a
        // failure instead of a null.
        var m = typeof(ABTestLoader).GetMember(member, BindingFlags.Public | BindingFlags.Instance).Single();
        return m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;
    }

    private static object? Read(ABTestLoader loader, string member)
    {
        var m = typeof(ABTestLoader).GetMember(member, BindingFlags.Public | BindingFlags.Instance).Single();
        return m is FieldInfo f ? f.GetValue(loader) : ((PropertyInfo)m).GetValue(loader);
    }
}
