using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config.Records.Economy;
using Sinkhole.Game.Kit.Ads;
using hole.defaultgame;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.UI;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Foundation.Ads;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Holes;

namespace Sinkhole.Game.Modes.MatchStart;

/// <summary>
/// The timed "start bigger" offer of the classic match: before the match its loading content,
/// once the match runs its in-game content with a progress bar for <see cref="m_Timer"/> seconds.
/// A watched video grows the player's hole by one level (and starts the match when it still
/// waits); then, or when the time is up, the offer is off for the rest of the match.
/// </summary>
public class InGameRVStartBigger : Behaviour
{
    /// <summary>How long the offer stays once the match has started, in game seconds.</summary>
    public float m_Timer = 5f;

    /// <summary>Its fill shows the share of <see cref="m_Timer"/> gone by.</summary>
    public Image? m_ProgressBar;

    /// <summary>Shown before the match starts.</summary>
    public SceneObject? m_LoadingContent;

    /// <summary>Shown once the match runs.</summary>
    public SceneObject? m_InGameContent;

    /// <summary>Game time when the match started.</summary>
    public float m_StartTime;

    /// <summary>The timer runs.</summary>
    public bool m_CanRefresh;

    /// <summary>The video button of the content on show.</summary>
    public RVButton? m_RvButton;

    /// <summary>The offer is still on.</summary>
    public bool m_IsActive = true;

    /// <summary>Shows the loading or the in-game content and listens to the video button found in it.</summary>
    public void SetGameState(bool _IsInGame)
    {
        m_LoadingContent?.SetActive(!_IsInGame);
        m_InGameContent?.SetActive(_IsInGame);
        if (m_RvButton is not null) m_RvButton.OnRVCompleted -= OnRVCompleted;
        var shown = _IsInGame ? m_InGameContent : m_LoadingContent;
        m_RvButton = shown?.GetComponentInChildren<RVButton>(true);
        if (m_RvButton is not null) m_RvButton.OnRVCompleted += OnRVCompleted;
    }

    /// <summary>A watched video grows the player's hole by one level, starts a waiting match, and ends the offer.</summary>
    public void OnRVCompleted(bool _Success)
    {
        if (!_Success) return;
        var manager = GameManager.InstanceMode;
        var hole = manager?.CurrentHole;
        if (hole is not null && IsAlive(hole)) hole.ChangeLevel(hole.Level + 1, LevelChange.PowerUp);
        if (manager is not null && !manager.HasGameStarted && !manager.IsInCountdown) manager.OnPlayButtonClicked();
        TurnOff();
    }

    protected override void Awake() => GameManager.OnGameStarted += OnGameStarted;

    protected override void Start()
    {
        var loader = ABTestLoader.Instance;
        var startPowerup = loader?.startPowerupConfig ?? ConfigDefault<StartPowerupConfig>.Shared;
        var slotMachine = loader?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared;
        var finished = ServiceLocator.GetGameCount();
        if (startPowerup.IsEnabled && finished < startPowerup.FirstTimeAppearance) TurnOff();
        else if (slotMachine.IsEnabled && finished >= slotMachine.FirstAppereanceGameCount) SetGameState(false);
        else TurnOff();
    }

    protected override void Update()
    {
        if (!m_CanRefresh) return;
        var elapsed = Time.Now - m_StartTime;
        if (m_ProgressBar is not null) m_ProgressBar.FillAmount = m_Timer > 0f ? Math.Clamp(elapsed / m_Timer, 0f, 1f) : 0f;
        if (Time.Now > m_StartTime + m_Timer) OnTimerEnd();
    }

    protected override void OnDestroy()
    {
        GameManager.OnGameStarted -= OnGameStarted;
        if (m_RvButton is not null) m_RvButton.OnRVCompleted -= OnRVCompleted;
    }

    private void OnGameStarted()
    {
        if (!m_IsActive) return;
        SetGameState(true);
        m_CanRefresh = true;
        m_StartTime = Time.Now;
    }

    // The time is up: a video still playing keeps its subscription and may still pay.
    private void OnTimerEnd()
    {
        m_CanRefresh = false;
        TurnOff();
    }

    private void TurnOff()
    {
        m_IsActive = false;
        m_CanRefresh = false;
        SceneObject.SetActive(false);
    }
}
