/*
 * Presses the buttons shown after a match and follows the scene changes they cause. EndedMatch
 * plays a headless match to its end with the player in second place and wraps it in Ended, which
 * also collects the log from then on. A test sets its config or ad flags, calls the button's
 * method and steps frames until the expected scene is active; GoesHome does that wait for the home
 * scene. The flags must be set before the button call, because the call acts on them.
 */
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Game.Content.Modes;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Edition.Framework.Boot;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Tests.Match.Manager;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Tests.Match.Interface;

/// <summary>The post-match buttons of an ended headless match, through the black screen to home.</summary>
public class ContinueChainTests
{
    /// <summary>
    /// EndedMatch registers the home scene under this index, and the tests recognise home by it
    /// alone.
    /// </summary>
    private const int HomeBuildIndex = 2;
    /// <summary>
    /// Compared for equality with the captured messages, so it must match the logged text to the
    /// character.
    /// </summary>
    private const string InterstitialLine = "[Debug] 插屏广告";

    /// <summary>
    /// Continue lands on home behind the black screen; the interstitial is skipped when it was shown
    /// before the result screen, and the currency bar's setting puts the state at Loading first.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, false)]
    public void Continue_goes_home_behind_the_black_screen(bool currencyBar, bool interstitialBeforeResult, bool interstitialNow)
    {
        using var e = EndedMatch();
        e.M.Loader!.veltrosaStudioConfig.CurrencyBar = currencyBar;
        e.M.Loader.smallFixesConfig.isFsBeforeWinScreenEnabled = interstitialBeforeResult;
        e.M.Loader.smallFixesConfig.fsBeforeWinScreenFirstTimeAppearance = 1;
        // The list starts after the match has ended, so it holds only the state changes that the
        // button causes.
        var states = new List<GameState>();
        GameStateController.GameStateChanged onState = (c, _) => states.Add(c.CurrentState);
        GameStateController.onGameStateChanged += onState;
        try
        {
            e.Ui.CALLBACK_BUTTON_ReloadGame();

            // The screen fades to black first; the scene changes only once it is covered.
            Assert.True(e.BlackScreen.SceneObject.ActiveSelf);
            // At the moment of the press no interstitial has been logged yet; the count after
            // reaching home shows whether one came later.
            Assert.DoesNotContain(InterstitialLine, e.Infos);
            e.M.Frame();
            Assert.NotEqual(HomeBuildIndex, SceneManager.GetActiveScene().BuildIndex);

            GoesHome(e);
        }
        finally
        {
            // The event is static, so the handler has to go even when an assertion throws, or it
            // would go on hearing later tests.
            GameStateController.onGameStateChanged -= onState;
        }

        Assert.Equal(interstitialNow ? 1 : 0, e.Infos.Count(i => i == InterstitialLine));
        Assert.Equal(currencyBar ? [GameState.Loading] : [], states);
        Assert.Null(SceneManager.GetSceneByName(MatchScene.ModeSceneName));
    }

    /// <summary>The doubled-reward replay pays the reward once more only after a watched video, and then goes home.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_doubled_reward_replay_pays_again_only_after_a_watched_video_and_then_goes_home(bool watched)
    {
        using var e = EndedMatch();
        var reward = e.M.Mode.Reward;
        // The player came second, which is worth 30, and ending the match has already paid it. A
        // watched video therefore leaves 60 and a failed one 30.
        Assert.Equal(30, reward);
        Assert.Equal(reward, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));
        // The two flags are set as opposites: isCommon without noAd gives the watched video, noAd
        // without isCommon the failed one.
        GlobalDate.isCommon = watched;
        NativeAdManger.Instance!.noAd = !watched;

        e.Ui.CALLBACK_BUTTON_ReloadGameWithRewarded();
        GoesHome(e);

