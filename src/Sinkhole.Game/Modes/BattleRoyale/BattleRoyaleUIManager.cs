using System.Collections;
using Sinkhole.Engine.Timing;
using System.Globalization;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Modes.MatchStart;
using Sinkhole.Game.Modes.FakeMultiplayer;
using Sinkhole.Game.Modes.Indicators;
using Sinkhole.Game.Modes.Localization;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.Ranking;

namespace hole.battleroyalegame;

/// <summary>
/// The battle royale's match interface: loading panel, live ranking by level, kill counter,
/// players-left counter, break banner and the result screen. It has no timer.
/// </summary>
public class BattleRoyaleUIManager : BaseUIManager
{
    /// <summary>Without a break screen in the scene a break holds this many seconds of game time, then ends by itself.</summary>
    public const float DefaultBreakSeconds = 3f;

    public EditorReferences references = new();

    /// <summary>How long a break holds when the scene has no break screen.</summary>
    public float halfTimeBreakSeconds = DefaultBreakSeconds;

    private Routine? _breakRoutine;

    /// <summary>The interface of the running battle royale, or null.</summary>
    public static BattleRoyaleUIManager? Instance { get; private set; }

    public override UIIndicatorManager? IndicatorsComponent => references.indicators ?? m_IndicatorsComponent;

    public override UIFloatingText? FloatingTextComponent => references.floatingText ?? m_FloatingText;

    public Text? KillCounterComponent => references.killCounter;

    public UIRealTimeRanking? RankingImprovedComponent => references.rankingImproved;

    public Text? PlayerCounterComponent => references.playerCounter;

    public ImprovedUiLoadingView? LoadingComponent => references.loading2ImprovedFakeMultiplayer ?? references.loading;

    public UIGameOverBattleRoyale? GameOverComponent => references.gameOver;

    /// <summary>The seconds the break banner last showed; null while it never showed.</summary>
    public int? HalfTimeBannerSeconds { get; private set; }

    public override void OnGameInit()
    {
        base.OnGameInit();
        if (LoadingComponent is { } loading && IsAlive(loading))
        {
            var mode = GameModeManager.Instance?.CurrentMode;
            loading.SetTexts(LocalizationManager.GetTranslation(BaseGameManager.GetRandomTips(false)),
                LocalizationManager.GetTranslation(mode?.loadingTitle ?? ""), LocalizationManager.GetTranslation(mode?.loadingDescription ?? ""));
            loading.Show();
        }

        SetActive(references.gameOverEntity, false);
        if (IsAlive(m_Tutorial)) m_Tutorial.SceneObject.SetActive(false);
        if (IsAlive(references.rankingImproved)) references.rankingImproved.SceneObject.SetActive(false);
        SetActive(CounterObject(references.killCounterPanel, references.killCounter), false);
        SetActive(CounterObject(references.playerCounterPanel, references.playerCounter), false);
    }

    public override void OnGameStart()
    {
        base.OnGameStart();
        if (LoadingComponent is { } loading && IsAlive(loading)) loading.Hide();
        if (IsAlive(m_Tutorial)) m_Tutorial.SceneObject.SetActive(true);
    }

    /// <summary>Play has begun: the kill counter, the live ranking and the players-left counter show.</summary>
    public void ShowPlay(int holesLeft, int totalPlayers)
    {
        SetActive(CounterObject(references.killCounterPanel, references.killCounter), true);
        SetKills(0);
        if (IsAlive(references.rankingImproved)) references.rankingImproved.SceneObject.SetActive(true);
        SetActive(CounterObject(references.playerCounterPanel, references.playerCounter), true);
        SetPlayersLeft(holesLeft);
        if (LoadingComponent is { } loading && IsAlive(loading)) loading.TotalPlayerCount = totalPlayers;
    }

    public void SetPlayersLeft(int count)
    {
        if (references.playerCounterView is { } counter && IsAlive(counter)) counter.SetCount(count);
        else if (references.playerCounter is { } text && IsAlive(text)) text.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetKills(int count)
    {
        if (references.killCounter is { } text && IsAlive(text)) text.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Redraws the live ranking and the kill counter.</summary>
    public void UpdateRanking(List<Hole> sorted)
    {
        if (IsAlive(references.rankingImproved)) references.rankingImproved.UpdateRanking(sorted);
        if (BattleRoyaleGameManager.InstanceMode is { } manager) SetKills(manager._killCount);
    }

    public void SetGameplayVisible(bool visible)
    {
        if (IsAlive(gameplayRoot)) gameplayRoot.SetActive(visible);
    }

    public void EnableIndicators()
    {
        if (IndicatorsComponent is { } indicators && IsAlive(indicators)) indicators.Enabled = true;
    }

    public override void OnGameEnd(bool eaten, int position)
    {
        base.OnGameEnd(eaten, position);
        SetActive(references.gameOverEntity, true);
        if (IsAlive(references.gameOver)) references.gameOver.Show();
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

    // A counter shows and hides with its panel when it has one.
    private static SceneObject? CounterObject(SceneObject? panel, Text? text) => panel ?? text?.SceneObject;

    private static void SetActive(SceneObject? so, bool active)
    {
        if (IsAlive(so)) so.SetActive(active);
    }

    /// <summary>Set in the mode's scene.</summary>
    public class EditorReferences
    {
        public UIRealTimeRanking? rankingImproved;
        public Text? playerCounter;

        /// <summary>The players-left counter that writes <see cref="playerCounter"/> ("剩余{0}名玩家").</summary>
        public UICounter? playerCounterView;
        public Text? killCounter;

        /// <summary>The counters' panels, shown and hidden with them (the texts alone when not set).</summary>
        public SceneObject? killCounterPanel;

        public SceneObject? playerCounterPanel;
        public UIIndicatorManager? indicators;
        public UIFloatingText? floatingText;
        public SceneObject? gameOverEntity;
        public UIGameOverBattleRoyale? gameOver;
        public ImprovedUiLoadingView? loading;
        public ImprovedUiLoadingView? loading2ImprovedFakeMultiplayer;
        public SceneObject? HalfTimeBanner;
        public Text? HalfTimeText;
    }
}
