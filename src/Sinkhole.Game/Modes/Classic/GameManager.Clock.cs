using System.Collections;
using System.Globalization;
using Assets.GameOps.Features;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.PowerUpChoice;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Others;

namespace hole.defaultgame;

// The match clock: the single place where the timed events of a classic match happen, one tick
// per second of game time. A tick, in this order: count down, alert, half-time window, extra time,
// OnGameEnded, quarter statistics, end, in-match power-up offer, wait.
public partial class GameManager
{
    /// <summary>Seconds on the clock at which the remaining-time alert shows (and every second from 5 down to 1).</summary>
    public static readonly IReadOnlyList<int> AlertSeconds = [60, 30, 10];

    public const int FinalCountdownSeconds = 5;

    /// <summary>The half-time window opens this many seconds before the break.</summary>

    /// <summary>Seconds between two checks of the extra-time offer's answer.</summary>
    public const float ExtraTimePollInterval = 0.1f;

    /// <summary>Seconds between two refreshes of the live ranking.</summary>
    public const float RankingInterval = 0.2f;

    private bool _extraTimeAnswered;
    private readonly List<int> _halfTimes = new();

    /// <summary>The extra-time offer is on screen.</summary>
    public bool IsExtraTimeSelling { get; private set; }

    /// <summary>The break times still to come, in seconds left on the clock.</summary>
    public IReadOnlyList<int> RemainingHalfTimes => _halfTimes;

    /// <summary>Whether this match has half-time breaks.</summary>
    public bool IsHalfTimeActive
    {
        get
        {
            // NOTE: the developer debug panel's no-half-time switch joins this test with that panel.
            if (OnboardingHelper.ShouldShowOnboardingLevel()) return false;
            if (FeatureManager.Config.OnboardingLevel.IsEnabled && OnboardingHelper.IsOnboardingMap(m_CurrentMapParameters)) return false;
            return (Loader?.halfTimeConfig ?? ConfigDefault<HalfTimeConfig>.Shared).UseHalfTime;
        }
    }

    public override void ActivateMoreTimePowerup(int timeToAdd)
    {
        Ui?.TimerComponent?.AddTime(m_GameDuration, m_GameDuration + timeToAdd);
        // The next tick takes one second away again.
        m_GameDuration += timeToAdd + 1;
    }

    /// <summary>
    /// Developer shortcut: five seconds left. On the onboarding level the clock starts with the
    /// guide's final part, so the guide is done at once first (the rivals arrive, the clock runs).
    /// </summary>
    public override void FinishGame()
    {
        if (!FinishOnboardingGuide()) return;
        m_GameDuration = FinalCountdownSeconds;
        base.FinishGame();
    }

    /// <summary>The break times of a match of <paramref name="duration"/> seconds, in the order they come.</summary>
    public static List<int> HalfTimesOf(int duration, HalfBreakConfig halfBreak)
    {
        var times = new List<int>();
        if (halfBreak.isEnabled && halfBreak.halfBreaksCount > 0)
        {
            var step = duration / (halfBreak.halfBreaksCount + 1);
            for (var i = 1; i <= halfBreak.halfBreaksCount; i++) times.Add(duration - i * step);
        }
        else if (!halfBreak.isEnabled)
        {
            times.Add(duration / 2);
        }

        return times;
    }

