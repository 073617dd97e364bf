using System.Collections;
using System.Globalization;
using System.Numerics;
using Map4X;
using Quessel;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Edition.Publisher.Facade;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Modes.Death;
using Sinkhole.Game.Modes.HalfTime;
using Sinkhole.Game.Modes.Indicators;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.Missions;
using Sinkhole.Game.Modes.Ranking;
using Sinkhole.Game.Shared.Achievements;
using Zorvek.Configs;
using Zorvek.Optimization._Common;

namespace hole.defaultgame;

/// <summary>
/// The classic mode's match interface: the loading panel, the start (tutorial, play button,
/// countdown), the in-match widgets (timer, live ranking, missions, indicators, floating texts),
/// the half-time banner and break screens, the game-over leaderboard and the revenge offer.
/// </summary>
public class UIManager : BaseUIManager
{
    /// <summary>
    /// Without its break screen the half-time break holds this many seconds of game time and then
    /// ends by itself, so that a match can go on.
    /// </summary>
    public const float DefaultBreakSeconds = 3f;

    public const int LoadingPlayerCount = 7;
    public const float MissionSlideFrom = -100f;
    public const float MissionSlideDuration = 0.5f;
    public const string RevengeInterstitial = "before_revenge";
    public const string RevivePlacement = "revive_video";

    public EditorReferences references = new();

    /// <summary>How long a break holds when the scene has no break screen.</summary>
    public float halfTimeBreakSeconds = DefaultBreakSeconds;

    /// <summary>Ranking that shows the player only (with the slot machine).</summary>
    public ImprovedUiRealtimeRankingView? m_PlayerOnlyRanking;

    /// <summary>The hole master's loot bar; shown only with the slot machine.</summary>
    public HoleMasterProgressionDisplay? m_HoleMasterProgressionDisplay;

    /// <summary>The stealing storage shown on the loading panel (slot machine only).</summary>
    public SceneObject? m_LoadingStorageDisplayerUI;

    /// <summary>Play button of the slot machine start.</summary>
    public SceneObject? m_PlayButton;

    /// <summary>With the territory map on: the bar of a conquer match, in place of the live ranking.</summary>
    public Map4xConqueringProgressBar? m_ConqueringProgressBar;

    /// <summary>With the territory map on: the bar of an occupation match, in place of the live ranking.</summary>
    public Map4xOccupationProgressBar? m_OccupationProgressBar;

    /// <summary>The ranking view in use this match.</summary>
    public ImprovedUiRealtimeRankingView? RankingImprovedComponent;

    /// <summary>The player's 0-based rank at the end; -1 until then.</summary>
    public int endGamePosition = -1;

    /// <summary>The player's hole was swallowed at the end; set when the match ends, read by the revenge offer.</summary>
    public bool eaten;

    private readonly List<Hole> _gameOverHoles = new();
    private Routine? _breakRoutine;
    private UIGameOverTimer? _gameOverView;
    private bool _gameOverChosen;
    private bool _indicatorsAdded;

    /// <summary>The interface of the running classic match, or null.</summary>
    public static UIManager? Instance { get; private set; }

    public override UIIndicatorManager? IndicatorsComponent => references.indicators ?? m_IndicatorsComponent;

    public override UIFloatingText? FloatingTextComponent => references.floatingText ?? m_FloatingText;

    public override UITimer? TimerComponent => references.timer ?? m_Timer;

    public override UIRemainingTime? RemainingTimeAlert => references.remainingTimeAlert ?? m_RemainingTimeAlert;

    public override UITimer? FinalRemainingTimeAlert => references.finalRemainingTimeAlert ?? m_FinalRemainingTimeAlert;

    public UIDeath? DeathComponent => references.death;

    public InGameMissionProgress? MissionProgress => references.missionProgress;

    public SceneObject? KillCounterComponent => references.killCounter;

    public UILoading? LoadingComponent => references.loading2ImprovedFakeMultiplayer;

    public Map4xConqueringProgressBar? ConqueringProgressBar => m_ConqueringProgressBar;

