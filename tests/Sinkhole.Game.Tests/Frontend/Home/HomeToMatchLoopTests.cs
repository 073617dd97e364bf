using System.Numerics;
using Sinkhole.Game.Shared.Scenes;
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Storage;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Tests.Foundation.Boot;
using Transitions;
using Sinkhole.Engine.UI;
using Zorvek.Optimization.MapsShop.Scripts.Footer;
using Zorvek.Optimization.HoleBellyImprovements;
using Zorvek.Optimization.Others;
using Xunit.Abstractions;

namespace Sinkhole.Game.Tests.Frontend.Home;

/// <summary>
/// From the home scene into a classic match, back, into the village's building screen and home
/// again, the way a player goes, many times over.
/// </summary>
// Runs alone: its memory figure is the whole process's, which tests running beside it would move.
[Collection(MeasuredAloneCollection.Name)]
public class HomeToMatchLoopTests(ITestOutputHelper output)
{
    private const float Step = 1f / 30f;

    [Fact]
    public void Ten_matches_in_a_row_from_home_go_through_clouds_spin_loading_match_recap_and_the_village_and_leak_nothing()
    {
        using var t = GameTestHost.InMemory();
        // Rewards and offers read the wall clock: stood still, a run is the same however long it takes.
        using var clock = new Sinkhole.Game.Tests.Edition.ManualClock(new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));
        // A second map makes the spin worth showing.
        Prefs.SetInt(MapManager.MAP_PURCHASED_PREFIX_KEY + "Pirates", 1);
        KelvoraRemoteConfigStore.Instance.SetItem(new VeltrosaStudioConfig { MapSpin = true, GameDuration = 15 });
        BootScene.BootToHome(t);
        Assert.True(ABTestLoader.Instance!.veltrosaStudioConfig.MapSpin);

        // The recap is skipped while the territory map is on (its record's default); the end
        // reward is paid once the player has finished a game (a returning player).
        ABTestLoader.Instance.Map4XConfig.isEnabled = false;

        // The half-time wheel and the extra-time offer wait for the player's choice; they have their own tests.
        ABTestLoader.Instance.halfTimeConfig.UseHalfTime = false;
        ABTestLoader.Instance.extraTimeConfig.ExtraTimeEnabled = false;
        Sinkhole.Game.Tests.Economy.EconomyScene.PlayGames(1);

        // The end reward goes through the rank manager, which the boot scene does not hold yet.
        new SceneObject("RankManager").AddComponent<RankManager>();

        var counts = new List<(int Objects, long Bytes)>();
        for (var loop = 0; loop < 10; loop++)
        {
            var seen = RunOneMatch(t, loop);

            // Stealing is offered from the unlock count of successful games on; the test declines it.
            Assert.Contains(seen, new[] { "clouds spin loading match recap home", "clouds spin loading match stealing recap home" });

            // The meta-game between matches: the village's tab, its building screen, and home through the play tab.
            VisitVillage(t, loop);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            // A gameplay event's gift templates are made once per run, by whichever match first
            // has an event (the draws of every match end decide which): a cache, not growth.
            var objects = EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count(static x => !x.Root.Name.EndsWith(" Gift Objects", StringComparison.Ordinal));
            var bytes = GC.GetTotalMemory(true);
            counts.Add((objects, bytes));
            output.WriteLine($"loop {loop + 1}: {objects} objects, {bytes / 1024} KiB managed");
        }

