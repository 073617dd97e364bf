/*
 * Tests the offline reminder from its configuration to its popups and callbacks. Boot stores a
 * configuration, finishes the SDK start and builds the controller; a test then switches the host's
 * reachability with GoOffline and steps frames until the controller's periodic check notices.
 * Version 1 and version 2 use different popup objects, and they differ in when a match may
 * register for callbacks. The remaining tests cover a late SDK, a second controller and starting a
 * match while offline.
 */
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Kit.Offline;
using Sinkhole.Game.Tests.Foundation.Boot;

namespace Sinkhole.Game.Tests.Foundation.Offline;

/// <summary>The offline reminder: its configuration, who gets in-match callbacks, and the popup following the network.</summary>
public class FlightModeControllerTests
{
    // The watcher checks every 3 s online and every 1 s offline; a change shows within two checks.
    private const int WatcherFrames = 60 * 8;

    /// <summary>
    /// The order matters: the record is stored and the SDK finished before the controller is built,
    /// so it has its configuration at once, as the assertion checks without running a frame.
    /// Started games are counted beforehand as well, for the tests that compare them with
    /// AllowedGames.
    /// </summary>
    private static FlightModeController Boot(GameTestHost t, FlightModeConfig config, int startedGames = 0)
    {
        KelvoraRemoteConfigStore.Instance.SetItem(config);
        for (var i = 0; i < startedGames; i++) AnalyticsStorageHelper.Instance.IncrementGameCount();
        ZorvekTavrix.FinishInit();
        var controller = FlightModeControllerPrefab.Build();
        // The same object, not a copy, so the controller reads the record the test passed in.
        Assert.Same(config, controller.config);

        // Past the 3-second fallback, which reads the configuration (and registers version 2) again.
        t.Host.RunFrames(60 * 3 + 5);
        return controller;
    }

    /// <summary>
    /// Changes only what the host reports. Nothing reacts until the next check, which is why
    /// callers step frames afterwards.
    /// </summary>
    private static void GoOffline(EngineHost host, bool offline) =>
        host.App.InternetReachability = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    [Fact]
    public void Version_2_covers_the_screen_while_the_network_is_gone_and_uncovers_it_when_it_returns()
    {
        using var t = GameTestHost.InMemory();
        var controller = Boot(t, new FlightModeConfig { Version = 2 });
        var popup = controller._PopUpBlockerV2!;
        // Four seconds online cover at least one check, so a popup that opens without a lost
        // connection would be caught here.
        t.Host.RunFrames(60 * 4);
        Assert.False(popup.ActiveSelf);

        GoOffline(t.Host, true);
        // Stepping stops as soon as the condition holds and gives false when the frames run out,
        // so the 8 seconds are an upper limit and not a fixed wait.
        Assert.True(t.Host.StepUntil(() => popup.ActiveSelf, WatcherFrames), "the popup did not appear");
        Assert.True(controller.IsInGamePopupOpen);
        // Version 2 has a layout of its own; the version 1 popup must stay closed beside it.
        Assert.False(controller._PopUpBlocker!.ActiveSelf);

        GoOffline(t.Host, false);
        Assert.True(t.Host.StepUntil(() => !popup.ActiveSelf, WatcherFrames), "the popup did not go");
        Assert.False(controller.IsInGamePopupOpen);
    }

    [Fact]
    public void An_in_match_registration_hears_the_disconnection_and_the_reconnection_once_each()
    {
        using var t = GameTestHost.InMemory();
        // Two started games against AllowedGames of 2 is the lowest count that still qualifies.
        var controller = Boot(t, new FlightModeConfig { Version = 1, InGamePopupEnabled = true, AllowedGames = 2 }, startedGames: 2);
        var heard = new List<string>();
        controller.RegisterToInGameDisconnection(() => heard.Add("lost"), () => heard.Add("back"));

        GoOffline(t.Host, true);
        Assert.True(t.Host.StepUntil(() => controller._PopUpBlocker!.ActiveSelf, WatcherFrames));
        // During a match the popup cannot be closed by hand, so its button is hidden; it comes
        // back once the connection does.
        Assert.False(controller._popupCloseButton!.ActiveSelf);
        // Four more seconds offline bring further checks with the same result. The list must not
        // grow, which shows that the callback fires on the change and not on each check.
        t.Host.RunFrames(60 * 4);
        Assert.Equal(["lost"], heard);

        GoOffline(t.Host, false);
        Assert.True(t.Host.StepUntil(() => !controller._PopUpBlocker!.ActiveSelf, WatcherFrames));
        Assert.True(controller._popupCloseButton!.ActiveSelf);
        t.Host.RunFrames(60 * 4);
        Assert.Equal(["lost", "back"], heard);
    }

