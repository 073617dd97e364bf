using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Assets.GameOps.Features;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.Missions;
using hole.battleroyalegame;
using hole.defaultgame;
using hole.speedrungame;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Modes.RewardRecap;
using Sinkhole.Game.Tests.Economy;
using Sinkhole.Game.Tests.Modes.Classic;
using Sinkhole.Game.Content.Maps;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Modes;

/// <summary>
/// From the last second of a match to home, in every mode, the way a player goes: every reward a
/// screen shows (its amount and its currency's icon) is what the balance gains when the player
/// taps on, nothing is paid that no screen showed, and the counters show the stored balance.
/// Buttons are tapped through the event system.
/// </summary>
public class RewardsPaidAsShownTests
{
    private const int HomeBuildIndex = 2;

    /// <summary>Coins an object on the map carries; the player eats one during every match.</summary>
    private const int PickupCoins = 5;

    public enum Road
    {
        /// <summary>A returning player's classic match; the result's video doubles the reward.</summary>
        Classic,

        /// <summary>The same, but the video is not watched to its end.</summary>
        ClassicVideoNotWatched,

        /// <summary>A game started offline: no video is offered, the plain continue shows.</summary>
        ClassicOffline,

        /// <summary>Before the diorama unlocks the end reward pays nothing: no gains, no video.</summary>
        ClassicBeforeTheDioramaUnlocks,

        /// <summary>The onboarding level pays no end reward.</summary>
        Onboarding,

        /// <summary>A classic match with a completed mission: its panel pays it, doubled by a video.</summary>
        ClassicWithMission,

        /// <summary>A battle royale won; its continue ×2 pays the reward again.</summary>
        BattleRoyale,

        /// <summary>A battle royale lost with three holes left, from a game started offline: plain continue.</summary>
        BattleRoyaleLostOffline,

        /// <summary>A speed run to its end; the plain continue pays the coins.</summary>
        SpeedRun,

        /// <summary>A speed run to its end; the video continue pays twice the coins.</summary>
        SpeedRunVideo,

        /// <summary>A battle royale ended by the cheat page's "Win game": the player takes every rival and wins.</summary>
        BattleRoyaleWonByCheat,

        /// <summary>A speed run ended by "Win game" with most of the map left: the goal counts as reached.</summary>
        SpeedRunWonByCheat,

        /// <summary>The onboarding level on its own map ended by "Win game" before its objective was swallowed.</summary>
        OnboardingWonByCheat,
    }

