/*
 * Leads from the result buttons of a finished match to the next scene, and switches the in-play
 * interface around play, half-time and extra time. Replay opens the statistics milestone or enters
 * FadeToLoad, which tries missions, chest room, stealing offer and reward recap in that order. A
 * step whose conditions fail is skipped; one that opens receives the rest of the chain as a
 * callback, and ToHome ends it. Scene references may be missing and are tested with IsAlive before
 * use. Awake publishes the instance in BaseInstance and OnDestroy withdraws it, so a subclass
 * overriding either must call the base version.
 */
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Edition.Publisher.Ads;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match;
using Zorvek.Configs;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Modes.ExtraTime;
using Sinkhole.Game.Modes.Indicators;
using Sinkhole.Game.Modes.LevelStats;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Modes.PowerUpChoice;
using Sinkhole.Game.Modes.RewardRecap;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimization.Others;

namespace Sinkhole.Game.Modes.MatchInterface;

/// <summary>
/// The base of every mode's match interface, next to the mode's match manager in the mode scene.
/// It answers the manager's hooks at init, start and end, and carries the post-match buttons:
/// replay, the continue chain (chest room, stealing, reward recap, home) and the rewarded replays.
/// Every scene change leaves behind the black screen.
/// </summary>
public abstract class BaseUIManager : Behaviour
{
    public const string DoubleRewardPlacement = "double_mfzs";
    public const int FinalAlertSeconds = 5;
    public const int ChestroomKeysToOpen = 3;

    public UIBlackScreen? blackScreen;
    public ExtraTimeUI? extraTimeUI;
    public SceneObject? HalfTime;
    public SceneObject? HalfTimeSpin;
    public SceneObject? Joystick;
    public UITutorial? m_Tutorial;
    public UICountdown? m_Countdown;
    public UITimer? m_Timer;
    public UIFloatingText? m_FloatingText;
    public UIRemainingTime? m_RemainingTimeAlert;
    public UITimer? m_FinalRemainingTimeAlert;
    public PowerUpsInGamePopup? m_PowerUpsInGamePopup;

    /// <summary>The in-play interface, shown while playing.</summary>
    public SceneObject? gameplayRoot;

    /// <summary>The level-statistics milestone reached in this match; set by the mode.</summary>
    public LevelStat? CurrentStatMilestone { get; set; }

    public DioramaStealingScreen? m_DioramaStealingScreen;
    public RewardRecapDisplay? m_RewardRecapDisplay;
    public RewardRecapDisplay? m_SlotMachineRecapDisplay;

    /// <summary>The off-screen indicators.</summary>
    public UIIndicatorManager? m_IndicatorsComponent;

    /// <summary>The mode's result view, hidden when the statistics milestone takes its place.</summary>
    public SceneObject? resultView;

    /// <summary>The live interface, replaced by each new one when it is created.</summary>
    public static BaseUIManager? BaseInstance { get; set; }

    public UITutorial? TutorialComponent => m_Tutorial;

    public UICountdown? CountdownComponent => m_Countdown;

    public PowerUpsInGamePopup? PowerUpsInGamePopup => m_PowerUpsInGamePopup;

    public virtual UIIndicatorManager? IndicatorsComponent => m_IndicatorsComponent;

    public virtual UIFloatingText? FloatingTextComponent => m_FloatingText;

    public virtual UITimer? TimerComponent => m_Timer;

    /// <summary>
    /// The alert methods read this property and the next one, not the fields, so a mode that
    /// overrides them redirects the alerts too.
    /// </summary>
    public virtual UIRemainingTime? RemainingTimeAlert => m_RemainingTimeAlert;

    public virtual UITimer? FinalRemainingTimeAlert => m_FinalRemainingTimeAlert;

    /// <summary>
    /// Hides the play interface and the tutorial until the match begins; an override that skips the
    /// base call must hide them itself.
    /// </summary>
    public virtual void OnGameInit()
    {
        SetGameplayRootActive(false);
        if (IsAlive(m_Tutorial)) m_Tutorial.SceneObject.SetActive(false);
    }

    public virtual void OnGameStart() => SetGameplayRootActive(true);

    /// <summary>
    /// The base ignores both arguments; they are there for modes that override the hook.
    /// </summary>
    public virtual void OnGameEnd(bool eaten, int position) => SetGameplayRootActive(false);