    [Fact]
    public void Unregistering_closes_the_popup_silently_and_stops_watching()
    {
        using var t = GameTestHost.InMemory();
        // AllowedGames is 0, so a match qualifies without any started game.
        var controller = Boot(t, new FlightModeConfig { InGamePopupEnabled = true, AllowedGames = 0 });
        var heard = new List<string>();
        controller.RegisterToInGameDisconnection(() => heard.Add("lost"), () => heard.Add("back"));
        GoOffline(t.Host, true);
        Assert.True(t.Host.StepUntil(() => controller.IsInGamePopupOpen, WatcherFrames));

        // No frame is run after this call, so the popup and the watching must both end inside it.
        controller.UnregisterFromInGameDisconnection();

        Assert.False(controller.IsWatching);
        Assert.False(controller._PopUpBlocker!.ActiveSelf);
        // The connection returns after unregistering, and "back" must not be heard even though
        // "lost" was.
        GoOffline(t.Host, false);
        t.Host.RunFrames(WatcherFrames);
        Assert.Equal(["lost"], heard);
    }

    /// <summary>
    /// Version 2 keeps the callbacks when FlightModeEnabled is on, whatever the other two settings
    /// say: the first row has 0 games of 5 and in-game popups off. Version 1 needs both switches
    /// and at least AllowedGames started games, so 1 of 1 is kept and 0 of 1 is not.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, 0, 5, true)]
    [InlineData(2, false, true, 9, 0, false)]
    [InlineData(1, true, false, 9, 0, false)]
    [InlineData(1, true, true, 1, 1, true)]
    [InlineData(1, true, true, 0, 1, false)]
    [InlineData(1, false, true, 9, 0, false)]
    public void In_match_callbacks_are_kept_only_where_the_popup_applies(int version, bool enabled, bool inGame, int startedGames, int allowedGames, bool kept)
    {
        using var t = GameTestHost.InMemory();
        var controller = Boot(t, new FlightModeConfig { Version = version, FlightModeEnabled = enabled, InGamePopupEnabled = inGame, AllowedGames = allowedGames }, startedGames);
        var lost = 0;
        // The reconnection callback may be null; only the loss is counted here.
        controller.RegisterToInGameDisconnection(() => lost++, null);

        GoOffline(t.Host, true);
        t.Host.RunFrames(WatcherFrames);

        // Where registration is refused the callback is dropped without an error, and the
        // controller does not watch at all.
        Assert.Equal(kept ? 1 : 0, lost);
        Assert.Equal(kept, controller.IsWatching);
    }

    /// <summary>
    /// FinishInit is not called, so only the time limit can bring the configuration in. It is still
    /// missing after 2 s and must arrive within the 2 s that follow.
    /// </summary>
    [Fact]
    public void The_configuration_waits_for_the_sdk_at_most_three_seconds_of_game_time()
    {
        using var t = GameTestHost.InMemory();
        KelvoraRemoteConfigStore.Instance.SetItem(new FlightModeConfig { PopUpText = "请连接网络" });
        var controller = FlightModeControllerPrefab.Build();

        t.Host.RunFrames(60 * 2);
        Assert.Null(controller.config);
        Assert.True(t.Host.StepUntil(() => controller.config is not null, 60 * 2));
        // Loading the configuration also puts its text into the popup.
        Assert.Equal("请连接网络", controller._popUpText!.Content);
    }

    [Fact]
    public void A_second_controller_logs_and_removes_itself()
    {
        using var t = GameTestHost.InMemory();
        using var log = new LogLines();
        var first = FlightModeControllerPrefab.Build();
        var second = FlightModeControllerPrefab.Build();
        // Gives the second controller a frame in which to find the first and be removed.
        t.Host.RunFrames(1);

        Assert.Equal(1, log.Count(LogLevel.Error, FlightModeController.DuplicateError));
        // The first one built keeps its place as the shared instance.
        Assert.Same(first, FlightModeController.Instance);
        Assert.False(EngineObject.IsAlive(second));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    public void The_start_popup_uses_the_configured_layout_and_keeps_the_extra_button_hidden(int version, bool first, bool second)
    {
        using var t = GameTestHost.InMemory();
        var controller = Boot(t, new FlightModeConfig { Version = version, ShowNoAdsButton = true });
        // Switched on by hand, and with ShowNoAdsButton set in the configuration, so that a hidden
        // button afterwards can only be the work of ShowPopup.
        controller._noAdsButton!.SetActive(true);

        controller.ShowPopup();

        Assert.Equal(first, controller._PopUpBlocker!.ActiveSelf);
        Assert.Equal(second, controller._PopUpBlockerV2!.ActiveSelf);
        Assert.False(controller._noAdsButton.ActiveSelf);
        // One call closes the popup of either version, so the caller need not know which was
        // shown.
        controller.HidePopup();
        Assert.False(controller._PopUpBlocker.ActiveSelf || controller._PopUpBlockerV2.ActiveSelf);
    }

    [Fact]
    public void A_match_starts_at_once_even_offline()
    {
        using var t = GameTestHost.InMemory();
        GoOffline(t.Host, true);
        // The network is already gone when the controller boots, and Boot runs for just over three
        // seconds.
        var controller = Boot(t, new FlightModeConfig { Version = 2 });
        var started = 0;

        // The callback must run inside the call: no frame follows before the count is checked.
        controller.TryStartGame(() => started++);

        Assert.Equal(1, started);
    }
}
