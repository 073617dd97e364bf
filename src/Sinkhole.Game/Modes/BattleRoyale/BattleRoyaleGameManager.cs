using System.Collections;
using System.Globalization;
using Assets.GameOps.Features;
using Sinkhole.Engine.Core;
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
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Foundation.Utilities;
using Sinkhole.Game.Match.Bots;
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

namespace hole.battleroyalegame;

/// <summary>
/// The last-hole-standing match: no time limit, a swallowed hole is out, and the match ends when
/// the player is out, when the player is the only hole left, or when every hole left has reached
/// the biggest level. The mode clock only paces the breaks, one every <c>_halfTimeDuration</c> seconds.
/// </summary>
public class BattleRoyaleGameManager : BaseGameManager
{
    /// <summary>Seconds between two player kills beyond which the kill counter and the streak grow.</summary>
    public const float GAME_KILL_COOLDOWN = KillCooldown;

    public const string GameView = "specific_game_mode";

    /// <summary>Seconds of the ranking routine's step; five steps make one second of the mode clock.</summary>
    public const float RankingInterval = 0.2f;

    private int _consecutiveKillCount;
    private int _halfTimeDuration;
    private bool _isShownHalfTime;
    private int _killStreakCount;
    private readonly List<Hole> _rankingBuffer = new();
    private readonly List<Hole> _finalRanking = new();

    /// <summary>The running battle-royale manager.</summary>
    public static BattleRoyaleGameManager? InstanceMode => Instance as BattleRoyaleGameManager;

    /// <summary>Seconds between two breaks (90 once created).</summary>
    public int HalfTimeDuration
    {
        get => _halfTimeDuration;
        set => _halfTimeDuration = value;
    }

    /// <summary>The mode clock: whole seconds of play, from -1.</summary>
    public int GameDuration => m_GameDuration;

    /// <summary>Every kill the player made, counted or not.</summary>
    public int ConsecutiveKillCount => _consecutiveKillCount;

    /// <summary>The streak the last kill text showed.</summary>
    public int KillStreakCount => _killStreakCount;

    /// <summary>A break is on screen.</summary>
    public bool IsShownHalfTime => _isShownHalfTime;

    /// <summary>How the match ended: victory or defeat, the player's 0-based place and whether the map's id went into the reward source; null until then.</summary>
    public (bool Victory, int Rank, bool MapSource)? Outcome { get; private set; }

    /// <summary>The holes in their final order, best first; empty until the end.</summary>
    public IReadOnlyList<Hole> FinalRanking => _finalRanking;

    public override int[] DioramaResourceRewardTable => m_DioramaResourceRewardController.BattleRoyaleGameEndRewards;

    private static BattleRoyaleUIManager? Ui => BattleRoyaleUIManager.Instance is { } ui && IsAlive(ui) ? ui : null;

    private static ABTestLoader? Loader => ABTestLoader.Instance;

    private static bool IsEventMode => GameModeManager.Instance is { IsModeEvent: true };

    /// <summary>Higher level first, then more points.</summary>
    public static int CompareHoles(Hole a, Hole b) => (b.Level - a.Level) * 10000 + (b.Points - a.Points);

    // ---------------------------------------------------------------- start chain

    public override void GameInit()
    {
        base.GameInit();
        BeginLoading(LoadingRoutine, GameView);
    }

    private IEnumerator LoadingRoutine()
    {
        yield return new WaitForSeconds(1f);
        var op = LoadMapScene(MapManager.Instance?.CurrentMap, "match");
        if (op is null) yield break;

        while (!op.IsDone)
        {
            CurrentLoadingProgress = op.Progress * 0.8f;
            yield return new WaitForSeconds(0.2f);
        }

        CurrentLoadingProgress = 0.9f;
        OnMapSceneLoaded();
        CurrentLoadingProgress = 1f;
        yield return new WaitForSeconds(1f);
        while (Ui?.LoadingComponent is { IsBusy: true }) yield return null;
        OnLoadingComplete();
        if ((Loader?.GameLoadingConfig ?? ConfigDefault<GameLoadingConfig>.Shared).useCloudTransition) CloudTransition.Instance?.Hide();
    }