    /// <summary>Replay: the statistics milestone first when one was reached, else the continue chain.</summary>
    public void CALLBACK_BUTTON_ReloadGame()
    {
        // Without a loader the shared default config applies, here and in the other config reads
        // of this class.
        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        var social = ABTestLoader.Instance?.socialConfig ?? ConfigDefault<SocialConfig>.Shared;
        // The game count threshold is inclusive. With stealing enabled a reached milestone is
        // passed over and replay goes straight to the chain.
        if (FeatureManager.Config.EndOfLevelStats.IsEnabled && CurrentStatMilestone is { } milestone
            && ServiceLocator.GetGameCount() >= general.EndOfLevelStatsFirstTimeAppearance && !social.IsStealingEnabled)
        {
            if (IsAlive(resultView)) resultView.SetActive(false);
            LevelStatsPanel.Instance?.ShowMilestonePanel(milestone);
            NativeAdManger.Instance?.CloseNativeAd();
            // The chain is not started on this path; FadeToLoad is public, so it can be entered
            // from outside.
            return;
        }

        FadeToLoad();
    }

    public void CALLBACK_BUTTON_ReloadGameWithRewarded() => ReloadWithDoubledReward();

    public void CALLBACK_BUTTON_ReloadGameWithRewardedGlobalLeaderboard() => ReloadWithDoubledReward();

    /// <summary>
    /// Skips the whole continue chain: no missions, chest room, stealing offer or recap come before
    /// the load.
    /// </summary>
    public void CALLBACK_BUTTON_ReloadGameWithEventGameMode() => BehindBlackScreen(() => BaseGameManager.Instance?.LoadHomeWithEventGameMode());

    /// <summary>The mission summary first when missions ran, then the continue chain.</summary>
    public void FadeToLoad()
    {
        var general = ABTestLoader.Instance?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        var missions = Missions2Manager.Instance;
        if (FeatureManager.Config.Missions2.IsEnabled && ServiceLocator.GetGameCount() >= general.Mission2FirstTimeAppearance
            && missions?.CurrentMissions is not null)
        {
            // Clears the statistics and the result away so that the mission summary has the screen
            // to itself.
            if (LevelStatsPanel.Instance is { } stats) stats.SceneObject.SetActive(false);
            if (IsAlive(resultView)) resultView.SetActive(false);
            var info = FindObjectOfType<EndGameMissionInfo>();
            // The summary receives the next step as its callback. A scene without one falls
            // through to the same step below, so the chain goes on either way.
            if (info is not null)
            {
                info.Initialize(FadeScreenAndReload);
                return;
            }
        }

        FadeScreenAndReload();
    }

    /// <summary>The chest room when it holds enough keys, then the rest of the chain.</summary>
    public void FadeScreenAndReload()
    {
        var chestroom = ChestroomController.Instance;
        // Three keys are enough; with two the chain moves straight on to Continue.
        if (FeatureManager.Config.Chestroom.IsEnabled && ChestroomController.KeysCount >= ChestroomKeysToOpen && chestroom is not null)
        {
            // The state changes before the panel opens, so code that runs during the opening
            // already sees Chestroom.
            if (GameStateController.Instance is { } states) states.CurrentState = GameState.Chestroom;
            chestroom.ShowChestroomPanel(Continue);
            return;
        }

        Continue();
    }

    /// <summary>
    /// Hides the play interface and passes the player's answer to addTime as seconds and offer
    /// number.
    /// </summary>
    public void ShowExtraTime(Action<int, int> addTime, int offerNumber)
    {
        SetGameplayRootActive(false);
        if (!IsAlive(extraTimeUI))
        {
            // With no offer to show, zero seconds are reported at once, so the caller still gets
            // its answer.
            addTime(0, offerNumber);
            return;
        }

        extraTimeUI.Show((seconds, offer) =>
        {
            // Only a positive grant brings the play interface back, and it does so before addTime
            // runs. An answer of 0 leaves it hidden.
            if (seconds > 0) SetGameplayRootActive(true);
            addTime(seconds, offer);
        }, offerNumber);
    }

    /// <summary>The end of a half-time break: an interstitial on odd game counts past the first, or outside the default mode.</summary>
    public void WatchFSToHide()
    {
        // In the default mode counts 1, 2 and 4 go straight on, while 3 and 5 show the
        // interstitial. In other modes the count does not matter. HideHalfTime takes the
        // interstitial's result as its resume flag.
        var count = ServiceLocator.GetGameCount();
        var modeId = GameModeManager.Instance?.CurrentMode?.id;
        if ((count > 1 && count % 2 == 1) || modeId != BaseGameManager.DefaultModeId)
            ZorvekTavrix.ShowInterstitial(HideHalfTime, false, "HalfTime");
        else
            HideHalfTime(true);
    }