    public Map4xOccupationProgressBar? OccupationProgressBar => m_OccupationProgressBar;

    /// <summary>The live ranking the match fills: the one in use, else the full one.</summary>
    public ImprovedUiRealtimeRankingView? RealtimeRanking => RankingImprovedComponent ?? references.rankingImproved;

    /// <summary>The seconds-to-break the half-time banner last showed; null while it is hidden.</summary>
    public int? HalfTimeBannerSeconds { get; private set; }

    /// <summary>The holes of the game-over leaderboard, best first.</summary>
    public IReadOnlyList<Hole> GameOverHoles => _gameOverHoles;

    /// <summary>Whether the end of the match was told, with the player's rank and whether it was eaten.</summary>
    public (bool Eaten, int Rank)? GameEndShown { get; private set; }

    /// <summary>The revenge message last shown, or null.</summary>
    public string? RevengeMessage { get; private set; }

    /// <summary>The active game-over view: the stealing one when stealing is on, else the live one; chosen once.</summary>
    public UIGameOverTimer? GameOverView
    {
        get
        {
            if (_gameOverChosen) return _gameOverView;
            _gameOverChosen = true;
            var stealing = (ABTestLoader.Instance?.socialConfig ?? ConfigDefault<SocialConfig>.Shared).IsStealingEnabled;
            var chosen = stealing && IsAlive(references.m_GameOverStealing) ? references.m_GameOverStealing : references.m_GameOverLive;
            var other = ReferenceEquals(chosen, references.m_GameOverLive) ? references.m_GameOverStealing : references.m_GameOverLive;
            if (IsAlive(other) && !ReferenceEquals(other, chosen)) other.SceneObject.SetActive(false);
            _gameOverView = IsAlive(chosen) ? chosen : null;
            references.m_ActiveGameOver = _gameOverView;
            if (_gameOverView is not null) resultView = _gameOverView.SceneObject;
            return _gameOverView;
        }
    }

    // ---------------------------------------------------------------- loading and start

    public override void OnGameInit()
    {
        base.OnGameInit();
        var loading = LoadingComponent;
        if (IsAlive(loading))
        {
            loading.SetTips(BaseGameManager.GetRandomTips(false));
            loading.SetLoadingImage(MapManager.Instance?.CurrentMap?.loadingSprite);
            var mode = GameModeManager.Instance?.CurrentMode;
            loading.SetModeDescription(mode?.loadingTitle ?? "", mode?.loadingDescription ?? "");
            loading.TotalPlayerCount = LoadingPlayerCount;
            loading.UpdateLoading(0f);
            loading.Show();
        }

        var view = GameOverView;
        if (IsAlive(view)) view.SceneObject.SetActive(false);
        SetActive(references.Revenge, false);
        if (IsAlive(RemainingTimeAlert)) RemainingTimeAlert.SceneObject.SetActive(false);
        if (IsAlive(FinalRemainingTimeAlert)) FinalRemainingTimeAlert.SceneObject.SetActive(false);
        if (IsAlive(m_Tutorial)) m_Tutorial.SceneObject.SetActive(false);
        if (IsAlive(references.death)) references.death.SceneObject.SetActive(false);
        if (IsAlive(references.rankingImproved)) references.rankingImproved.SceneObject.SetActive(false);
        if (IsAlive(m_PlayerOnlyRanking)) m_PlayerOnlyRanking.SceneObject.SetActive(false);
        if (IsAlive(TimerComponent)) TimerComponent.SceneObject.SetActive(false);
        if (IsAlive(references.missionProgress)) references.missionProgress.SceneObject.SetActive(false);
        if (IsAlive(m_ConqueringProgressBar)) m_ConqueringProgressBar.SceneObject.SetActive(false);
        if (IsAlive(m_OccupationProgressBar)) m_OccupationProgressBar.SceneObject.SetActive(false);
        SetActive(references.killCounter, false);
        SetActive(m_HoleMasterProgressionDisplay?.SceneObject, false);
        SetActive(m_LoadingStorageDisplayerUI, SlotMachine().IsEnabled);
        var manager = BaseGameManager.Instance;
        if (IsAlive(TimerComponent) && IsAlive(manager)) TimerComponent.SetTime(manager.GameDurationInSeconds);
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        if (IsAlive(LoadingComponent)) LoadingComponent.Hide();
        var tutorial = m_Tutorial;
        if (OnboardingHelper.ShouldShowOnboardingLevel())
        {
            // No countdown ends this match's hint: it fades once the player has steered the hole.
            if (IsAlive(tutorial)) StartRoutine(HideTutorialOnceSteered(tutorial));
            StartRoutine(MarkObjectiveOnceShown());
            var video = references.videoTutorialUI;
            if (!IsAlive(video))
            {
                if (IsAlive(tutorial)) tutorial.Show(false);
                return;
            }

            video.SetActive(true);
            if (IsAlive(tutorial)) tutorial.Show(true);
            return;
        }

        if (IsAlive(tutorial)) tutorial.Show(true);
        if (!SlotMachine().CanShow()) return;
        ShowPlayButton();
        if (IsAlive(tutorial)) tutorial.HideContentInstant(true);
        if (IsAlive(m_Countdown)) m_Countdown.HideContentInstant(true);
    }