    /// <summary>The clock routine, started when play is shown; ends after the end of the match.</summary>
    public IEnumerator GameCoroutine()
    {
        // NOTE: the developer debug panel's no-time-limit switch (the clock never counts down) joins here with that panel.
        RaiseGameStarted();
        m_GameDuration = GameDurationInSeconds;
        var quarterGameDuration = m_GameDuration / 4;
        _halfTimes.Clear();
        _halfTimes.AddRange(HalfTimesOf(m_GameDuration, Loader?.HalfBreakConfig ?? ConfigDefault<HalfBreakConfig>.Shared));
        var powerUps = Loader?.GamePlayPowerUpsConfig ?? ConfigDefault<GamePlayPowerUpsConfig>.Shared;
        var powerUpsUnlocked = FeatureManager.Config.UpgradablePowerups.IsEnabled
            && ServiceLocator.GetGameCount() >= (Loader?.upgradablePowerupsConfig.FirstTimeAppearance ?? 0);
        var halfTimeStarted = false;
        var halfTimeActive = IsHalfTimeActive;
        Ui?.TimerComponent?.SetTime(m_GameDuration);

        // The start goes straight to the end-of-tick checks, then waits like every tick.
        var second = new WaitForSeconds(1f);
        var first = true;
        while (true)
        {
            if (!first)
            {
                // 1. Count down.
                if (!TimerIsPaused) m_GameDuration--;
                Ui?.TimerComponent?.SetTime(m_GameDuration);

                // 2. Alert, unless the second is a break still to come.
                if (IsAlertSecond(m_GameDuration) && (!halfTimeActive || !_halfTimes.Contains(m_GameDuration)))
                    Ui?.AlertRemainingTime(m_GameDuration);

                // 3. The next break's window.
                var nextHalfTime = _halfTimes.Count > 0 ? _halfTimes[0] : 0;
                var inWindow = _halfTimes.Count > 0 && m_GameDuration >= nextHalfTime && nextHalfTime + HalfTimeWindow >= m_GameDuration;
                var timeBeforeHalfTime = m_GameDuration - nextHalfTime;
                RaiseGameTimeChanged(timeBeforeHalfTime);

                // 4. Half time.
                if (inWindow && halfTimeActive && !_hasGameEnded)
                {
                    while (IsDeathShowing()) yield return null;
                    foreach (var step in WaitForWordHunt()) yield return step;
                    Ui?.ShowHalfTime(timeBeforeHalfTime);
                    ZorvekServiceLocator.Analytics?.HalfTimeTriggered(PlayerPoints(), _killCount, RankManager.Instance?.CachedRank ?? 0, ModeId());
                    if (m_GameDuration == nextHalfTime)
                    {
                        GameIsPaused = true;
                        halfTimeStarted = true;
                        OptimizationCustomEventTrackerWrapper.TrackHalfTimeStart();
                        Funnel(c_FUNNEL_GAME_HALF_TIME_STARTED_VALUE);
                        _halfTimes.RemoveAt(0);
                    }
                }

                // 5. Extra time at the end of the clock.
                if (m_GameDuration < 1 && !_hasGameEnded && ExtraTimeShowAmount > 0)
                {
                    Ui?.HideAlerts();
                    IsExtraTimeSelling = true;
                    GameIsPaused = true;
                    foreach (var step in WaitForWordHunt()) yield return step;
                    while (IsDeathShowing()) yield return null;
                    if (GameStateController.Instance is { } states) states.CurrentState = GameState.ExtraTimeSelling;
                    _extraTimeAnswered = false;
                    var offer = ExtratimeShowAmountMax - ExtraTimeShowAmount + 1;
                    if (Ui is { } ui) ui.ShowExtraTime(AddExtraTime, offer);
                    else AddExtraTime(0, offer);
                    var poll = new WaitForSeconds(ExtraTimePollInterval);
                    while (!_extraTimeAnswered) yield return poll;
                }

                // 6. Raised on every tick.
                RaiseGameEnded();

                // 7. Quarter statistics.
                if (m_GameDuration == GameDurationInSeconds - quarterGameDuration)
                {
                    OptimizationCustomEventTrackerWrapper.TrackFirstQuarterTime();
                    Funnel(c_FUNNEL_GAME_FIRST_QUARTER_TIME_VALUE);
                }
                else if (m_GameDuration == quarterGameDuration)
                {
                    OptimizationCustomEventTrackerWrapper.TrackThirdQuarterTime();
                    Funnel(c_FUNNEL_GAME_THIRD_QUARTER_TIME_VALUE);
                }
            }

            first = false;

            // 8. The end.
            if (m_GameDuration < 1)
            {
                foreach (var step in WaitForWordHunt()) yield return step;
                while (IsDeathShowing()) yield return null;
                GameEnd(false);
                yield break;
            }

            // 9. The in-match power-up offer.
            if (powerUpsUnlocked && powerUps.inGameEnabled && m_GameDuration == powerUps.inGameTimeToShow
                && Ui?.PowerUpsInGamePopup is { } popup && IsAlive(popup))
            {
                GameIsPaused = true;
                if (GameStateController.Instance is { } states) states.CurrentState = GameState.InGamePowerUpsPause;
                SoundManager.MuteMovingSound();
                popup.SceneObject.SetActive(true);
                popup.Init(PowerUpsInGamePopup.Placement.InGame, true);
                while (!popup.ChoiceMade) yield return null;
                popup.SceneObject.SetActive(false);
                ApplyPowerUp(popup.PowerUp, _currentHole, 1, powerUps.timedPowerUpsDuration);
                if (popup.PowerUp == PowerUpType.Bigger) SoundManager.PlaySound(SizeUpSound);
                GameIsPaused = false;
                if (GameStateController.Instance is { } after) after.CurrentState = GameState.Gameplay;
            }

            // 11. Wait: a running break first ends from outside, then one second.
            if (halfTimeActive)
            {
                while (IsHalfTime) yield return null;
                if (halfTimeStarted)
                {
                    halfTimeStarted = false;
                    OptimizationCustomEventTrackerWrapper.TrackHalfTimeEnd();
                    Funnel(c_FUNNEL_GAME_HALF_TIME_ENDED_VALUE);
                    Ui?.HideHalfTimeBanner();
                }
            }

            yield return second;
        }
    }