    [Theory]
    [InlineData(Road.Classic)]
    [InlineData(Road.ClassicVideoNotWatched)]
    [InlineData(Road.ClassicOffline)]
    [InlineData(Road.ClassicBeforeTheDioramaUnlocks)]
    [InlineData(Road.Onboarding)]
    [InlineData(Road.ClassicWithMission)]
    [InlineData(Road.BattleRoyale)]
    [InlineData(Road.BattleRoyaleLostOffline)]
    [InlineData(Road.SpeedRun)]
    [InlineData(Road.SpeedRunVideo)]
    [InlineData(Road.BattleRoyaleWonByCheat)]
    [InlineData(Road.SpeedRunWonByCheat)]
    [InlineData(Road.OnboardingWonByCheat)]
    public void The_balance_gains_exactly_what_the_screens_showed_from_the_end_of_the_match_to_home(Road road)
    {
        var offline = road is Road.ClassicOffline or Road.BattleRoyaleLostOffline;
        var mode = road switch
        {
            Road.BattleRoyale or Road.BattleRoyaleLostOffline or Road.BattleRoyaleWonByCheat => GameModesContent.BattleRoyale,
            Road.SpeedRun or Road.SpeedRunVideo or Road.SpeedRunWonByCheat => GameModesContent.SpeedRun,
            _ => GameModesContent.Timer,
        };
        var onboarding = road is Road.Onboarding or Road.OnboardingWonByCheat;
        var map = road == Road.OnboardingWonByCheat ? MapCatalogue.Onboarding : ClassicMatchFixture.BareMap;
        using var m = new ModeMatch(11, mode, map, configure: l =>
        {
            // The recap shows only without the territory map; breaks, the extra-time offer and
            // the revenge offer have their own tests.
            l.Map4XConfig.isEnabled = false;
            l.halfTimeConfig.UseHalfTime = false;
            l.extraTimeConfig.ExtraTimeEnabled = false;
            l.startBiggerGameOver.StartBigger = false;
            l.veltrosaStudioConfig.GameDuration = 6;
            l.veltrosaStudioConfig.OnboardingLevel = onboarding;
            l.veltrosaStudioConfig.ShowVideoTutorial = false;
            l.socialConfig.DioramaUnlockGameCount = road == Road.ClassicBeforeTheDioramaUnlocks ? 5 : 1;
            l.generalConfig.IsMissions2Enabled = road == Road.ClassicWithMission;
            if (offline) Sinkhole.Engine.EngineHost.Current.App.InternetReachability = NetworkReachability.NotReachable;
        });
        var world = new RoadDriver(m, road);

        // A returning player (one game played), with the boot objects home would have made.
        EconomyScene.PlayGames(1);
        new SceneObject("FeatureManager").AddComponent<FeatureManager>();
        EngineObject.DontDestroyOnLoad(new SceneObject("RankManager").AddComponent<RankManager>().SceneObject);
        CurrencyAnimationPrefab.Ensure();
        m.Host.Scenes.Registry.Register(HomeBuildIndex, "HomeV2", static _ =>
        {
            var canvas = SceneObject.Create<RectTransform>("Home Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            CurrencyCountersPrefab.Build(canvas.Transform);
        });
        StateRewardRecap.Load();
        try
        {
            Play(m, world, road);
        }
        finally
        {
            StateRewardRecap.UnLoad();
        }
    }

    private static void Play(ModeMatch m, RoadDriver world, Road road)
    {
        // Every video is watched to its end, but the one that is not.
        GlobalDate.isCommon = road != Road.ClassicVideoNotWatched;
        var start = Balances();

        world.PlayToTheEnd();
        if (road == Road.ClassicVideoNotWatched) NativeAdManger.Instance!.noAd = true;
        var recap = BaseUIManager.BaseInstance!.m_RewardRecapDisplay!;
        var shown = world.TapThroughTheResult();

        // The recap (when the match paid something) lists what was credited and counts it up.
        Assert.True(m.RunUntil(() => recap.SceneObject.ActiveInHierarchy || SceneManager.GetActiveScene().BuildIndex == HomeBuildIndex, 30f));
        var recapped = new List<Currency_Data>();
        if (recap.SceneObject.ActiveInHierarchy)
        {
            foreach (var line in recap.GetComponentsInChildren<RewardRecapResourceDisplayer>())
                recapped.Add(new Currency_Data(int.Parse(line.m_Amount!.Content, CultureInfo.InvariantCulture), CurrencyOf(line.m_Icon!.Sprite)));

            // Its video would pay all of it once more, and says so.
            Assert.Equal(Sum(recapped), Sum(recap.m_RVReward!.Content.Split(' ').Select(Gain)));
            var counter = recap.GetComponentInChildren<RecapCounterFlight>(includeInactive: true)!;
            Tap(m, ButtonNamed(recap.SceneObject, "No Thanks"));
            Assert.True(m.RunUntil(() => !EngineObject.IsAlive(recap) || !recap.SceneObject.ActiveInHierarchy, 30f));

            // Its counter ends on the stored balance of the currency it shows.
            var type = CurrencyOf(counter.m_Icon!.Sprite);
            Assert.Equal(recapped[0].currencyType, type);
            Assert.Equal(CurrencyV2Controller.GetCurrencyAmount(type).ToString(CultureInfo.InvariantCulture), counter.m_Value!.Content);
        }

        Assert.True(m.RunUntil(() => SceneManager.GetActiveScene().BuildIndex == HomeBuildIndex, 30f), "never home: " + string.Join(" | ", m.Errors));
        m.Frame();

        // What the balances gained is what the screens promised for the taps made; the pickup
        // rose over the hole, the rest the result screens and panels showed.
        var gained = Gains(start, Balances());
        var promised = Sum(shown.Append(new Currency_Data(PickupCoins, CurrencyType.Coins)));
        Assert.Equal(promised, gained);
        Assert.Equal(Sum(shown), Sum(recapped));
        Assert.Equal(world.ExpectedEndOfMatchCredit, Sum(shown));

        // Home's coin counter shows the stored coins.
        Assert.Equal("<sprite=0>" + CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins), CurrencyV2Panel.CoinsPanel!._value!.Content);
        Assert.DoesNotContain(m.Errors, e => !e.StartsWith("SceneLoader LoadScene", StringComparison.Ordinal));
    }

    /// <summary>How one road is played: the match to its end, then the taps from the result screen on.</summary>
    private sealed class RoadDriver(ModeMatch m, Road road)
    {
        private const int MissionXp = 50;

        /// <summary>
        /// What the end of the match is to credit on this road by the rules (the mode's table at the
        /// player's place, twice with a watched video; the mission's experience, twice with its
        /// video; the speed run's record coins), per currency, the pickup aside. Known once the match ended.
        /// </summary>
        public Dictionary<CurrencyType, int> ExpectedEndOfMatchCredit { get; private set; } = [];

