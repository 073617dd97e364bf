using System.Collections;
using System.Globalization;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Diorama.Stealing;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Kit.Offline;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Modes.MatchInterface;

namespace Sinkhole.Game.Modes.DioramaMatch;

/// <summary>
/// The stealing played as a match: the player's hole alone in the arena for 30 seconds, no map to
/// load, no bots, no countdown. When the clock runs out, a loaded gamified stealing mode is ended
/// (its loot credited, its end screens run).
/// </summary>
/// <remarks>
/// Start: <see cref="GameInit"/> (from the manager's start) activates the arena, makes the player
/// and starts at once. None of the base's start or end of match runs here: no score snapshot, no
/// statistics, no reward transaction.
/// </remarks>
public class DioramaGameManager : BaseGameManager
{
    public const int MatchDuration = 30;

    /// <summary>Seconds left at which the remaining-time alert shows, besides every second from 5 to 1.</summary>
    public static readonly IReadOnlyList<int> AlertSeconds = [60, 30, 10];

    public const int FinalAlertFrom = 5;

    /// <summary>The hole copied for the player; the standard hole when not set.</summary>
    public Prefab? m_HolePrefab;

    /// <summary>The stealing controller whose loaded mode the match ends; the run's when not set.</summary>
    public DioramaGameModeController? m_GameModeController;

    /// <summary>Where the player's hole starts.</summary>
    public Transform? tempSpawnPoint;

    /// <summary>The arena, activated at initialisation.</summary>
    public SceneObject? tempArena;

    public override int GameDurationInSeconds => MatchDuration;

    public override int[] DioramaResourceRewardTable => [];

    /// <summary>Seconds left on the clock.</summary>
    public int RemainingSeconds => m_GameDuration;

    /// <summary>Objects the player swallowed.</summary>
    public int ObjectsEatenByPlayer => m_EatFalingObjectsByPlayer;

    /// <summary>Falling objects registered in the arena.</summary>
    public int FallingObjectsCount => m_FullFallingObjectsAmount;

    private static BaseUIManager? Ui => BaseUIManager.BaseInstance is { } ui && IsAlive(ui) ? ui : null;

    protected override void Awake()
    {
        base.Awake();
        m_GameModeController ??= ABTestLoader.Instance?.m_DioramaGameModeController;
    }

    /// <summary>Disconnection freezes time; the flags, multi-touch and the interface are reset; the arena and the player come; play starts.</summary>
    public override void GameInit()
    {
        FlightModeController.Instance?.RegisterToInGameDisconnection(static () => Time.TimeScale = 0f, static () => Time.TimeScale = 1f);
        _hasGameStarted = false;
        _hasGameEnded = false;
        Input.MultiTouchEnabled = true;
        Ui?.OnGameInit();
        tempArena?.SetActive(true);
        SetupPlayer();
        GameStart();
    }

    /// <summary>The player's hole at the spawn point, kept in view; its level changes frame the camera.</summary>
    public void SetupPlayer()
    {
        var at = tempSpawnPoint?.Position;
        SpawnPlayer(m_HolePrefab, PlayerName, at ?? Vector3.Zero, PlayerHoleLayer, OnHoleLevelUp);
    }

    /// <summary>The camera backs off as the hole grows: 13 and 16 at level 1, 175 and 130 at level 20.</summary>
    public void OnHoleLevelUp(int level)
    {
        var x = Mathf.Clamp01((level - 1) / 19f);
        CameraManager.Instance?.SetDistance(13f + 162f * x, 16f + 114f * x);
        if (IsAlive(_currentHole)) _currentHole.WillLevelDown = false;
    }

    /// <summary>The timer shows, the hole may move and the clock starts after the frame's updates.</summary>
    public override void GameStart()
    {
        Ui?.OnGameStart();
        _hasGameStarted = true;
        if (IsAlive(_currentHole) && _currentHole.GetComponent<HoleController>() is { } controller) controller.StartMoving();
        RunLate(MatchRoutine());
    }

    /// <summary>
    /// One tick a second: the match ends at 0; unless the timer is paused a second goes, the timer
    /// shows it and the alert speaks at 60, 30 and 10 seconds left and from 5 to 1 (so never at the
    /// starting 30 nor at 0).
    /// </summary>
    public IEnumerator MatchRoutine()
    {
        m_GameDuration = GameDurationInSeconds;
        Ui?.TimerComponent?.SetTime(m_GameDuration);
        var second = new WaitForSeconds(1f);
        while (true)
        {
            if (m_GameDuration <= 0)
            {
                GameEnd(false);
                yield break;
            }

            yield return second;
            if (TimerIsPaused) continue;
            m_GameDuration--;
            Ui?.TimerComponent?.SetTime(m_GameDuration);
            if (ShouldAlert(m_GameDuration)) Ui?.AlertRemainingTime(m_GameDuration);
        }
    }

    /// <summary>Whether the remaining-time alert speaks with <paramref name="secondsLeft"/> on the clock.</summary>
    public static bool ShouldAlert(int secondsLeft) =>
        AlertSeconds.Contains(secondsLeft) || secondsLeft is >= 1 and <= FinalAlertFrom;

    /// <summary>The end, once: later captures are ignored, sounds go down, the interface closes, a gamified stealing ends.</summary>
    public override void GameEnd(bool eaten)
    {
        if (_hasGameEnded) return;
        _hasGameEnded = true;
        Input.MultiTouchEnabled = false;
        SoundManager.MuteAmbientalSound();
        SoundManager.MuteMovingSound();
        Ui?.OnGameEnd(false, -1);
        if (m_GameModeController is { } controller && controller.TryGetLoadedGameMode(out var mode) && mode is GamifiedDioramaGameMode gamified)
            gamified.EndGameMode();
        else Log.Warning("Diorama match: no gamified stealing is loaded; nothing ends with the match.");
    }

    public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour)
    {
        _currentFallingObjects.Add(addedBehaviour);
        m_FullFallingObjectsAmount++;
    }

    /// <summary>The player's captures only, until the end: experience and "+xp" for what is worth points, the counters, a light buzz.</summary>
    public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
    {
        if (_hasGameEnded || !IsAlive(_currentHole) || holeId != _currentHole.PlayerId) return;
        var hole = _currentHole;
        var points = fob.FallingObject.Points;
        var xp = 0;
        if (points > 0)
        {
            xp = m_XPTableData.GetPointPerSizeTable(points);
            GrantXp(hole, xp);
        }

        ObjectsEaten++;
        if (points > 0 && Ui?.FloatingTextComponent is { } floating && IsAlive(floating))
            floating.ShowText(string.Format(CultureInfo.InvariantCulture, "+{0}", xp));
        m_EatFalingObjectsByPlayer++;
        BuzzForSwallow();
    }

    /// <summary>There is no other hole in the arena.</summary>
    public override void ProcessKill(int killerHoleId, int victimHoleId)
    {
    }
}
