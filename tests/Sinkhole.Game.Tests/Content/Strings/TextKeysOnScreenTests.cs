/*
 * Walks the game through its scenes, its home screens and three kinds of match, looking for texts
 * whose displayed form still contains the TXT_ prefix. Each test creates one KeyScan, calls
 * Visible or All at the stops along its road and ends with AssertNoKeyShown, so the finds of a
 * whole road come out in one failure. Visible reads what is active at that moment, while All takes
 * hidden objects too. The match roads are driven by callbacks that run as the game steps; the
 * classic one also presses the buttons of the screens as they appear.
 */
using System.Numerics;
using System.Text;
using Sinkhole.Game.Shared.Scenes;
using hole.battleroyalegame;
using hole.defaultgame;
using hole.speedrungame;
using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Maps;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Content.Scenes;
using Sinkhole.Game.Economy.Offers;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Frontend.Settings;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Tests.Foundation.Boot;
using Sinkhole.Game.Tests.Modes;
using W.Scripts.UI.Controllers;
using Zorvek.Optimization.MapsShop.Scripts.Footer;

namespace Sinkhole.Game.Tests.Content.Strings;

/// <summary>
/// No screen shows a text key: every scene of the build, the home screens and popups, and the
/// roads through a match to its result screens read in Chinese. Texts that are built hidden count
/// too, since they show later.
/// </summary>
public class TextKeysOnScreenTests
{
    /// <summary>
    /// Seconds of game time per step, so 30 steps make one second and a limit of 600 steps is 20 s.
    /// </summary>
    private const float Step = 1f / 30f;

    [Fact]
    public void Every_scene_of_the_build_shows_its_keys_translated()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        var scan = new KeyScan();
        scan.All("boot to home");
        foreach (var entry in t.Host.Scenes.Registry.All.Where(e => OneTownPerBuilder(e.Name)).ToList())
        {
            t.Host.Scenes.LoadScene(entry.BuildIndex);
            // The scene gets two steps after loading, so that texts filled in during its first
            // frames are read with their content.
            t.Host.RunFrames(2, Step);
            scan.All(entry.Name);
        }