        private Dictionary<CurrencyType, int> ByTheRules()
        {
            var place = m.Manager switch
            {
                GameManager classic => classic.FinalRank,
                BattleRoyaleGameManager br => br.Outcome!.Value.Rank,
                _ => 0,
            };
            var table = m.Manager.GetResourceRewardByRank(place);
            return road switch
            {
                Road.Classic => Bricks(2 * table),
                Road.ClassicVideoNotWatched or Road.ClassicOffline => Bricks(table),
                Road.ClassicWithMission => Bricks(2 * table + 2 * MissionXp),
                Road.BattleRoyale or Road.BattleRoyaleWonByCheat => Bricks(2 * table),
                Road.BattleRoyaleLostOffline => Bricks(table),
                Road.SpeedRun or Road.SpeedRunWonByCheat => new() { [CurrencyType.Coins] = UIGameOverSpeedRun.RecordCoins },
                Road.SpeedRunVideo => new() { [CurrencyType.Coins] = 2 * UIGameOverSpeedRun.RecordCoins },
                _ => [],
            };
        }

        private static Dictionary<CurrencyType, int> Bricks(int amount) => new() { [CurrencyType.Bricks] = amount };

        public void PlayToTheEnd()
        {
            var mission = new Mission
            {
                description = "吃掉 1 个警察",
                uniqueObjectTag = UniqueObject.Cop,
                achievementThreshold = 1,
                awardedXp = MissionXp,
                reward = new Currency_Data(40, CurrencyType.Gems),
            };

            // The speed run needs points on the map, or it is over at once.
            FallingObject? target = null;
            if (m.Manager is not SpeedRunGameManager)
                m.RunUntilStarted();
            else
            {
                Assert.True(m.RunUntil(() => SpeedRunGameManager.InstanceMode is { IsMapSceneLoaded: true }, 30f));
                target = Prop("Target", points: 10, coins: 0);
                m.RunUntilStarted();
            }

            // The fixture's tap that started the match lets go: with the match over only one
            // finger counts, as on a phone.
            m.Host.Input.EndTouch(0, new Vector2(100f, 100f));
            m.Frame();

            if (road == Road.ClassicWithMission)
            {
                Missions2Manager.Instance!.InitializeMissions(new MapParameters { id = "Test", specificMissions = [mission] });
                mission.SetComplete(true);
            }

            // A coin on the map: eaten, it rises over the hole with the coin's icon and is paid at once.
            var before = CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins);
            m.Manager.ProcessCapture(Prop("Coin", points: 0, coins: PickupCoins).Behaviour!, 0);
            var floating = BaseUIManager.BaseInstance!.FloatingTextComponent!;
            var risen = floating.coinsPool!.GetComponentsInChildren<Text>().Single(t => t.SceneObject.ActiveSelf && t.Content.StartsWith('+'));
            Assert.Equal("+" + PickupCoins, risen.Content);
            Assert.Equal(CurrencyType.Coins, CurrencyOf(risen.GetComponentsInChildren<Image>().Single().Sprite));
            Assert.Equal(before + PickupCoins, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Coins));

            switch (m.Manager)
            {
                case BattleRoyaleGameManager br when road != Road.BattleRoyaleWonByCheat:
                    var bots = br.CurrentHoles.Where(h => !h.IsLocalPlayer).ToList();
                    if (road == Road.BattleRoyale)
                        foreach (var bot in bots) br.ProcessKill(0, bot.PlayerId);
                    else
                    {
                        for (var i = 3; i < bots.Count; i++) br.ProcessKill(bots[0].PlayerId, bots[i].PlayerId);
                        br.ProcessKill(bots[0].PlayerId, 0);
                    }

                    break;
                case SpeedRunGameManager sr when road != Road.SpeedRunWonByCheat:
                    sr.ProcessCapture(target!.Behaviour!, 0);
                    break;
            }

            if (road is Road.BattleRoyaleWonByCheat or Road.SpeedRunWonByCheat or Road.OnboardingWonByCheat)
                WinThroughTheCheatPage();