    public override void OnMapSceneLoaded()
    {
        base.OnMapSceneLoaded();
        if (!TryDrawSpawnGroup(out var group, out var points)) return;
        FisherYatesRandom.Shuffle_Fisher_Yates(points);

        SpawnPlayer(references.holePrefab, PlayerName, points.Count > 0 ? points[0].Position : null, PlayerHoleLayer, OnHoleLevelUp);
        OnPlayerSpawned(group);

        var skins = SkinsForBots();
        var count = (GameModeManager.Instance?.CurrentMode?.playerCount ?? 1) - 1;
        for (var i = 0; i < count; i++)
        {
            SpawnBot(references.holePrefab, BotNameFormat, i, points.Count > 0 ? points[(i + 1) % points.Count].Position : null,
                bot => bot.SceneObject.AddComponent<BotBattleRoyale>(), skins.Count > 0 ? skins[i % skins.Count] : null, m_XPTableData.StartSize);
        }

        // NOTE: the mission indicator comes with the match interface's indicators.
    }

    public override void OnLoadingComplete()
    {
        base.OnLoadingComplete();
        if (!IsEventMode) DisableEventObjects();
    }

    public override IEnumerator CountdownCoroutine(bool powerUpsSellingEnabled)
    {
        yield return base.CountdownCoroutine(powerUpsSellingEnabled);
        Ui?.EnableIndicators();
    }

    /// <summary>Play begins; the base start (extra time, stored starter) does not apply to this mode.</summary>
    public override void GameStart()
    {
        BeginPlay();
        Ui?.ShowPlay(_currentHoles.Count, GameModeManager.Instance?.CurrentMode?.playerCount ?? _currentHoles.Count);
        RunLate(RankingCoroutine());
    }

    /// <summary>The mode clock, the live ranking and the breaks, every 0.2 s until the end.</summary>
    public IEnumerator RankingCoroutine()
    {
        m_GameDuration = -1;
        var breakCounter = 0;
        var steps = 0;
        var wait = new WaitForSeconds(RankingInterval);
        Action<int> banner = left => Ui?.ShowHalfTime(left);
        Action pause = () =>
        {
            Ui?.SetGameplayVisible(false);
            _isShownHalfTime = true;
        };
        while (!_hasGameEnded)
        {
            while (IsHalfTime) yield return null;
            if (_isShownHalfTime)
            {
                Ui?.SetGameplayVisible(true);
                _isShownHalfTime = false;
            }

            UpdateRanking(_rankingBuffer, null, CompareHoles);
            Ui?.UpdateRanking(_rankingBuffer);

            breakCounter = StepBreaks(_halfTimeDuration, breakCounter, banner, pause);
            yield return wait;
            steps++;
            if (steps % 5 == 0) m_GameDuration++;
        }
    }

    // ---------------------------------------------------------------- scoring