    /// <summary>How far the player's hole goes before the first match's steering hint fades.</summary>
    public const float TutorialSteeredDistance = 3f;

    private static IEnumerator HideTutorialOnceSteered(UITutorial tutorial)
    {
        Vector3? start = null;
        while (IsAlive(tutorial))
        {
            if (BaseGameManager.Instance?.CurrentHole is { } hole && IsAlive(hole))
            {
                var at = hole.Transform.Position;
                start ??= at;
                if (Vector3.Distance(at, start.Value) >= TutorialSteeredDistance)
                {
                    tutorial.Hide();
                    yield break;
                }
            }

            yield return null;
        }
    }

    /// <summary>
    /// Once the onboarding level outlines its objective, an arrow at the screen's edge points at it
    /// whenever the player has wandered out of its sight.
    /// </summary>
    private IEnumerator MarkObjectiveOnceShown()
    {
        // The map is in by now; a map without a guide has no objective to point at.
        var guide = FindObjectOfType<OnboardingLevelController>();
        if (guide is null) yield break;
        while (IsAlive(guide) && guide.Step < OnboardingLevelStep.ObjectiveShown) yield return null;
        if (IsAlive(guide) && IsAlive(guide.m_FirstObjective) && IsAlive(IndicatorsComponent))
            IndicatorsComponent.AddObjectiveIndicator(guide.m_FirstObjective);
    }

    /// <summary>The match waits for the play button instead of counting down.</summary>
    public void ShowPlayButton() => SetActive(PlayButton, true);

    /// <summary>The play button was pressed: the countdown runs and the tutorial shows.</summary>
    public void OnPlayButtonClicked()
    {
        SetActive(PlayButton, false);
        if (IsAlive(m_Countdown)) m_Countdown.Show();
        if (IsAlive(m_Tutorial)) m_Tutorial.Show(true);
    }

    /// <summary>The button's handler in the scene.</summary>
    public void CALLBACK_BUTTON_Play() => GameManager.InstanceMode?.OnPlayButtonClicked();

