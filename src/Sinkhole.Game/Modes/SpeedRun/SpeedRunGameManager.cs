using System.Collections;
using System.Globalization;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Utilities;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.Skins;
using Sinkhole.Game.Modes.Missions;
using Transitions;
using Zorvek.Optimization._Common;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace hole.speedrungame;

/// <summary>
/// The solo race against the clock: the player's hole is alone on the map, the clock counts up,
/// and the run ends when every point of the map has been swallowed (or the player ends it within
/// 30 points of that). The share of the map eaten and the time are kept as the mode's bests.
/// </summary>
public class SpeedRunGameManager : BaseGameManager
{
    public const string GameView = "specific_game_mode";

    /// <summary>Within this many points of the total the player may end the run.</summary>
    public const int EndButtonMargin = 30;

    /// <summary>The best time when there is none yet.</summary>
    public const int NoBestTime = 9999;

    private int _totalPoints;
    private readonly HashSet<FallingObject> _fallingObjects = new();
    private bool _isShowEndFGame;
    private int _halfTimeDuration;
    private bool _isShownHalfTime;

    /// <summary>The running speed-run manager.</summary>
    public static SpeedRunGameManager? InstanceMode => Instance as SpeedRunGameManager;

    /// <summary>Points of the map's objects that count (eaten ones included).</summary>
    public int TotalPoints => _totalPoints;

    /// <summary>The registered objects not eaten yet.</summary>
    public int FallingObjectsLeft => _fallingObjects.Count;

    /// <summary>The end button has been shown.</summary>
    public bool IsShowEndGame => _isShowEndFGame;

    /// <summary>Seconds between two breaks (120 once created).</summary>
    public int HalfTimeDuration
    {
        get => _halfTimeDuration;
        set => _halfTimeDuration = value;
    }

    /// <summary>Elapsed seconds of the run, from -1.</summary>
    public int GameDuration => m_GameDuration;

    /// <summary>The share of the map eaten at the end (0..1); null until then.</summary>
    public float? FinalShare { get; private set; }

    public override int[] DioramaResourceRewardTable => m_DioramaResourceRewardController.SpeedRunGameEndRewards;

    /// <summary>The mode id the bests are kept under.</summary>
    public string ModeId => GameModeManager.Instance?.CurrentMode?.id ?? "SpeedRun";

    private int PlayerPoints => IsAlive(_currentHole) ? _currentHole.Points : 0;

    private int ClampedPoints => Math.Clamp(PlayerPoints, 0, Math.Max(_totalPoints, 0));

    private static SpeedRunUIManager? Ui => SpeedRunUIManager.Instance is { } ui && IsAlive(ui) ? ui : null;

    private static ABTestLoader? Loader => ABTestLoader.Instance;

    // ---------------------------------------------------------------- start chain

    public override void GameInit()
    {
        base.GameInit();
        _isShowEndFGame = false;
        CanStartCountdown = false;
        BeginLoading(LoadingRoutine, GameView);
    }

    private IEnumerator LoadingRoutine()
    {
        var op = LoadMapScene(MapManager.Instance?.CurrentMap, "run");
        if (op is null) yield break;

        while (!op.IsDone)
        {
            CurrentLoadingProgress = op.Progress * 0.8f;
            yield return new WaitForSeconds(0.2f);
        }

        CurrentLoadingProgress = 0.9f;
        yield return new WaitForSeconds(1f);
        OnMapSceneLoaded();
        CurrentLoadingProgress = 1f;
        yield return new WaitForSeconds(1f);
        OnLoadingComplete();
        if ((Loader?.GameLoadingConfig ?? ConfigDefault<GameLoadingConfig>.Shared).useCloudTransition) CloudTransition.Instance?.Hide();
    }

    public override void OnMapSceneLoaded()
    {
        base.OnMapSceneLoaded();
        if (!TryDrawSpawnGroup(out var group, out var points, "the player cannot be spawned")) return;
        FisherYatesRandom.Shuffle_Fisher_Yates(points);
        SpawnPlayer(references.holePrefab, PlayerName, points.Count > 0 ? points[0].Position : null, PlayerHoleLayer, OnHoleLevelUp);
        OnPlayerSpawned(group);
    }

    public override void OnLoadingComplete()
    {
        base.OnLoadingComplete();
        if (GameModeManager.Instance is not { IsModeEvent: true }) DisableEventObjects();
        Ui?.AddMissionIndicator();
    }

    public override IEnumerator CountdownCoroutine(bool powerUpsSellingEnabled)
    {
        yield return base.CountdownCoroutine(powerUpsSellingEnabled);
        base.GameStart();
    }

    public override IEnumerator GameStartCoroutine(bool powerUpsSellingEnabled)
    {
        yield return base.GameStartCoroutine(powerUpsSellingEnabled);
        base.GameStart();
    }

    /// <summary>Play begins: the timer and the progress bar show and the clock starts (the base start follows the start routine).</summary>
    public override void GameStart()
    {
        BeginPlay();
        Ui?.ShowPlay();
        var general = Loader?.generalConfig ?? ConfigDefault<GeneralConfig>.Shared;
        if (FeatureManager.Config.Missions2.IsEnabled && ServiceLocator.GetGameCount() >= general.Mission2FirstTimeAppearance)
            Ui?.ShowMissionProgress();
        RunLate(ClockCoroutine());
    }

