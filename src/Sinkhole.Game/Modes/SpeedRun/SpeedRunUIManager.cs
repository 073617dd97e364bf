using System.Collections;
using Sinkhole.Engine.Timing;
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Tweening;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Modes.FakeMultiplayer;
using Sinkhole.Game.Modes.Indicators;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.MatchInterface;

namespace hole.speedrungame;

/// <summary>
/// The speed run's match interface: the count-up timer, the progress bar, the end button near
/// the goal, the break banner and the result screen with the coin reward.
/// </summary>
public class SpeedRunUIManager : BaseUIManager
{
    /// <summary>Without a break screen in the scene a break holds this many seconds of game time, then ends by itself.</summary>
    public const float DefaultBreakSeconds = 3f;

    public EditorReferences references = new();

    /// <summary>How long a break holds when the scene has no break screen.</summary>
    public float halfTimeBreakSeconds = DefaultBreakSeconds;

    private Routine? _breakRoutine;

    /// <summary>The interface of the running speed run, or null.</summary>
    public static SpeedRunUIManager? Instance { get; private set; }

    public override UIIndicatorManager? IndicatorsComponent => references.indicators ?? m_IndicatorsComponent;

    public override UIFloatingText? FloatingTextComponent => references.floatingText ?? m_FloatingText;

    public override UITimer? TimerComponent => references.timer ?? m_Timer;

    public override UIRemainingTime? RemainingTimeAlert => references.remainingTimeAlert ?? m_RemainingTimeAlert;

    public override UITimer? FinalRemainingTimeAlert => references.finalRemainingTimeAlert ?? m_FinalRemainingTimeAlert;

    public UIProgressionSpeedRun? ProgressionComponent => references.progression;

    public SceneObject? MissionProgress => references.missionProgress;

    public ImprovedUiLoadingView? LoadingComponent => references.loading2;

    public UIGameOverSpeedRun? GameOverComponent => references.gameOver;

    /// <summary>The seconds the break banner last showed; null while it never showed.</summary>
    public int? HalfTimeBannerSeconds { get; private set; }

    public override void OnGameInit()
    {
        base.OnGameInit();
        var mode = GameModeManager.Instance?.CurrentMode;
        if (LoadingComponent is { } loading && IsAlive(loading))
            loading.SetTexts(LocalizationManager.GetTranslation(BaseGameManager.GetRandomTips(false)),
                LocalizationManager.GetTranslation(mode?.loadingTitle ?? ""), LocalizationManager.GetTranslation(mode?.loadingDescription ?? ""));
        SetActive(references.gameOverEntity, false);
        if ((ABTestLoader.Instance?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).MapSpin) SetActive(references.loading, false);
        else if (LoadingComponent is { } shown && IsAlive(shown)) shown.Show();

        SetActive(RemainingTimeAlert?.SceneObject, false);
        SetActive(FinalRemainingTimeAlert?.SceneObject, false);
        if (IsAlive(m_Tutorial)) m_Tutorial.SceneObject.SetActive(false);
        SetActive(references.missionProgress, false);
        SetActive(TimerComponent?.SceneObject, false);
        SetActive(references.progression?.SceneObject, false);
        SetActive(references.EndGameButton, false);
        TimerComponent?.SetTime(BaseGameManager.Instance?.GameDurationInSeconds ?? 0);
        ProgressionComponent?.SetProgression(0, 1);
        ProgressionComponent?.SetBest(PlayerDataBest());
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        SetActive(references.loading, false);
        if (LoadingComponent is { } loading && IsAlive(loading)) loading.Hide();
        if (IsAlive(m_Tutorial)) m_Tutorial.SceneObject.SetActive(true);
    }

    /// <summary>Play has begun: the timer and the progress bar show.</summary>
    public void ShowPlay()
    {
        SetActive(TimerComponent?.SceneObject, true);
        SetActive(references.progression?.SceneObject, true);
    }