        // From the second visit on home holds the same objects; the memory stays flat.
        Assert.All(counts.Skip(2), c => Assert.Equal(counts[1].Objects, c.Objects));
        Assert.True(counts[^1].Bytes < counts[1].Bytes * 1.5, $"memory grew from {counts[1].Bytes} to {counts[^1].Bytes}");
        Assert.Equal(10, PlayerData.Instance.PlayedGames);
    }

    private static void VisitVillage(GameTestHost t, int loop)
    {
        var host = t.Host;
        var state = GameStateController.Instance!;
        // A player taps what home shows: once home is up, and has had a second to open what it
        // opens by itself (the building screen when a step is affordable, a first-time guide).
        // NOTE: the countdown's touch once stayed down, so the first tap on each return home only
        // lifted it; where home had not opened the building screen by itself, the tab's next tap
        // came after the endless mode's guide had covered home (from the sixth game on).
        Assert.True(host.StepUntil(() => state.CurrentState is GameState.Home or GameState.DioramaBuilding, 300, Step), $"loop {loop + 1}: home never came up (state {state.CurrentState})");
        host.RunFrames(30, Step);
        CloseEndlessGuide(host, loop);
        if (state.CurrentState != GameState.DioramaBuilding)
        {
            TapTab(host, FooterButtonType.Diorama);
            host.StepUntil(() => state.CurrentState == GameState.DioramaBuilding, 150, Step);
        }

        Assert.True(state.CurrentState == GameState.DioramaBuilding, $"loop {loop + 1}: no building screen (state {state.CurrentState}; the tab's tap hits {WhatTheTabTapHits(host)})");
        // The first-time guide takes only the taps it leads to; it is not what this test is about.
        if (EngineObject.FindObjectOfType<Sinkhole.Game.Frontend.Diorama.DioramaTutorialUI>() is { } guide && guide.SceneObject.ActiveInHierarchy) guide.Close();
        host.RunFrames(60, Step);
        TapTab(host, FooterButtonType.Play);
        Assert.True(host.StepUntil(() => state.CurrentState == GameState.Home, 300, Step), $"loop {loop + 1}: the play tab left {state.CurrentState} (its tap hits {WhatTheTabTapHits(host, FooterButtonType.Play)})");
        host.RunFrames(30, Step);
    }

    /// <summary>
    /// The endless mode's guide covers home (every tap) from the game that opens the mode on, until
    /// its button closes it: closed the way a player does, by a tap on that button.
    /// </summary>
    private static void CloseEndlessGuide(Sinkhole.Engine.EngineHost host, int loop)
    {
        var popup = EngineObject.FindObjectOfType<EndlessModeFTUEPopup>(true);
        if (popup is not { IsShowing: true, overlay.ActiveInHierarchy: true }) return;
        var close = popup.overlay.Transform.Find("Panel/" + Zorvek.RavozadOzor.EndlessEntryPrefab.CloseButtonName)!;
        Tap(host, ((RectTransform)close).GetWorldRect().Center);
        host.RunFrames(30, Step);
        Assert.False(popup.overlay.ActiveInHierarchy, $"loop {loop + 1}: the endless mode's guide stayed after a tap on its button");
        Assert.True(popup.TutorialHasBeenShown);
    }

    private static string WhatTheTabTapHits(Sinkhole.Engine.EngineHost host, FooterButtonType type = FooterButtonType.Diorama)
    {
        var footer = EngineObject.FindObjectOfType<FooterController>(true)!;
        var tab = footer.GetButton(type)!;
        var hits = new List<RaycastResult>();
        host.EventSystem.RaycastAll(((RectTransform)tab.Transform).GetWorldRect().Center, hits);
        return string.Join(" > ", hits.Take(4).Select(h => $"{h.SceneObject?.Transform.Root.Name}/{h.SceneObject?.Name} (order {h.SortingOrder})"))
            + $"; tab locked {tab.IsLocked}; footer on {footer.SceneObject.ActiveInHierarchy}, changing tabs {footer.IsNavigating}, selected {footer.CurrentButtonSelect?.Type}";
    }

    private static void TapTab(Sinkhole.Engine.EngineHost host, FooterButtonType type)
    {
        var tab = EngineObject.FindObjectOfType<FooterController>(true)!.GetButton(type)!;
        Assert.False(tab.IsLocked, $"the {type} tab is locked");
        Tap(host, ((RectTransform)tab.Transform).GetWorldRect().Center);
    }

    private static void Tap(Sinkhole.Engine.EngineHost host, Vector2 at)
    {
        host.Input.SetMousePosition(at);
        host.Input.SetMouseButton(0, true);
        host.RunFrames(1, Step);
        host.Input.SetMouseButton(0, false);
        host.RunFrames(1, Step);
    }

    private static string RunOneMatch(GameTestHost t, int loop)
    {
        var host = t.Host;
        var seen = new List<string>();
        void Note(string what)
        {
            if (!seen.Contains(what)) seen.Add(what);
        }

        Assert.True(host.StepUntil(() => HomeManager.Instance is not null && host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600, Step));
        host.RunFrames(70, Step); // past the press gate
        var home = HomeManager.Instance!;
        home.Play();
        var ended = false;

        var tapped = false;
        var lifted = false;
        var recapPressed = false;
        var continued = false;
        var missionsClosed = false;
        var ok = host.StepUntil(() =>
        {
            if (CloudTransition.Instance is { IsShown: true } && host.Scenes.ActiveScene.BuildIndex == GameScenes.Home) Note("clouds");
            if (HomeManager.m_LoadingScreen is { } screen && screen.SceneObject.ActiveInHierarchy)
                Note(screen.MapSpinUI is { SceneObject.ActiveInHierarchy: true } ? "spin" : "loading");
            var manager = GameManager.InstanceMode;
            if (manager is { HasGameStarted: true, _hasGameEnded: false }) Note("match");
            // The countdown's tap, lifted the frame after: a finger left down would swallow the
            // press of the next tap (the mouse stands in for the same finger) far into home.
            if (tapped && !lifted)
            {
                host.Input.EndTouch(0, new Vector2(100f, 100f));
                lifted = true;
            }

            if (manager is { IsLoadingComplete: true, IsInCountdown: true, HasGameStarted: false } && !tapped)
            {
                host.Input.BeginTouch(0, new Vector2(100f, 100f));
                tapped = true;
            }

            if (manager is { _hasGameEnded: true } && UIManager.Instance is { } ui)
            {
                ended = true;
                var recap = ui.m_RewardRecapDisplay;
                if (ui.m_DioramaStealingScreen is { SceneObject.ActiveInHierarchy: true } stealing)
                {
                    // From the second successful game on, the opponent screen: declined.
                    Note("stealing");
                    stealing.OnNoThanksButtonClicked();
                }
                else if (recap is not null && recap.SceneObject.ActiveInHierarchy)
                {
                    Note("recap");
                    if (!recapPressed)
                    {
                        recap.OnNoThanksButtonPressed();
                        recapPressed = true;
                    }
                }
                else if (!continued)
                {
                    // The result screen's continue.
                    continued = true;
                    ui.CALLBACK_BUTTON_ReloadGame();
                }
                else if (!missionsClosed && EngineObject.FindObjectOfType<EndGameMissionInfo>() is { } missions && missions.SceneObject.ActiveInHierarchy)
                {
                    // The mission summary's continue.
                    missionsClosed = true;
                    missions.CALLBACK_Continue();
                }
            }

            if (ended && host.Scenes.ActiveScene.BuildIndex == GameScenes.Home && HomeManager.Instance is { } back && !ReferenceEquals(back, home))
            {
                Note("home");
                return true;
            }

            return false;
        }, 60 * 30 * 4, Step);
        Assert.True(ok, $"loop {loop + 1} stuck after: {string.Join(" ", seen)} (scene {host.Scenes.ActiveScene.Name})");
        return string.Join(" ", seen);
    }
}

/// <summary>Tests whose figures are the whole process's (memory), run with no other test beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAloneCollection
{
    public const string Name = "Measured alone";
}