            Assert.True(m.RunUntilEnded(60f), "the match never ended");
            ExpectedEndOfMatchCredit = ByTheRules();
        }

        /// <summary>
        /// The cheat page's "Win game" pressed mid-match; each mode then ends by its own rules:
        /// every rival taken, the map's goal reached, the onboarding guide done and its clock run out.
        /// </summary>
        private void WinThroughTheCheatPage()
        {
            var guide = EngineObject.FindObjectOfType<Sinkhole.Game.Frontend.Onboarding.OnboardingLevelController>();
            if (road == Road.OnboardingWonByCheat)
            {
                Assert.NotNull(guide);
                Assert.NotEqual(Sinkhole.Game.Frontend.Onboarding.OnboardingLevelStep.Finished, guide.Step);
                Assert.Single(m.Manager.CurrentHoles);
            }

            var page = new Zorvek.Tavrix.Debugger.Screen();
            new CheatDebugPanel().SetupScreen(page);
            page.Widgets.Single(w => w.Kind == Zorvek.Tavrix.Debugger.ScreenWidget.WidgetKind.Button && w.Text == "Win game").Press();

            switch (m.Manager)
            {
                case BattleRoyaleGameManager br:
                    Assert.Equal((true, 0, true), br.Outcome);
                    Assert.Same(br.CurrentHole, Assert.Single(br.CurrentHoles));
                    break;
                case SpeedRunGameManager sr:
                    Assert.True(m.RunUntilEnded(5f), "the run did not end");
                    Assert.Equal(1f, sr.FinalShare);
                    break;
                case GameManager classic:
                    // The rivals came with the final part and the clock shows its last seconds.
                    Assert.Equal(Sinkhole.Game.Frontend.Onboarding.OnboardingLevelStep.Finished, guide!.Step);
                    Assert.True(guide.m_FinalPartRoot!.SceneObject.ActiveInHierarchy);
                    Assert.Equal(0f, guide.m_FinalPartRoot.LocalPosition.Y);
                    Assert.True(guide.m_FinalPartRoot.GetComponent<OnboardingFinalPart>()!.IsReleased);
                    Assert.All(guide.m_ObjectsToDisableBeforeFinal, o => Assert.False(o!.ActiveSelf));
                    Assert.True(classic.CurrentHoles.Count > 1);
                    Assert.Equal(GameManager.FinalCountdownSeconds, classic.RemainingTime);
                    Assert.False(Sinkhole.Game.Match.Onboarding.OnboardingHelper.IsOnboardingComplete());
                    Assert.True(m.RunUntilEnded(10f), "the onboarding level did not end");
                    Assert.True(Sinkhole.Game.Match.Onboarding.OnboardingHelper.IsOnboardingComplete());
                    break;
            }
        }

        /// <summary>Taps on from the result screen as the road says; returns every reward shown for those taps.</summary>
        public List<Currency_Data> TapThroughTheResult()
        {
            var shown = new List<Currency_Data>();
            switch (road)
            {
                case Road.BattleRoyale or Road.BattleRoyaleLostOffline or Road.BattleRoyaleWonByCheat:
                {
                    var screen = UIGameOverBattleRoyale.Instance!;
                    shown.Add(Gain(screen.rewardText!.Content));
                    Assert.True(m.RunUntil(() => screen.continueGroup!.Interactable, 10f));
                    if (road != Road.BattleRoyaleLostOffline)
                    {
                        Assert.False(screen.continueNormalObject!.ActiveSelf);
                        shown.Add(Gain(screen.continueRVReward!.Content));
                        Tap(m, screen.continueRVObject!);
                    }
                    else
                    {
                        Assert.False(screen.continueRVObject!.ActiveSelf);
                        Tap(m, screen.continueNormalObject!);
                    }

                    break;
                }

                case Road.SpeedRun or Road.SpeedRunVideo or Road.SpeedRunWonByCheat:
                {
                    var screen = UIGameOverSpeedRun.Instance!;
                    var plain = Gain(screen.reward!.Content);
                    var video = Gain(screen.continueRVReward!.Content);
                    Assert.Equal(plain.currencyType, video.currencyType);
                    Assert.Equal(2 * plain.quantity, video.quantity);
                    m.Run(1.5f);
                    var plainContinue = road != Road.SpeedRunVideo;
                    shown.Add(plainContinue ? plain : video);
                    Tap(m, plainContinue ? ButtonNamed(screen.SceneObject, "Continue Button") : screen.continueRVObject!);
                    break;
                }

                default:
                    shown.AddRange(TapThroughTheClassicResult());
                    break;
            }

            return shown;
        }

        private List<Currency_Data> TapThroughTheClassicResult()
        {
            var shown = new List<Currency_Data>();
            var view = UIManager.Instance!.GameOverView!;
            Assert.True(m.RunUntil(() => view.continueGroup!.Interactable, 10f));
            var player = view.rankViews.Single(r => r!.IsPlayer)!;
            var paysNothing = road is Road.ClassicBeforeTheDioramaUnlocks or Road.Onboarding or Road.OnboardingWonByCheat;
            Assert.Equal(!paysNothing, player.gains!.ActiveInHierarchy);
            if (!paysNothing)
                shown.Add(new Currency_Data(int.Parse(player.gainsText!.Content, CultureInfo.InvariantCulture), CurrencyOf(player.gainsIcon!.Sprite)));

            if (paysNothing || road == Road.ClassicOffline)
            {
                Assert.False(view.continueRVObject!.ActiveSelf);
                Tap(m, view.continueNormalObject!);
            }
            else
            {
                Assert.False(view.continueNormalObject!.ActiveSelf);
                var again = Gain(view.continueRVReward!.Content);
                if (road != Road.ClassicVideoNotWatched) shown.Add(again);
                Tap(m, view.continueRVObject!);
            }

            if (road != Road.ClassicWithMission) return shown;

            // The mission panel: the experience shows as the currency it is paid in, and its
            // double pays it once more.
            var missions = EndGameMissionInfo.Instance!;
            Assert.True(m.RunUntil(() => missions.container!.ActiveInHierarchy, 10f));
            shown.Add(Gain(missions.xpAmountText!.Content));
            shown.Add(Gain(missions.doubleReward!.Content));
            Tap(m, missions.doubleButton!.SceneObject);
            return shown;
        }

        private static FallingObject Prop(string name, int points, int coins)
        {
            var so = new SceneObject(name);
            so.SetActive(false);
            so.Transform.Position = new Vector3(60f, 0.5f, 0f);
            var fo = so.AddComponent<FallingObject>();
            fo._points = points;
            fo._coinsValue = coins;
            so.SetActive(true);
            return fo;
        }
    }

    /// <summary>"+30" with a currency's inline icon, as a screen shows a gain, read back as an amount and the currency whose icon it is.</summary>
    private static Currency_Data Gain(string richText)
    {
        var match = Regex.Match(richText, @"^\+(\d+)<sprite=(\d+)>$");
        Assert.True(match.Success, $"'{richText}' shows no amount with a currency's icon");
        var sprite = UiSystem.DefaultInlineSprites[int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture)];
        return new Currency_Data(int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), CurrencyOf(sprite));
    }

    /// <summary>The currency whose icon <paramref name="sprite"/> is.</summary>
    private static CurrencyType CurrencyOf(Sprite? sprite)
    {
        foreach (var type in Enum.GetValues<CurrencyType>())
            if (sprite is not null && CurrencyV2Controller.GetCurrencyDataByType(type)?.sprite?.Name == sprite.Name) return type;
        Assert.Fail($"the icon {sprite?.Name ?? "(none)"} is no currency's");
        return CurrencyType.None;
    }

    private static Dictionary<CurrencyType, int> Balances() =>
        Enum.GetValues<CurrencyType>().Where(t => t != CurrencyType.None).ToDictionary(t => t, CurrencyV2Controller.GetCurrencyAmount);

    private static Dictionary<CurrencyType, int> Gains(Dictionary<CurrencyType, int> before, Dictionary<CurrencyType, int> after) =>
        after.Where(p => p.Value != before[p.Key]).ToDictionary(p => p.Key, p => p.Value - before[p.Key]);

    private static Dictionary<CurrencyType, int> Sum(IEnumerable<Currency_Data> amounts) =>
        amounts.GroupBy(a => a.currencyType).ToDictionary(g => g.Key, g => g.Sum(a => a.quantity));

    private static SceneObject ButtonNamed(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name).SceneObject;

    /// <summary>A finger down on the middle of <paramref name="button"/> and up again a frame later, through the event system.</summary>
    private static void Tap(ModeMatch m, SceneObject button)
    {
        Assert.True(button.ActiveInHierarchy, button.Name + " is not on screen");
        var at = RectTransformUtility.GetScreenRect((RectTransform)button.Transform).Center;
        var clicks = 0;
        Action listener = () => clicks++;
        var b = button.GetComponent<Button>()!;
        b.OnClick.AddListener(listener);
        m.Host.Input.BeginTouch(7, at);
        m.Frame();
        m.Host.Input.EndTouch(7, at);
        m.Frame();
        b.OnClick.RemoveListener(listener);
        var hit = EventSystem.Current.Raycast(at).SceneObject;
        Assert.True(clicks == 1, $"{button.Name} at {at} (screen {Sinkhole.Engine.Device.Screen.Width}x{Sinkhole.Engine.Device.Screen.Height}): the touch hits {hit?.Name} under {hit?.Transform.Parent?.SceneObject.Name}");
    }
}