    /// <summary>Play has begun; the in-play interface shows.</summary>
    public void OnActualGameplayStart(bool slotMachineEnabled)
    {
        if (IsAlive(gameplayRoot)) gameplayRoot.SetActive(true);
        SetActive(PlayButton, false);
        if (IsAlive(TimerComponent)) TimerComponent.SceneObject.SetActive(true);
        if (references.missionProgress is { } missions && IsAlive(missions) && InGameMissionsShown())
        {
            missions.SceneObject.SetActive(true);
            var t = missions.Transform;
            var p = t.LocalPosition;
            t.LocalPosition = p with { X = MissionSlideFrom };
            t.TweenLocalMove(p with { X = p.X == MissionSlideFrom ? 0f : p.X }, MissionSlideDuration).SetEase(Ease.OutBack);
        }

        SetActive(references.killCounter, true);
        RankingImprovedComponent = slotMachineEnabled && IsAlive(m_PlayerOnlyRanking) ? m_PlayerOnlyRanking : references.rankingImproved;
        if (IsAlive(RankingImprovedComponent)) RankingImprovedComponent.SceneObject.SetActive(true);
        SetActive(m_HoleMasterProgressionDisplay?.SceneObject, slotMachineEnabled);
        SetActive(m_LoadingStorageDisplayerUI, false);
        ShowTerritoryBar();
    }

    /// <summary>
    /// With the territory map on and its local player present, the territory's bar takes the live
    /// ranking's place: the conquering bar for a conquer match, else the occupation bar.
    /// </summary>
    private void ShowTerritoryBar()
    {
        if (ABTestLoader.Instance?.Map4XConfig is not { isEnabled: true } || Map4XManager.Instance?.Progress?.LocalPlayer is not { } local) return;
        if (IsAlive(RankingImprovedComponent)) RankingImprovedComponent.SceneObject.SetActive(false);
        if (local.IsConquerGameModeActive)
        {
            if (!IsAlive(m_ConqueringProgressBar)) return;
            m_ConqueringProgressBar.SceneObject.SetActive(true);
            m_ConqueringProgressBar.Setup(local.ConquerFightResultProbability, local.ConquerTarget);
            return;
        }

        if (!IsAlive(m_OccupationProgressBar)) return;
        m_OccupationProgressBar.SceneObject.SetActive(true);
        m_OccupationProgressBar.Setup();
    }