    /// <summary>The run's clock: one tick a second, the end button near the goal, a break every <c>_halfTimeDuration</c> seconds.</summary>
    public IEnumerator ClockCoroutine()
    {
        m_GameDuration = -1;
        var breakCounter = 0;
        var wait = new WaitForSeconds(1f);
        Action<int> banner = left => Ui?.ShowHalfTime(left);
        Action pause = () =>
        {
            Ui?.SetGameplayVisible(false);
            _isShownHalfTime = true;
        };
        while (true)
        {
            if (ClampedPoints >= _totalPoints || _hasGameEnded)
            {
                GameEnd(false);
                yield break;
            }

            while (IsHalfTime) yield return null;
            if (_isShownHalfTime)
            {
                Ui?.SetGameplayVisible(true);
                _isShownHalfTime = false;
            }

            m_GameDuration++;
            Ui?.TimerComponent?.SetTime(m_GameDuration);

            if (!_isShowEndFGame && ClampedPoints >= _totalPoints - EndButtonMargin)
            {
                _isShowEndFGame = true;
                Ui?.ShowGameEndButton();
            }

            breakCounter = StepBreaks(_halfTimeDuration, breakCounter, banner, pause);
            yield return wait;
        }
    }

    // ---------------------------------------------------------------- the map's points

    public override void RegisterFallingObject(FallingObject fo)
    {
        base.RegisterFallingObject(fo);
        _fallingObjects.Add(fo);
    }

    public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour)
    {
        _currentFallingObjects.Add(addedBehaviour);
        _totalPoints += addedBehaviour.FallingObject.Points;
    }

    /// <summary>An object that leaves the map uneaten stops counting; an eaten one stays in the total.</summary>
    public override void UnregisterFallingObject(FallingObject fo)
    {
        base.UnregisterFallingObject(fo);
        // Only an object still waiting to be eaten comes off the total, and only once.
        if ((!_hasGameStarted || !_hasGameEnded) && _fallingObjects.Remove(fo)) _totalPoints -= fo.Points;
    }

    public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
    {
        if (_hasGameEnded) return;
        if (!_currentHoleDictionary.TryGetValue(holeId, out var hole)) return;
        var fo = fob.FallingObject;
        _fallingObjects.Remove(fo);
        ObjectsEaten++;
        var p = fo.Points;
        // The run counts the map's own points: the table gives the experience only.
        GrowByCapture(hole, p, rawPoints: true);

        var floating = Ui?.FloatingTextComponent;
        RewardCapture(fob, floating);
        if (p > 0 && _totalPoints > 0)
        {
            Ui?.ProgressionComponent?.SetProgression(ClampedPoints, _totalPoints);
            if (IsAlive(floating)) floating.ShowText(string.Format(CultureInfo.InvariantCulture, "+{0:0.00}%", p * 100f / _totalPoints));
        }

        CountPlayerCapture(fo, hole);
        BuzzForSwallow();
        if (_totalPoints > 0 && hole.Points >= _totalPoints) GameEnd(false);
    }

    /// <summary>There are no other holes in a run.</summary>
    public override void ProcessKill(int killerHoleId, int victimHoleId)
    {
    }

    // ---------------------------------------------------------------- end

    public override void GameEnd(bool eaten)
    {
        if (_hasGameEnded) return;
        EndAfterWinScreenAd(GameView, () => GameEndInternal(eaten, -1));
    }

    /// <summary>The actual end: the share and the time are compared with the stored bests; runs once.</summary>
    public void GameEndInternal(bool eaten, int position)
    {
        if (!BeginEnd(eaten, position)) return;
        StopHoles();

        var points = ClampedPoints;
        var share = _totalPoints > 0 ? Math.Clamp((float)points / _totalPoints, 0f, 1f) : 1f;
        FinalShare = share;
        var gameOver = Ui?.GameOverComponent;
        gameOver?.SetScore(share);

        var data = PlayerData.Instance;
        var modeId = ModeId;
        // The share in hundredths of a percent, exactly: 8765 of 10000 points is 87.65.
        var best = (_totalPoints > 0 ? (long)points * 10000 / _totalPoints : 10000) / 100f;
        if (data.GetBestScore(modeId) < best)
        {
            data.SetBestScore(modeId, best);
            data.SaveData();
        }

        if (m_GameDuration < data.GetBestSpeedRunTime(modeId))
        {
            data.SetBestTimer(modeId, m_GameDuration);
            data.SaveData();
        }

        gameOver?.SetTimeData(data.GetBestSpeedRunTime(modeId), m_GameDuration);
        Ui?.OnGameEnd(false, -1);
        CheckEndGameAchievements();
        if (data.Vibrations) VibrationUtils.StrongVibrate();
    }

    /// <summary>Leaving the run: the result screen in its lost form, nothing stored.</summary>
    public void ExitGame()
    {
        if (!BeginEnd(false, -1)) return;
        StopHoles();
        Ui?.OnGameExit();
        if (PlayerData.Instance.Vibrations) VibrationUtils.StrongVibrate();
    }

    /// <summary>
    /// Developer shortcut: what is left of the map counts as swallowed, so the goal is reached
    /// and the run ends as a finished one, at the time on the clock.
    /// </summary>
    public override void FinishGame()
    {
        var hole = _currentHole;
        if (!_hasGameStarted || _hasGameEnded || !IsAlive(hole)) return;
        var missing = _totalPoints - ClampedPoints;
        if (missing > 0) hole.AddPoints(missing);
        if (_totalPoints > 0) Ui?.ProgressionComponent?.SetProgression(ClampedPoints, _totalPoints);
        base.FinishGame();
        GameEnd(false);
    }

    /// <summary>The camera backs off as the hole grows; a level-up text unless it is about to shrink.</summary>
    public void OnHoleLevelUp(int level) => FollowPlayerLevelUp(level, Ui, MaxHoleLevel);

    // ---------------------------------------------------------------- engine callbacks

    protected override void Awake()
    {
        base.Awake();
        _halfTimeDuration = 120;
        RequireBootObjects("speed run");
    }
}