    /// <summary>The mission progress slides in from the left.</summary>
    public void ShowMissionProgress()
    {
        if (!IsAlive(references.missionProgress)) return;
        var t = references.missionProgress.Transform;
        references.missionProgress.SetActive(true);
        var at = t.LocalPosition;
        t.LocalPosition = new Vector3(-100f, at.Y, at.Z);
        Tween.To(t, static x => x.LocalPosition.X, static (x, v) => x.LocalPosition = new Vector3(v, x.LocalPosition.Y, x.LocalPosition.Z), at.X, 0.5f)
            .SetEase(Ease.OutBack);
    }

    /// <summary>The edge arrows start, with one for the mission's unique object when the mission has one on the map.</summary>
    public void AddMissionIndicator()
    {
        var indicators = IndicatorsComponent;
        if (!IsAlive(indicators)) return;
        indicators.Enabled = true;
        indicators.AddIndicatorForMission();
    }

    public override void OnGameEnd(bool eaten, int position)
    {
        base.OnGameEnd(eaten, position);
        SetActive(references.gameOverEntity, true);
        if (IsAlive(references.gameOver)) references.gameOver.Show(true);
    }

    /// <summary>The run was left: the result screen in its lost form.</summary>
    public void OnGameExit()
    {
        SetActive(references.gameOverEntity, true);
        if (IsAlive(references.gameOver)) references.gameOver.Show(false);
    }

    public void ShowGameEndButton() => SetActive(references.EndGameButton, true);

    /// <summary>The end button: the run ends as if the map were eaten.</summary>
    public void GameEnd() => SpeedRunGameManager.InstanceMode?.GameEnd(false);

    public void SetGameplayVisible(bool visible)
    {
        if (IsAlive(gameplayRoot)) gameplayRoot.SetActive(visible);
    }

    /// <summary>The banner counts the seconds to the break; at 0 the break screen takes over and the stick hides.</summary>
    public void ShowHalfTime(int timeLeft)
    {
        var seconds = Math.Abs(timeLeft);
        HalfTimeBannerSeconds = seconds;
        SetActive(references.HalfTimeBanner, true);
        if (references.HalfTimeText is { } text && IsAlive(text)) text.Content = seconds.ToString(CultureInfo.InvariantCulture);
        if (seconds != 0) return;
        SetActive(Joystick, false);
        SetActive(references.HalfTimeBanner, false);
        if (IsAlive(HalfTime))
        {
            HalfTime.SetActive(true);
            return;
        }

        if (_breakRoutine is { IsDone: false }) return;
        _breakRoutine = StartRoutine(EndBreakLater());
    }

    private IEnumerator EndBreakLater()
    {
        // The break starts on the clock's same step, right after this call.
        yield return null;
        yield return new WaitForSeconds(halfTimeBreakSeconds);
        HideHalfTime(true);
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    // The loading panel follows the map scene's load.
    protected override void Update()
    {
        if (LoadingComponent is { } loading && IsAlive(loading) && loading.SceneObject.ActiveInHierarchy
            && BaseGameManager.Instance is { } manager && IsAlive(manager))
            loading.UpdateLoading(manager.CurrentLoadingProgress);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private static float PlayerDataBest() =>
        Sinkhole.Game.Foundation.Persistence.PlayerData.Instance.GetBestScore(GameModeManager.Instance?.CurrentMode?.id ?? "SpeedRun");

    private static void SetActive(SceneObject? so, bool active)
    {
        if (IsAlive(so)) so.SetActive(active);
    }

    /// <summary>Set in the mode's scene.</summary>
    public class EditorReferences
    {
        public UITimer? timer;
        public UIFloatingText? floatingText;
        public UIRemainingTime? remainingTimeAlert;
        public UITimer? finalRemainingTimeAlert;
        public SceneObject? missionProgress;
        public UIProgressionSpeedRun? progression;
        public UIIndicatorManager? indicators;
        public SceneObject? gameOverEntity;
        public UIGameOverSpeedRun? gameOver;

        /// <summary>The first loading panel, hidden with the map spin on.</summary>
        public SceneObject? loading;

        /// <summary>The loading panel in use.</summary>
        public ImprovedUiLoadingView? loading2;

        public SceneObject? HalfTimeBanner;
        public Text? HalfTimeText;
        public SceneObject? EndGameButton;
    }
}