    public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour) => _currentFallingObjects.Add(addedBehaviour);

    public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
    {
        if (holeId < 0 || _hasGameEnded) return;
        if (!_currentHoleDictionary.TryGetValue(holeId, out var hole)) return;
        var levelBefore = hole.Level;
        var fo = fob.FallingObject;
        var p = fo.Points;
        var v = GrowByCapture(hole, p);

        if (ReferenceEquals(hole, _currentHole))
        {
            ObjectsEaten++;
            var floating = Ui?.FloatingTextComponent;
            if (p > 0 && IsAlive(floating)) floating.ShowText(string.Format(CultureInfo.InvariantCulture, "+{0}", v));
            RewardCapture(fob, floating);
            // This mode counts only the city cars, the animals' collection, the cops and the unique objects.
            if (Achievements() is { } achievements) CountEatenObject(achievements, fo, allKinds: false);
            CheckUniqueObjects(fo.UniqueObjectTag);
            BuzzForSwallow();
        }

        if (hole.Level != levelBefore) CheckGameOver();
    }

    public override void ProcessKill(int killerHoleId, int victimHoleId)
    {
        if (!TryGetKill(killerHoleId, victimHoleId, out var killer, out var victim)) return;

        var emphasized = EmphasizeKillsOn();
        var pts = emphasized ? EmphasizedKillPoints : victim.Level * KillPointsPerLevel;
        if (ReferenceEquals(killer, _currentHole))
        {
            if (!emphasized) SoundManager.PlaySound(KillSound);
            _consecutiveKillCount++;
            // A kill within the cooldown of the previous one is not counted and starts the streak again.
            if (PlayerKillOutsideCooldown())
            {
                _killStreakCount++;
                _killCount++;
            }
            else
            {
                _killStreakCount = 1;
            }

            var floating = Ui?.FloatingTextComponent;
            if (IsAlive(floating))
                floating.ShowKill(victim.CurrentSkinParameters?.mainColor ?? Sinkhole.Engine.Rendering.Color.White, _killCount, _killStreakCount, pts);
        }

        if (ReferenceEquals(victim, _currentHole)) _deathCount++;

        killer.AddPoints(pts);
        GrantXp(killer, victim.Level * KillPointsPerLevel);

        if (victim.GetComponent<HoleController>() is { } controller) controller.CanMove = false;
        victim.Die(false);
        _currentHoles.Remove(victim);
        Ui?.SetPlayersLeft(_currentHoles.Count);
        CheckGameOver();
    }

    /// <summary>Ends the match when the player is out, alone, or everyone left is at the biggest level.</summary>
    public void CheckGameOver()
    {
        if (_hasGameEnded || Outcome is not null) return;
        var player = _currentHole;
        if (player is not null && _currentHoles.Contains(player))
        {
            bool mapSource;
            if (_currentHoles.Count == 1) mapSource = true;
            else if (_currentHoles.All(h => h.Level >= MaxHoleLevel)) mapSource = false;
            else return;

            Outcome = (true, 0, mapSource);
            Ui?.GameOverComponent?.SetVictory(true);
            Ui?.GameOverComponent?.SetRank(0);
            HandleGameEndReward(0, mapSource);
            GameEnd(false);
            return;
        }

        var rank = _currentHoles.Count;
        Outcome = (false, rank, true);
        Ui?.GameOverComponent?.SetVictory(false);
        Ui?.GameOverComponent?.SetRank(rank);
        HandleGameEndReward(rank, true);
        GameEnd(true);
    }

    /// <summary>
    /// Developer shortcut: the player's hole takes every other hole in turn, by the mode's own
    /// kills, so the player is the last one standing and wins.
    /// </summary>
    public override void FinishGame()
    {
        var player = _currentHole;
        if (!_hasGameStarted || _hasGameEnded || !IsAlive(player) || !_currentHoles.Contains(player)) return;
        foreach (var rival in _currentHoles.Where(h => !ReferenceEquals(h, player)).ToList())
            ProcessKill(player.PlayerId, rival.PlayerId);
        base.FinishGame();
    }

    // ---------------------------------------------------------------- end

    public override void GameEnd(bool eaten)
    {
        _finalRanking.Clear();
        _finalRanking.AddRange(_currentHoles);
        if (_finalRanking.Count > 0) SortHoles(_finalRanking, CompareHoles);
        var position = IsAlive(_currentHole) ? _currentHole.Position : 0;
        EndAfterWinScreenAd(GameView, () => GameEndInternal(eaten, position));
    }

    /// <summary>The actual end; runs once.</summary>
    public void GameEndInternal(bool eaten, int position)
    {
        if (!BeginEnd(eaten, position)) return;
        StopHoles();
        Ui?.OnGameEnd(false, -1);
        CheckEndGameAchievements();
        if (PlayerData.Instance.Vibrations) VibrationUtils.StrongVibrate();
    }

    /// <summary>The camera backs off as the player's hole grows; a level-up text unless it is about to shrink.</summary>
    public void OnHoleLevelUp(int level) => FollowPlayerLevelUp(level, Ui, MaxHoleLevel);

    // ---------------------------------------------------------------- engine callbacks

    protected override void Awake()
    {
        base.Awake();
        _halfTimeDuration = 90;
        RequireBootObjects("battle royale");
    }
}