        scan.AssertNoKeyShown();
        // The scan reads what the texts hold: the mode scenes' result titles are keys shown in Chinese.
        Assert.Contains("TXT_DEFEAT", scan.KeysSeen);
        Assert.Contains("TXT_TAP_TO_START", scan.KeysSeen);
    }

    /// <summary>
    /// The towns are one builder fed with each map's data, and their viewers one more: City, the
    /// onboarding town (its own builder) and City's viewer stand for them all, the rest would only
    /// cost seconds.
    /// </summary>
    private static bool OneTownPerBuilder(string scene)
    {
        // A viewer scene is judged by the town it shows: its prefix is cut off before the name is
        // compared with the map ids.
        var town = scene.StartsWith(MapScenes.PreviewPrefix, StringComparison.Ordinal) ? scene[MapScenes.PreviewPrefix.Length..] : scene;
        // A scene that matches no map id, either exactly or as the id followed by "_", is not a
        // town and is kept for the scan.
        if (!MapThemes.All.Any(m => town == m.Id || town.StartsWith(m.Id + "_", StringComparison.Ordinal))) return true;
        // The full scene name is compared here, not the stripped one. Of the scenes tied to a map,
        // City, the onboarding town and City's viewer pass; numbered or suffixed towns and the
        // other viewers are dropped.
        return scene is MapThemes.City or MapThemes.Onboarding || scene == MapScenes.PreviewPrefix + MapThemes.City;
    }

    [Fact]
    public void The_home_tabs_screens_and_popups_show_no_key()
    {
        using var t = GameTestHost.InMemory();
        BootScene.BootToHome(t);
        Assert.True(t.Host.StepUntil(() => HomeManager.Instance is not null, 600, Step));
        t.Host.RunFrames(30, Step);
        var scan = new KeyScan();
        scan.Visible("home");

        var footer = EngineObject.FindObjectOfType<FooterController>()!;
        // Enumerating the enum brings a newly added tab into the test without a change here.
        foreach (var tab in Enum.GetValues<FooterButtonType>())
        {
            footer.SelectInstant(tab);
            t.Host.RunFrames(20, Step);
            scan.Visible("footer tab " + tab);
        }

        // The footer goes back to the play tab before the screens are opened, so they are not read
        // over whichever tab came last in the enum.
        footer.SelectInstant(FooterButtonType.Play);
        // Inactive screens have to be included, because a screen that has not been opened yet
        // would otherwise not be found.
        foreach (var screen in EngineObject.FindObjectsOfType<UIScreen>(includeInactive: true))
        {
            screen.Show();
            t.Host.RunFrames(20, Step);
            scan.Visible("screen " + screen.SceneObject.Name);
            // Each screen is hidden again so that the next scan does not read it a second time;
            // the home screen stays up as the ground the others open on.
            if (screen is not W.Scripts.UI.Screens.Home.HomeScreen) screen.Hide();
        }

        var settings = EngineObject.FindObjectOfType<SettingsPopup>(includeInactive: true)!;
        settings.Show();
        t.Host.RunFrames(20, Step);
        scan.Visible("settings popup");

        var modes = EngineObject.FindObjectOfType<ModePopupController>(includeInactive: true)!;
        modes.Show();
        t.Host.RunFrames(20, Step);
        scan.Visible("mode popup");
        // This comes last on purpose: by now the tabs, screens and popups have been opened, so
        // texts they create on opening exist and are read even though they are hidden again.
        scan.All("home, everything built");

        scan.AssertNoKeyShown();
        // Without a lower bound the test would also pass if the scan found nothing to read.
        // Checked counts readings, so a text read at three stops counts three times.
        Assert.True(scan.Checked > 50, $"only {scan.Checked} texts were looked at");
    }

    [Fact]
    public void A_classic_match_from_home_to_its_recap_and_back_shows_no_key()
    {
        using var t = GameTestHost.InMemory();
        KelvoraRemoteConfigStore.Instance.SetItem(new VeltrosaStudioConfig { GameDuration = 15 });
        BootScene.BootToHome(t);
        // The recap shows once the territory map is off; the end reward needs the rank manager.
        ABTestLoader.Instance!.Map4XConfig.isEnabled = false;
        ABTestLoader.Instance.halfTimeConfig.UseHalfTime = false;
        ABTestLoader.Instance.extraTimeConfig.ExtraTimeEnabled = false;
        Sinkhole.Game.Tests.Economy.EconomyScene.PlayGames(1);
        new SceneObject("RankManager").AddComponent<RankManager>();
        var host = t.Host;
        // Both conditions are needed: the manager must exist and the home scene must be the active
        // one before Play is pressed.
        Assert.True(host.StepUntil(() => HomeManager.Instance is not null && host.Scenes.ActiveScene.BuildIndex == GameScenes.Home, 600, Step));
        host.RunFrames(70, Step);
        // This instance is kept so that the end of the road can tell the home screen it started
        // from apart from the one loaded after the match.
        var home = HomeManager.Instance!;
        home.Play();

        var scan = new KeyScan();
        var seen = new List<string>();
        // These flags outlive the single step: the callback below runs again and again, and each
        // flag makes its action happen once.
        bool tapped = false, recapClosed = false, continued = false, missionsClosed = false, ended = false, declined = false;
        var frame = 0;
        // The callback both drives the game and decides when to stop. It is given 60 * 30 * 3 =
        // 5400 steps, which at 1/30 s each is 180 s of game time for the whole road.
        var back = host.StepUntil(() =>
        {
            var manager = GameManager.InstanceMode;
            // The touch is given once loading is complete and the countdown is waiting. That state
            // can last for several steps, and the flag keeps a new touch from beginning on each of
            // them.
            if (manager is { IsLoadingComplete: true, IsInCountdown: true, HasGameStarted: false } && !tapped)
            {
                host.Input.BeginTouch(0, new Vector2(100f, 100f));
                tapped = true;
            }

            // A reading every eighth step, about 0.27 s apart, catches texts that come and go
            // between the screens handled below without searching the scene on each step.
            if (++frame % 8 == 0) scan.Visible(host.Scenes.ActiveScene.Name + " frame " + frame);
            if (manager is { _hasGameEnded: true } && UIManager.Instance is { } ui)
            {
                ended = true;
                var recap = ui.m_RewardRecapDisplay;
                // The branches are tried in order, and the first screen that is active takes the
                // step. While the stealing screen or the recap is still active, even after its
                // button was pressed, nothing further down is reached.
                if (ui.m_DioramaStealingScreen is { SceneObject.ActiveInHierarchy: true } stealing)
                {
                    // The opponent screen, when stealing follows the match: declined.
                    if (!declined && Settled(seen, "stealing", 40))
                    {
                        // The scan comes before the button, since pressing it may close the screen
                        // whose texts are to be read.
                        scan.Visible("stealing");
                        stealing.OnNoThanksButtonClicked();
                        declined = true;
                    }
                }
                else if (recap is not null && recap.SceneObject.ActiveInHierarchy)
                {
                    if (!recapClosed && Settled(seen, "recap", 40))
                    {
                        scan.Visible("recap");
                        recap.OnNoThanksButtonPressed();
                        recapClosed = true;
                    }
                }
                else if (!continued && ui.GameOverView is { } result && result.SceneObject.ActiveInHierarchy)
                {
                    // The flag of this screen is tested in the branch condition, unlike that of
                    // the recap. Once continued is set the branch is skipped, so the mission
                    // screen can be handled even if the result view is still active. The 90 frames
                    // are 3 s.
                    if (Settled(seen, "result", 90))
                    {
                        scan.Visible("result");
                        continued = true;
                        ui.CALLBACK_BUTTON_ReloadGame();
                    }
                }
                else if (!missionsClosed && EngineObject.FindObjectOfType<EndGameMissionInfo>() is { } missions && missions.SceneObject.ActiveInHierarchy)
                {
                    // The search leaves inactive objects out, so this branch waits until the
                    // mission screen is up, then lets it settle for 40 frames, about 1.3 s.
                    if (Settled(seen, "missions", 40))
                    {
                        scan.Visible("missions");
                        missionsClosed = true;
                        missions.CALLBACK_Continue();
                    }
                }
            }

            // The road starts at home, so being in the home scene proves nothing by itself. The
            // match must have ended, and the manager must be a different object from the one Play
            // was pressed on.
            return ended && host.Scenes.ActiveScene.BuildIndex == GameScenes.Home && HomeManager.Instance is { } again && !ReferenceEquals(again, home);
        }, 60 * 30 * 3, Step);

        // A timeout names the screens that were reached, in order of first appearance, which tells
        // where the road got stuck.
        Assert.True(back, $"the road stopped after: {string.Join(" ", seen.Distinct())} (scene {host.Scenes.ActiveScene.Name})");
        // The result and the recap must have come up. The stealing and mission screens are dealt
        // with when they appear but are not demanded.
        Assert.Contains("result", seen);
        Assert.Contains("recap", seen);
        scan.AssertNoKeyShown();
    }

    /// <summary>
    /// The ways the battle royale is brought to its end. The expected places fit seven holes: last
    /// one standing is first, out with three others left is fourth, out before anyone else is
    /// seventh.
    /// </summary>
    public enum ModeEnd { Victory, DefeatWithThreeLeft, DefeatFirstOut }

    [Theory]
    [InlineData(ModeEnd.Victory, "第1名")]
    [InlineData(ModeEnd.DefeatWithThreeLeft, "第4名")]
    [InlineData(ModeEnd.DefeatFirstOut, "第7名")]
    public void The_battle_royale_from_lobby_to_result_shows_no_key(ModeEnd end, string place)
    {
        using var m = new ModeMatch(5, GameModesContent.BattleRoyale);
        // This road begins in the mode without a boot to home, so the translations are installed
        // by hand.
        LocalizationManager.Install(m.Host);
        var scan = new KeyScan();
        var frame = 0;
        // The start is read every fourth step while waiting, because its texts change or vanish
        // before the match is running.
        Assert.True(m.RunUntil(() =>
        {
            if (++frame % 4 == 0) scan.Visible("start frame " + frame);
            return BattleRoyaleGameManager.InstanceMode is { HasGameStarted: true };
        }, 60f));
        m.Run(1f);
        scan.Visible("playing");

        var manager = BattleRoyaleGameManager.InstanceMode!;
        var player = manager.CurrentHole!;
        // The player is left out of this list, so the indices used below refer to bots alone.
        var bots = manager.CurrentHoles.Where(h => !h.IsLocalPlayer).ToList();
        switch (end)
        {
            case ModeEnd.Victory:
                foreach (var bot in bots) manager.ProcessKill(player.PlayerId, bot.PlayerId);
                break;
            case ModeEnd.DefeatWithThreeLeft:
                // The first three bots are spared. With six bots, numbers 3, 4 and 5 go out, then
                // the player, who leaves three holes behind and so takes fourth place. ProcessKill
                // takes the killer first and the victim second.
                for (var i = 3; i < bots.Count; i++) manager.ProcessKill(bots[0].PlayerId, bots[i].PlayerId);
                manager.ProcessKill(bots[0].PlayerId, player.PlayerId);
                break;
            case ModeEnd.DefeatFirstOut:
                manager.ProcessKill(bots[0].PlayerId, player.PlayerId);
                break;
        }

        // The continue buttons fade in after 1.8 s.
        m.Run(3f);
        var screen = UIGameOverBattleRoyale.Instance!;
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        // The place shows that the intended ending was reached; otherwise the scan could read the
        // wrong variant of the result screen.
        Assert.Equal(place, screen.rankText!.DisplayedContent);
        scan.Visible("result");
        scan.All("result, everything built");
        scan.AssertNoKeyShown();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_speed_run_from_loading_to_result_shows_no_key(bool finished)
    {
        using var m = new ModeMatch(7, GameModesContent.SpeedRun);
        LocalizationManager.Install(m.Host);
        var scan = new KeyScan();
        var frame = 0;
        // Waiting in two stages leaves a gap between the loaded map and the start of the run, in
        // which the prop can be placed.
        Assert.True(m.RunUntil(() =>
        {
            if (++frame % 4 == 0) scan.Visible("start frame " + frame);
            return SpeedRunGameManager.InstanceMode is { IsMapSceneLoaded: true };
        }, 30f));

        // Something to eat, or the bare map counts as eaten at once.
        var prop = new SceneObject("Prop");
        // The prop stays inactive until its position and points are set, so it is complete at the
        // moment it becomes active.
        prop.SetActive(false);
        prop.Transform.Position = new Vector3(60f, 0.5f, 0f);
        prop.AddComponent<FallingObject>()._points = 50;
        prop.SetActive(true);
        Assert.True(m.RunUntil(() =>
        {
            if (++frame % 4 == 0) scan.Visible("start frame " + frame);
            return SpeedRunGameManager.InstanceMode is { HasGameStarted: true };
        }, 60f));
        m.Run(2f);
        var manager = SpeedRunGameManager.InstanceMode!;
        // The run must still be going, or the reading named "playing" would take in the result
        // screen instead.
        Assert.False(manager._hasGameEnded);
        scan.Visible("playing");

        // The argument false does not mean a lost run: this call leads to the result with the win
        // part shown, while ExitGame leads to the one with it hidden, as the check of winPart
        // below requires.
        if (finished) manager.GameEnd(false);
        else manager.ExitGame();
        m.Run(3f);
        var screen = SpeedRunUIManager.Instance!.GameOverComponent!;
        Assert.True(screen.SceneObject.ActiveInHierarchy);
        Assert.Equal(finished, screen.winPart!.ActiveSelf);
        scan.Visible("result");
        scan.All("result, everything built");
        scan.AssertNoKeyShown();
    }

    /// <summary>Notes a frame on which <paramref name="what"/> is shown; true once it has been shown long enough to have faded in.</summary>
    private static bool Settled(List<string> seen, string what, int framesToSettle)
    {
        // One entry is added per call, so the list doubles as a frame counter for each screen and
        // as the record of the road. The counted frames need not follow one another.
        seen.Add(what);
        return seen.Count(s => s == what) >= framesToSettle;
    }

    /// <summary>Reads the texts and world labels of the loaded scenes as the player would.</summary>
    private sealed class KeyScan
    {
        public const string KeyPrefix = "TXT_";

        /// <summary>"path: text" of every text that reads as a key, with where it was first seen.</summary>
        public SortedDictionary<string, string> Raw { get; } = new(StringComparer.Ordinal);

        /// <summary>The keys texts held, shown translated.</summary>
        public SortedSet<string> KeysSeen { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Counts texts and world labels each time they are read, not distinct objects.
        /// </summary>
        public int Checked { get; private set; }

        public void AssertNoKeyShown() => Assert.True(Raw.Count == 0, "texts that read as keys:\n" + string.Join("\n", Raw.Select(r => $"{r.Key} (seen at {r.Value})")));

        /// <summary>What is on the screen now.</summary>
        public void Visible(string where) => Read(where, includeInactive: false);

        /// <summary>Everything built, hidden screens included.</summary>
        public void All(string where) => Read(where, includeInactive: true);

        private void Read(string where, bool includeInactive)
        {
            foreach (var text in EngineObject.FindObjectsOfType<Text>(includeInactive))
            {
                // An active object can carry a switched-off Text component, which the player does
                // not see; a full scan reads it all the same.
                if (!includeInactive && !text.Enabled) continue;
                Check(where, text.SceneObject, text.Content, text.DisplayedContent);
            }

            foreach (var label in EngineObject.FindObjectsOfType<WorldText>(includeInactive))
                Check(where, label.SceneObject, label.Text, label.DisplayedText);
        }

        private void Check(string where, SceneObject so, string held, string shown)
        {
            Checked++;
            // A key counts here when the text holds it, whether or not it was translated. Together
            // with an empty Raw it shows that keys were present and came out as words.
            if (held.StartsWith(KeyPrefix, StringComparison.Ordinal)) KeysSeen.Add(held);
            // The held text must start with the prefix, but the shown one is searched throughout,
            // so a key set inside a longer line is found too. TryAdd keeps the first place when
            // the same text at the same path is met again.
            if (shown.Contains(KeyPrefix, StringComparison.Ordinal)) Raw.TryAdd($"{PathOf(so)}: {shown}", where);
        }

        private static string PathOf(SceneObject so)
        {
            var path = new StringBuilder(so.Name);
            // Walks up to the root and puts each parent in front, giving a path such as
            // "Canvas/Popup/Title".
            for (var t = so.Transform.Parent; t is not null; t = t.Parent) path.Insert(0, t.SceneObject.Name + "/");
            return path.ToString();
        }
    }
}