    /// <summary>The off-screen indicators go on once the countdown is over: one arrow per rival, and the mission's object.</summary>
    public void EnableIndicators()
    {
        var indicators = IndicatorsComponent;
        if (!IsAlive(indicators)) return;
        indicators.Enabled = true;
        if (_indicatorsAdded) return;
        _indicatorsAdded = true;
        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager)) return;
        var player = manager.CurrentHole;
        foreach (var hole in manager.CurrentHoles)
            if (IsAlive(hole) && !hole.IsLocalPlayer) indicators.AddIndicator(player, hole);
        indicators.AddIndicatorForMission();
        indicators.Enabled = true;
    }

    // ---------------------------------------------------------------- half time

    /// <summary>
    /// The half-time banner counts the seconds to the break; at 0 the break screen shows. Without a
    /// break screen in the scene the break ends by itself after <see cref="halfTimeBreakSeconds"/>.
    /// </summary>
    public void ShowHalfTime(int secondsBeforeBreak)
    {
        SoundManager.MuteMovingSound();
        HalfTimeBannerSeconds = secondsBeforeBreak;
        var haptics = ABTestLoader.Instance?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared;
        var spin = IsAlive(HalfTimeSpin) ? HalfTimeSpin.GetComponent<HalfTimeSpinScreen>() : null;
        var useSpin = spin is not null && UsesSpin();
        SetActive(references.halfTimeBanner, secondsBeforeBreak > 0);
        var seconds = secondsBeforeBreak.ToString(CultureInfo.InvariantCulture);
        if (references.halfTimeBannerText is { } text && IsAlive(text)) text.Content = seconds;
        if (useSpin && spin!.timerText is { } spinTimer && IsAlive(spinTimer)) spinTimer.Content = seconds;
        if (secondsBeforeBreak > 0)
        {
            VibrationUtils.TryVibrate(haptics.HalftimeTimerVibration);
            return;
        }

        if (IsAlive(Joystick)) Joystick.SetActive(false);
        VibrationUtils.TryVibrate(haptics.HalftimeVibration);
        if (useSpin)
        {
            spin!.ActivateBackgroundClick();
            return;
        }

        var halfTime = IsAlive(HalfTime) ? HalfTime.GetComponent<HalfTimeUI>() : null;
        if (halfTime is not null)
        {
            halfTime.ActivateBackgroundClick();
            return;
        }

        if (IsAlive(HalfTime))
        {
            HalfTime.SetActive(true);
            return;
        }

        if (_breakRoutine is { IsDone: false }) return;
        _breakRoutine = StartRoutine(EndBreakLater());
    }

    public void HideHalfTimeBanner()
    {
        HalfTimeBannerSeconds = null;
        SetActive(references.halfTimeBanner, false);
        if (IsAlive(HalfTimeSpin) && HalfTimeSpin.GetComponent<HalfTimeSpinScreen>() is { } spin && spin.SceneObject.ActiveSelf)
            spin.DeactivateBackgroundClick();
    }

    /// <summary>The spin wheel takes the break's place: spin on, and the game count a multiple of its ratio.</summary>
    public static bool UsesSpin() =>
        OptimizationHelper.IsHalfTimeSpinEnabled()
        && ServiceLocator.GetGameCount() % Math.Max(1, ABTestLoader.Instance?.halfTimeSpinConfig.ShowRatio ?? 1) == 0;

    // ---------------------------------------------------------------- end

    /// <summary>The game-over leaderboard's rows, in the final order.</summary>
    public void FillGameOverLeaderboard(IReadOnlyList<Hole> sortedHoles)
    {
        _gameOverHoles.Clear();
        _gameOverHoles.AddRange(sortedHoles);
        if (IsAlive(GameOverView)) GameOverView.SetLeaderboard(sortedHoles);
    }

    public override void OnGameEnd(bool eaten, int position)
    {
        base.OnGameEnd(eaten, position);
        // The revenge offer reads how the match ended, so it is noted here.
        this.eaten = eaten;
        HideHalfTimeBanner();
        if (IsAlive(references.death) && references.death.IsShowing) references.death.Hide();
        if (IsAlive(RankingImprovedComponent)) RankingImprovedComponent.SceneObject.SetActive(false);
        var view = GameOverView;
        if (IsAlive(view))
        {
            view.SceneObject.SetActive(true);
            view.Show(eaten);
        }

        endGamePosition = position;
        GameEndShown = (eaten, position);
    }

    /// <summary>The leaderboard's continue: the revenge offer when the match went badly, else the continue chain.</summary>
    public void CALLBACK_Button_AfterLeaderBoard()
    {
        var message = RevengeMessageFor(eaten, endGamePosition);
        if (message is null)
        {
            CALLBACK_BUTTON_ReloadGame();
            return;
        }

        RevengeMessage = message;
        if (references.RevengeText is { } text && IsAlive(text)) text.Content = message;
        var config = StartBiggerConfig();
        if (config.AfterFS) ZorvekTavrix.ShowInterstitial(_ => ShowRevenge(), false, RevengeInterstitial);
        else ShowRevenge();
    }

    /// <summary>The revenge message for a match that ended so, or null when the continue chain runs instead.</summary>
    public static string? RevengeMessageFor(bool eaten, int endGamePosition)
    {
        var config = StartBiggerConfig();
        var firstGame = PlayerData.Instance.Xp <= 0;
        if (!config.StartBigger || !ZorvekTavrix.IsRewardedVideoAvailable() || (firstGame && !config.FirstGameTrigger)) return null;
        if (eaten && config.DeathTrigger) return Format(config.DeathMessage, CosmeticRandom.Range(config.DeathMinPercent, config.DeathMaxPercent));
        if (endGamePosition >= config.BadGamePositionTrigger - 1 && config.BadGameTrigger)
            return Format(config.BadGameMessage, CosmeticRandom.Range(config.BadGameMinPercent, config.BadGameMaxPercent));
        return null;
    }

    /// <summary>Puts the revenge panel up, with the video revive when videos may be offered.</summary>
    public void ShowRevenge()
    {
        SetActive(references.Revenge, true);
        ZorvekServiceLocator.Analytics?.RVButtonDisplayed(AnalyticsController.RV_Get_Revenge);
        var customer = SDKManager.isGetCustomerSwitch;
        if (IsAlive(references.death) && IsAlive(references.death.rvRevivebutton) && customer) references.death.rvRevivebutton!.SetActive(true);
        if (references.RevengeVideoButton is { } video && IsAlive(video)) video.SetActive(customer);
        Qx_EventMgr.Action(new SendTjAdVideoReady(customer, RevivePlacement));
    }

    /// <summary>The revenge panel's button: home, where the next match starts bigger.</summary>
    public void CALLBACK_Button_Revenge()
    {
        var manager = BaseGameManager.Instance;
        var player = IsAlive(manager) ? manager.CurrentHole : null;
        var kills = AchievementManager.Instance?.GetTemporaryData(AchievementKeys.Kills) ?? 0;
        ZorvekServiceLocator.Analytics?.RevengeUsed(IsAlive(player) ? player.Points : 0, kills,
            RankManager.Instance?.CachedRank ?? 0, GameModeManager.Instance?.CurrentMode?.id ?? BaseGameManager.DefaultModeId);
        if (IsAlive(manager)) manager.LoadHomeWithGetBiggerABTest();
    }

    /// <summary>The revenge panel's refusal: the continue chain.</summary>
    public void CALLBACK_Button_RevengeNoThanks()
    {
        SetActive(references.Revenge, false);
        CALLBACK_BUTTON_ReloadGame();
    }

    // ---------------------------------------------------------------- engine callbacks

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void Update()
    {
        // The loading panel follows the match's loading while it is up.
        var loading = LoadingComponent;
        if (!IsAlive(loading) || !IsAlive(loading.loadingRoot) || !loading.loadingRoot!.ActiveSelf) return;
        var manager = BaseGameManager.Instance;
        if (IsAlive(manager)) loading.UpdateLoading(manager.CurrentLoadingProgress);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private SceneObject? PlayButton => m_PlayButton ?? references.playButton;

    private static StartBiggerGameOver StartBiggerConfig() => ABTestLoader.Instance?.startBiggerGameOver ?? new StartBiggerGameOver();

    private static SlotMachineConfig SlotMachine() => ABTestLoader.Instance?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared;

    private static bool InGameMissionsShown() => UIIndicatorManager.MissionsOn();

    private static string Format(string format, int percent)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, percent);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    private static void SetActive(SceneObject? so, bool active)
    {
        if (IsAlive(so)) so.SetActive(active);
    }

    private IEnumerator EndBreakLater()
    {
        // The break starts on the clock's same tick, right after this call.
        yield return null;
        yield return new WaitForSeconds(halfTimeBreakSeconds);
        HideHalfTime(true);
    }

    /// <summary>Set in the mode's scene.</summary>
    public class EditorReferences
    {
        public UIDeath? death;
        public UITutorial? tutorialOnboarding;
        public SceneObject? videoTutorialUI;

        /// <summary>The full live ranking.</summary>
        public ImprovedUiRealtimeRankingView? rankingImproved;

        public UITimer? timer;
        public InGameMissionProgress? missionProgress;
        public SceneObject? killCounter;
        public UIIndicatorManager? indicators;
        public UIFloatingText? floatingText;
        public UIRemainingTime? remainingTimeAlert;
        public UITimer? finalRemainingTimeAlert;
        public UIGameOverTimer? m_ActiveGameOver;
        public UIGameOverTimer? m_GameOverLive;
        public UIGameOverTimer? m_GameOverStealing;
        public UILoading? loading2ImprovedFakeMultiplayer;
        public SceneObject? playButton;

        /// <summary>The half-time banner and its seconds.</summary>
        public SceneObject? halfTimeBanner;

        public Text? halfTimeBannerText;
        public SceneObject? HalfTimeGetBigger;
        public SceneObject? Revenge;
        public Text? RevengeText;

        /// <summary>The revenge panel's video button.</summary>
        public SceneObject? RevengeVideoButton;

        public UIGameStartPopup? quorvaneStartPopup;
    }
}