    /// <summary>The extra-time offer's answer: <paramref name="seconds"/> more on the clock (0 when refused).</summary>
    /// <summary>While the word hunt shows a collected letter, the match pauses and waits for it.</summary>
    private IEnumerable<object?> WaitForWordHunt()
    {
        if (Zorvek.Optimization.WordHunt.Scripts.WordHuntController.Instance is not { IsBusy: true } words) yield break;
        var paused = GameIsPaused;
        GameIsPaused = true;
        while (IsAlive(words) && words.IsBusy) yield return null;
        GameIsPaused = paused;
    }

    private void AddExtraTime(int seconds, int offer)
    {
        m_GameDuration += seconds;
        if (GameStateController.Instance is { } states) states.CurrentState = GameState.Gameplay;
        GameIsPaused = false;
        Ui?.TimerComponent?.SetTime(m_GameDuration);
        ExtraTimeShowAmount = seconds <= 0 ? 0 : ExtraTimeShowAmount - 1;
        IsExtraTimeSelling = false;
        _extraTimeAnswered = true;
    }

    /// <summary>Refreshes the live ranking every 0.2 s until the end of the match.</summary>
    public IEnumerator RankingCoroutine()
    {
        var wait = new WaitForSeconds(RankingInterval);
        while (!_hasGameEnded)
        {
            UpdateRanking(_rankingBuffer, Ui?.RealtimeRanking, null);
            yield return wait;
        }
    }

    /// <summary>Passes the player's points to the territory's conquering bar every 0.2 s until the end of the match.</summary>
    public IEnumerator ConqueringProgressBarCoroutine(Map4X.Map4xConqueringProgressBar bar)
    {
        var wait = new WaitForSeconds(RankingInterval);
        while (!_hasGameEnded && IsAlive(bar))
        {
            bar.Refresh(PlayerPoints());
            yield return wait;
        }
    }

    /// <summary>Passes the player's points to the territory's occupation bar every 0.2 s until the end of the match.</summary>
    public IEnumerator OccupationProgressBarCoroutine(Map4X.Map4xOccupationProgressBar bar)
    {
        var wait = new WaitForSeconds(RankingInterval);
        while (!_hasGameEnded && IsAlive(bar))
        {
            bar.Refresh(PlayerPoints());
            yield return wait;
        }
    }

    /// <summary>True at 60, 30 and 10 seconds left and every second from 5 down to 1.</summary>
    public static bool IsAlertSecond(int seconds) =>
        (seconds >= 1 && seconds <= FinalCountdownSeconds) || AlertSeconds.Contains(seconds);

    private static bool IsDeathShowing() => Ui?.DeathComponent is { } death && IsAlive(death) && death.SceneObject.ActiveInHierarchy;

    private int PlayerPoints() => IsAlive(_currentHole) ? _currentHole.Points : 0;

    private string ModeId() => gameMode?.id ?? GameModeManager.Instance?.CurrentMode?.id ?? DefaultModeId;

    private static void Funnel(string format) =>
        OptimizationCustomEventTrackerWrapper.TrackFunnel(c_FUNNEL_NAME_KEY,
            string.Format(CultureInfo.InvariantCulture, format, PlayerData.Instance.NormalLevelCompletedCount));
}