    /// <summary>
    /// Closes the half-time panels in both cases; only with resume true does the joystick return
    /// and the manager hear of it.
    /// </summary>
    public void HideHalfTime(bool resume)
    {
        if (resume && IsAlive(Joystick)) Joystick.SetActive(true);
        if (IsAlive(HalfTime)) HalfTime.SetActive(false);
        if (IsAlive(HalfTimeSpin)) HalfTimeSpin.SetActive(false);
        // Comes last, so the manager resumes play with the panels gone and the joystick already
        // active.
        if (resume) BaseGameManager.Instance?.HalfTimeDone();
    }

    /// <summary>
    /// Six seconds or more use the ordinary alert; five or fewer use the final timer and request a
    /// vibration on each call.
    /// </summary>
    public void AlertRemainingTime(int seconds)
    {
        if (seconds > FinalAlertSeconds)
        {
            if (IsAlive(RemainingTimeAlert)) RemainingTimeAlert.ShowRemainingTime(seconds);
            return;
        }

        var final = FinalRemainingTimeAlert;
        if (IsAlive(final))
        {
            final.SceneObject.SetActive(true);
            final.SetTime(seconds);
        }

        // Outside the check above, so the vibration is requested even when the scene has no final
        // timer.
        VibrationUtils.TryVibrate((ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared).LevelEndTimerVibration);
    }

    /// <summary>
    /// AlertRemainingTime only turns alerts on, so both are cleared here, whichever was shown last.
    /// </summary>
    public void HideAlerts()
    {
        if (IsAlive(RemainingTimeAlert)) RemainingTimeAlert.SceneObject.SetActive(false);
        if (IsAlive(FinalRemainingTimeAlert)) FinalRemainingTimeAlert.SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        BaseInstance = this;
        if (IsAlive(blackScreen)) blackScreen.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // When the next interface has already woken, BaseInstance points at it and must survive
        // the destruction of this one.
        if (ReferenceEquals(BaseInstance, this)) BaseInstance = null;
    }

    /// <summary>
    /// Reached directly or as the chest room's callback. The stealing offer needs both the
    /// manager's consent and a live screen.
    /// </summary>
    private void Continue()
    {
        var manager = BaseGameManager.Instance;
        if (manager is not null && manager.ShouldShowStealing() && IsAlive(m_DioramaStealingScreen))
        {
            m_DioramaStealingScreen.Show(ToDioramaSteal);
            return;
        }

        CheckRecapDisplay();
    }

    private void ToDioramaSteal(bool accepted)
    {
        // Accepting ends the chain in the stealing scene, without a recap; declining carries on as
        // if no offer had been made.
        if (accepted) BehindBlackScreen(() => BaseGameManager.Instance?.LoadDioramaSteal());
        else CheckRecapDisplay();
    }

    /// <summary>
    /// Picks one recap: the slot machine's once enough games were won, otherwise the plain one.
    /// Either needs stealing enabled and its own CanShow; if that fails the chain goes home without
    /// trying the other.
    /// </summary>
    private void CheckRecapDisplay()
    {
        var slotConfig = ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared;
        var slotMachine = slotConfig.IsEnabled && ServiceLocator.GetSuccessfulGameCount() >= slotConfig.FirstAppereanceGameCount;
        var display = slotMachine ? m_SlotMachineRecapDisplay : m_RewardRecapDisplay;
        var social = ABTestLoader.Instance?.socialConfig ?? ConfigDefault<SocialConfig>.Shared;
        if (IsAlive(display) && social.IsStealingEnabled && display.CanShow())
        {
            display.Show(ToHome, slotMachine);
            return;
        }

        ToHome();
    }

    private void ToHome() => BehindBlackScreen(() => BaseGameManager.Instance?.LoadHome());

    /// <summary>
    /// Runs once the screen is covered. If the manager calls back, the black screen is hidden
    /// first, because the ordinary replay path opens panels the player must see.
    /// </summary>
    private void ReloadWithDoubledReward() => BehindBlackScreen(() =>
    {
        BaseGameManager.Instance?.LoadHomeWithRewarded(DoubleRewardPlacement, () =>
        {
            if (IsAlive(blackScreen)) blackScreen.Hide();
            CALLBACK_BUTTON_ReloadGame();
        });
        // Follows as soon as the load call returns, without waiting for the callback.
        NativeAdManger.Instance?.CloseNativeAd();
    });

    // Without a black screen in the scene the change happens at once.
    private void BehindBlackScreen(Action then)
    {
        // The action runs after the fade of 0.2 seconds, so callers cannot count on it having
        // happened when this method returns.
        if (IsAlive(blackScreen)) blackScreen.Show(then);
        else then();
    }

    private void SetGameplayRootActive(bool active)
    {
        // A mode without a gameplay root passes through here with no effect, so the hooks need no
        // check of their own.
        if (IsAlive(gameplayRoot)) gameplayRoot.SetActive(active);
    }
}