        Assert.Equal(watched ? 2 * reward : reward, CurrencyV2Controller.GetCurrencyAmount(CurrencyType.Bricks));
    }

    /// <summary>The bigger-start replay reloads the match either way; only a watched video makes the next one start bigger.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bigger_replay_reloads_the_match_and_starts_bigger_only_after_a_watched_video(bool watched)
    {
        using var e = EndedMatch();
        var app = new SceneObject("App").AddComponent<App>();
        app.Enabled = false;
        GlobalDate.isCommon = watched;
        NativeAdManger.Instance!.noAd = !watched;
        // Kept so that the reloaded match can be told from the ended one by reference.
        var ended = e.M.Mode;

        ended.LoadHomeWithGetBiggerABTest();

        Assert.Equal(watched, app.enableBigStart);
        // Waits at most 640 frames for a different manager to take over as the instance.
        Assert.True(e.M.Host.StepUntil(() => BaseGameManager.Instance is { } next && !ReferenceEquals(next, ended), maxFrames: 64 * 10, delta: MatchScene.Step));
        Assert.Equal(MatchScene.ModeSceneName, SceneManager.GetActiveScene().Name);
        Assert.False(EngineObject.IsAlive(ended));
    }

    /// <summary>After an event match no stealing is offered and the next match is back in the default mode; home follows.</summary>
    [Theory]
    [InlineData(true, "Timer")]
    [InlineData(false, "SpeedRun")]
    public void An_event_match_offers_no_stealing_and_goes_back_to_the_default_mode(bool eventMode, string nextMode)
    {
        using var e = EndedMatch();
        var modes = new SceneObject("Game Modes").AddComponent<GameModeManager>();
        GameModesContent.Configure(modes);
        modes.SetLastMode("SpeedRun");
        modes.IsModeEvent = eventMode;

        // The question also has an effect: asked while IsModeEvent is set, it moves the mode from
        // SpeedRun to Timer and clears the flag. Without the flag SpeedRun stays. The asserts
        // below depend on this call coming first.
        Assert.False(e.M.Mode.ShouldShowStealing());
        Assert.Equal(nextMode, modes.CurrentMode!.id);
        Assert.False(modes.IsModeEvent);

        e.Ui.FadeToLoad();
        GoesHome(e);
    }

    /// <summary>
    /// Steps at most 640 frames. On failure the message carries the match's errors and the last
    /// eight log lines, to show where the chain stopped.
    /// </summary>
    private static void GoesHome(Ended e) =>
        Assert.True(e.M.Host.StepUntil(() => SceneManager.GetActiveScene().BuildIndex == HomeBuildIndex, maxFrames: 64 * 10, delta: MatchScene.Step),
            "never home: " + string.Join(" | ", e.M.Errors.Concat(e.Infos.TakeLast(8))));

    /// <summary>
    /// Order matters here: the home scene and the rank manager exist before the match loads, the UI
    /// parts are attached once it has started, and Ended comes last so that its log begins after
    /// the end.
    /// </summary>
    private static Ended EndedMatch()
    {
        var m = new MatchScene(cloud: false);
        m.Host.Scenes.Registry.Register(HomeBuildIndex, "HomeV2", static _ => new SceneObject("Home"));
        var rank = new SceneObject("RankManager").AddComponent<RankManager>();
        // Without this the rank manager could be lost with its scene when the match loads.
        EngineObject.DontDestroyOnLoad(rank.SceneObject);
        m.Load();
        m.RunUntil(() => m.Mode.HasGameStarted);
        var black = new SceneObject("Black Screen", m.Ui.Transform).AddComponent<UIBlackScreen>();
        // Starts hidden, so that finding it active later proves the button showed it.
        black.SceneObject.SetActive(false);
        m.Ui.blackScreen = black;
        m.Ui.gameplayRoot = new SceneObject("Gameplay", m.Ui.Transform);
        m.Mode.CurrentHole!.Points = 20;
        m.Mode.AddBot(25);
        // 20 points against the bot's 25 make second place; the returned rank counts from zero, so
        // it is 1.
        Assert.Equal(1, m.Mode.EndMatch(false));
        Assert.Same(m.Ui, BaseUIManager.BaseInstance);
        return new Ended(m, m.Ui, black);
    }

    private sealed class Ended : IDisposable
    {
        /// <summary>
        /// Kept in a field because unsubscribing needs the same delegate that was subscribed.
        /// </summary>
        private readonly Log.Listener listener;

        public Ended(MatchScene m, BaseUIManager ui, UIBlackScreen blackScreen)
        {
            M = m;
            Ui = ui;
            BlackScreen = blackScreen;
            listener = (level, message, _) => { if (level is LogLevel.Info or LogLevel.Debug) Infos.Add(message); };
            Log.Subscribe(listener);
        }

        public MatchScene M { get; }

        public BaseUIManager Ui { get; }

        public UIBlackScreen BlackScreen { get; }

        public List<string> Infos { get; } = [];

        public void Dispose()
        {
            // The log is let go before the match, so messages from the teardown are not collected.
            Log.Unsubscribe(listener);
            M.Dispose();
        }
    }
}
