using System.Collections;
using System.Globalization;
using System.Numerics;
using RemoteConfigs.Quorvane;
using Sinkhole.Engine;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Diorama.SlotMachine;
using Sinkhole.Game.Economy.Achievements;
using Sinkhole.Game.Economy.Rank;
using Sinkhole.Game.Foundation.Analytics;
using Sinkhole.Game.Foundation.Config.Records.Diorama;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Foundation.Utilities;
using Sinkhole.Game.Frontend.Onboarding;
using Sinkhole.Game.Match.Onboarding;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Shared.Achievements;
using Sinkhole.Game.Shared.Maps;
using Sinkhole.Game.Shared.Modes;
using Sinkhole.Game.Shared.Skins;
using Transitions;
using Sinkhole.Game.Match.Bots;
using Sinkhole.Game.Match.Cameras;
using Sinkhole.Game.Match.Controllers;
using Sinkhole.Game.Match.GameplayEvents;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Manager;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Modes;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.Skins;
using _Quorvane.Ai;
using Zorvek.Configs;
using Zorvek.Optimization._Common;
using Zorvek.SceneLoader;

namespace hole.defaultgame;

/// <summary>
/// The classic timed match: the player's hole and the bots eat the town for a fixed time, and the
/// ranking by points at the end decides the reward. It drives the start chain, scores captures
/// and kills, runs the match clock (GameManager.Clock.cs) and ends the match (GameManager.End.cs).
/// It also hosts the onboarding level (a short first match on the "Onboarding" map) and the event
/// mode (chests to collect).
/// </summary>
public partial class GameManager : BaseGameManager
{
    /// <summary>Seconds between two player kills beyond which the kill streak grows.</summary>
    public const float GAME_KILL_COOLDOWN = KillCooldown;

    /// <summary>Length of the onboarding level.</summary>
    public const int OnboardingDuration = 30;

    public const string GameView = "game";
    public const string EventItemTag = "event_item";

    public const float EmphasizedKillDelay = 2f;

    /// <summary>More eaten event objects than this end an event match.</summary>
    public const int EventObjectsToEnd = 4;

    private static Action? s_onGameStarted;
    private static Action? s_onGameEnded;
    private static Action<float>? s_onGameTimeChanged;

    /// <summary>The mode record of this scene; its id keys the best score.</summary>
    public GameModeParameters? gameMode;

    public GameplayEventController m_GameplayEventController = new();

    protected MapParameters? m_CurrentMapParameters;
    protected bool m_IsOnboardingLevel;
    protected GameplayEvent? m_GameplayEvent;

    private int _consecutiveKillCount;
    private readonly List<SceneObject> _icons = new();
    private readonly List<Hole> _rankingBuffer = new();
    private SceneLoadOperation? _stealingPreload;

    /// <summary>The running classic manager, replaced by each new one when it is created.</summary>
    public static GameManager? InstanceMode { get; private set; }

    /// <summary>Raised once when the clock starts.</summary>
    public static event Action? OnGameStarted
    {
        add => AtomicDelegates.Combine(ref s_onGameStarted, value);
        remove => AtomicDelegates.Remove(ref s_onGameStarted, value);
    }

    /// <summary>Raised on every tick of the clock after the extra-time check, by a kill of the player and by the end.</summary>
    public static event Action? OnGameEnded
    {
        add => AtomicDelegates.Combine(ref s_onGameEnded, value);
        remove => AtomicDelegates.Remove(ref s_onGameEnded, value);
    }

    /// <summary>Raised every tick with the seconds to the next half time (the clock itself after the last one).</summary>
    public static event Action<float>? OnGameTimeChanged
    {
        add => AtomicDelegates.Combine(ref s_onGameTimeChanged, value);
        remove => AtomicDelegates.Remove(ref s_onGameTimeChanged, value);
    }

    /// <summary>Event mode: event objects eaten by the player.</summary>
    public int Spins { get; set; }

    /// <summary>Event mode: event objects eaten by anyone.</summary>
    public int EventObjectsEaten { get; set; }

    /// <summary>Seconds left on the clock.</summary>
    public int RemainingTime => m_GameDuration;

    /// <summary>The current kill streak of the player.</summary>
    public int ConsecutiveKillCount => _consecutiveKillCount;

    /// <summary>This match is the onboarding level.</summary>
    public bool IsOnboardingLevel => m_IsOnboardingLevel;

    public GameplayEvent? CurrentGameplayEvent => m_GameplayEvent;

    public override int GameDurationInSeconds => OnboardingHelper.ShouldShowOnboardingLevel() ? OnboardingDuration : base.GameDurationInSeconds;

    public override int[] DioramaResourceRewardTable => m_DioramaResourceRewardController.GameEndRewards;

    public override bool IsTimeBasedMode => true;

    private static UIManager? Ui => UIManager.Instance is { } ui && IsAlive(ui) ? ui : null;

    private static ABTestLoader? Loader => ABTestLoader.Instance;

    private bool OnOnboardingMap => OnboardingHelper.IsOnboardingMap(m_CurrentMapParameters);

    private static bool IsEventMode => GameModeManager.Instance is { IsModeEvent: true };

    // ---------------------------------------------------------------- start chain

    public override void GameInit()
    {
        base.GameInit();
        m_IsOnboardingLevel = OnboardingHelper.ShouldShowOnboardingLevel();
        m_CurrentMapParameters = MapManager.Instance?.CurrentMap;
        m_GameplayEvent = m_GameplayEventController.GetGameplayEvent();
        gameMode ??= GameModeManager.Instance?.CurrentMode;
        BeginLoading(LoadingRoutine, GameView);

        if (Loader?.SlotMachineConfig is { } slot && slot.CanShow())
        {
            CanStartCountdown = false;
            Ui?.ShowPlayButton();
        }
    }

    /// <summary>Loads the map scene additively with progress, then starts the countdown (without the map spin).</summary>
    private IEnumerator LoadingRoutine()
    {
        var cutShort = (Loader?.GameLoadingConfig ?? ConfigDefault<GameLoadingConfig>.Shared).useCloudTransition;
        var op = LoadMapScene(m_CurrentMapParameters, "match");
        if (op is null) yield break;

        while (!op.IsDone)
        {
            if (cutShort)
            {
                yield return null;
            }
            else
            {
                CurrentLoadingProgress = op.Progress * 0.8f;
                yield return new WaitForSeconds(0.2f);
            }
        }

        if (!cutShort)
        {
            CurrentLoadingProgress = 0.9f;
            yield return new WaitForSeconds(1f);
        }

        OnMapSceneLoaded();
        if (!cutShort)
        {
            CurrentLoadingProgress = 1f;
            yield return new WaitForSeconds(1f);
        }

        CurrentLoadingProgress = 1f;
        StartGameWithCountdown(true);
        IsLoadingComplete = true;
        if (IsEventMode) ProcessEventGameInit();
        else DisableEventObjects();
        if (m_IsOnboardingLevel) GameStart();
        if (cutShort) CloudTransition.Instance?.Hide();
    }

    public override void OnMapSceneLoaded()
    {
        base.OnMapSceneLoaded();
        if (!TryDrawSpawnGroup(out var group, out var points)) return;
        var map = m_CurrentMap!;
        var spawnIndex = 0;
        if (OnOnboardingMap)
        {
            InitializePlayer(map.spawnPoints[group], points, ref spawnIndex);
            OnPlayerSpawned(group);
            return;
        }

        FisherYatesRandom.Shuffle_Fisher_Yates(points);
        InitializePlayer(map.spawnPoints[group], points, ref spawnIndex);
        OnPlayerSpawned(group);
        InitializeBots(points, spawnIndex);
        // NOTE: the off-screen mission indicator comes with the indicators of the match interface.
    }

    public override void OnLoadingComplete()
    {
        base.OnLoadingComplete();
        if (IsEventMode) ProcessEventGameInit();
        else DisableEventObjects();
        if (m_IsOnboardingLevel) GameStart();
    }

    public override void RotateMap(float degree) => base.RotateMap(OnOnboardingMap ? 0f : degree);

    public override void StartGameWithCountdown(bool powerUpsSellingEnabled)
    {
        if (m_IsOnboardingLevel)
        {
            if (IsAlive(BaseUIManager.BaseInstance)) BaseUIManager.BaseInstance!.OnGameStart();
            return;
        }

        base.StartGameWithCountdown(powerUpsSellingEnabled);
    }

    public override IEnumerator CountdownCoroutine(bool powerUpsSellingEnabled)
    {
        yield return base.CountdownCoroutine(powerUpsSellingEnabled);
        Ui?.EnableIndicators();
    }

    /// <summary>The interface's play button: the interface hears of it, then the countdown runs.</summary>
    public void OnPlayButtonClicked()
    {
        Ui?.OnPlayButtonClicked();
        RunLate(CountdownCoroutine(false));
    }

    public override void GameStart()
    {
        // The onboarding level plays from the frame its loading ends, with no countdown whose
        // physics steps would take the freshly turned town in: that is done here, in the loading's frame.
        if (m_IsOnboardingLevel) Sinkhole.Engine.Physics.Physics.PrepareNextStep();
        BeginPlay();
        if (m_IsOnboardingLevel)
        {
            // Onboarding hook: the level's guide raises its final part, and only then come the
            // rivals and the clock. A map without a guide starts them at once.
            if (FindObjectOfType<OnboardingLevelController>() is not null) SubscribeOnboardingFinalPart(true);
            else OnOnboardingFinalPartAppeared();
        }
        else
        {
            DisplayGameUIAndStartCouroutines();
        }

        if ((Loader?.socialConfig ?? ConfigDefault<SocialConfig>.Shared).IsStealingEnabled
            && EngineHost.Current.Scenes.Registry.Contains(Sinkhole.Game.Shared.Scenes.GameScenes.Stealing) && _stealingPreload is null)
        {
            _stealingPreload = SceneLoader.LoadSceneAsync(Sinkhole.Game.Shared.Scenes.GameScenes.Stealing, LoadSceneMode.Single);
            if (_stealingPreload is not null) _stealingPreload.AllowSceneActivation = false;
        }

        if (m_GameplayEvent is not null && IsAlive(m_CurrentMap) && IsAlive(_currentHole))
            m_GameplayEvent.OnGameplayStarted(m_CurrentMap!, _currentHole!);
        base.GameStart();
    }

    /// <summary>Shows the in-play interface and starts the clock and the side routine.</summary>
    public void DisplayGameUIAndStartCouroutines()
    {
        Ui?.OnActualGameplayStart((Loader?.SlotMachineConfig ?? ConfigDefault<SlotMachineConfig>.Shared).IsEnabled);
        RunLate(GameCoroutine());
        RunLate(RankingCoroutine());
        // With the territory map on, its conquering or occupation bar takes the live ranking's place.
        if (Ui is { } ui && IsAlive(ui))
        {
            if (IsAlive(ui.ConqueringProgressBar) && ui.ConqueringProgressBar!.SceneObject.ActiveSelf) RunLate(ConqueringProgressBarCoroutine(ui.ConqueringProgressBar));
            else if (IsAlive(ui.OccupationProgressBar) && ui.OccupationProgressBar!.SceneObject.ActiveSelf) RunLate(OccupationProgressBarCoroutine(ui.OccupationProgressBar));
        }
    }

    // ---------------------------------------------------------------- onboarding hooks

    private void SubscribeOnboardingFinalPart(bool subscribe)
    {
        OnboardingLevelController.onFinalPartAppeared -= OnOnboardingFinalPartAppeared;
        if (subscribe) OnboardingLevelController.onFinalPartAppeared += OnOnboardingFinalPartAppeared;
    }

    private void OnOnboardingFinalPartAppeared(OnboardingLevelController controller)
    {
        SubscribeOnboardingFinalPart(false);
        if (!_hasGameEnded) OnOnboardingFinalPartAppeared();
    }

    /// <summary>
    /// Developer shortcut on the onboarding level: its guide is done at once, so the final part's
    /// rivals and clock come now. False while play has not begun (the clock cannot run yet).
    /// </summary>
    private bool FinishOnboardingGuide()
    {
        if (!m_IsOnboardingLevel || _hasGameEnded || FindObjectOfType<OnboardingLevelController>() is not { IsFinished: false } guide) return true;
        if (!_hasGameStarted) return false;
        guide.CompleteNow();
        return true;
    }

    /// <summary>The onboarding level's final part: the bots arrive, small and fixed in size, and the clock starts.</summary>
    public void OnOnboardingFinalPartAppeared()
    {
        DisplayGameUIAndStartCouroutines();
        if (!IsAlive(m_CurrentMap) || m_CurrentMap!.spawnPoints.Length == 0) return;
        var first = _currentHoles.Count;
        InitializeBots(new List<Transform>(m_CurrentMap.GetSpawnPoints(0)), 1);
        for (var i = first; i < _currentHoles.Count; i++)
        {
            var bot = _currentHoles[i];
            bot.SetLevel(EngineRandom.Range(1, 5), false, 0f);
            bot.BlockLevelUp = true;
            if (bot.GetComponent<HoleController>() is { } controller) controller.StartMoving();
        }
    }

    // ---------------------------------------------------------------- spawning

    /// <summary>The player's hole at the spawn point <paramref name="spawnIndex"/>, which moves on by one.</summary>
    public Hole InitializePlayer(MapSpawnPoint spawnGroup, List<Transform> spawnPoints, ref int spawnIndex)
    {
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("player_spawned", new Dictionary<string, object>
        {
            ["level"] = ServiceLocator.GetGameCount(true),
            ["map"] = m_CurrentMapParameters?.id ?? "",
            ["spawn_location"] = spawnGroup.SceneObject.Name + "/" + (spawnPoints.Count > 0 ? spawnPoints[0].SceneObject.Name : ""),
        });

        var position = spawnPoints.Count > 0 ? spawnPoints[spawnIndex % spawnPoints.Count].Position : (Vector3?)null;
        spawnIndex++;
        return SpawnPlayer(references.holePrefab, PlayerName, position, PlayerHoleLayer, OnHoleLevelUp);
    }

    /// <summary>The bots on the spawn points from <paramref name="spawnIndex"/> on; returns the skins they wear.</summary>
    public List<SkinParameters> InitializeBots(List<Transform> spawnPoints, int spawnIndex)
    {
        var adaptive = Loader?.adaptiveDifficultyConfig ?? ConfigDefault<AdaptiveDifficultyConfig>.Shared;
        var count = OptimizationHelper.IsAdaptiveBotCountEnabled()
            ? adaptive.CurrentBotCount
            : (GameModeManager.Instance?.CurrentMode ?? gameMode)?.playerCount - 1 ?? 0;
        var bigger = OptimizationHelper.IsAdaptiveBotSizeEnabled() ? adaptive.CurrentBotWithBiggerSize : 0;

        var skins = SkinsForBots();
        var used = new List<SkinParameters>();
        var start = m_XPTableData.StartSize;
        for (var i = 0; i < count; i++)
        {
            var skin = skins.Count > 0 ? skins[i % skins.Count] : null;
            if (skin is not null) used.Add(skin);
            // The first bots of the adaptive difficulty start one level bigger.
            var level = bigger-- > 0 ? start + 1 : start;
            SpawnBot(references.holePrefab, BotNameFormat, i, spawnPoints.Count > 0 ? spawnPoints[(spawnIndex + i) % spawnPoints.Count].Position : null,
                InitializeAI, skin, level);
        }

        return used;
    }

    /// <summary>Gives a bot its driver: the newer AI when it is on, else a timed bot of a drawn strength.</summary>
    public void InitializeAI(Hole hole)
    {
        if (Loader?.quorvaneAIConfig is { IsEnable: true })
        {
            hole.SceneObject.AddComponent<HoleAIController>();
            return;
        }

        InitializeBotController(hole, 0);
    }

    public void InitializeBotController(Hole hole, int rank)
    {
        var so = hole.SceneObject;
        if (IsEventMode)
        {
            so.AddComponent<BotTimerEvent>();
            return;
        }

        var r = EngineRandom.Value;
        var n = RankManager.Instance?.references.ranks.Length ?? 0;
        if (rank < n / 3)
        {
            if (r <= 0.7f) so.AddComponent<BotTimerEasy>();
            else so.AddComponent<BotTimerHard>();
        }
        else if (rank > n / 6)
        {
            if (r <= 0.7f) so.AddComponent<BotTimerHard>();
            else so.AddComponent<BotTimerExtreme>();
        }
        else
        {
            if (r <= 0.7f) so.AddComponent<BotTimerMedium>();
            else so.AddComponent<BotTimerHard>();
        }
    }

    /// <summary>The camera backs off as the player's hole grows; at the biggest size a special text and achievement.</summary>
    public void OnHoleLevelUp(int level)
    {
        var hole = _currentHole;
        if (!IsAlive(hole)) return;
        var x = Mathf.Clamp01((level - 1) / 19f);
        var camera = CameraManager.Instance;
        switch (hole!.HoleMode)
        {
            case Hole.HoleModeEnum.NormalMode: camera?.SetDistance(13f + 162f * x, 16f + 114f * x); break;
            case Hole.HoleModeEnum.FrenzyMode: camera?.SetDistance(26f + 174f * x, 32f + 118f * x); break;
            case Hole.HoleModeEnum.ChaseMode: camera?.SetDistance(75f + 125f * x, 60f + 90f * x); break;
        }

        var colour = hole.CurrentSkinParameters?.mainColor ?? Sinkhole.Engine.Rendering.Color.White;
        if (level == MaxHoleLevel)
        {
            Ui?.FloatingTextComponent?.ShowLevelUp(colour, true);
            Achievements()?.IncrementPersistentData(AchievementKeys.MaxSize, 1);
            Achievements()?.IncrementTemporaryData(AchievementKeys.MaxSize, 1);
            return;
        }

        if (!hole.WillLevelDown) Ui?.FloatingTextComponent?.ShowLevelUp(colour, false);
        hole.WillLevelDown = false;
    }

    // ---------------------------------------------------------------- scoring

    public override void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour)
    {
        _currentFallingObjects.Add(addedBehaviour);
        m_FullFallingObjectsAmount++;
    }

    public override void ProcessCapture(FallingObjectBehaviour fob, int holeId)
    {
        if (holeId < 0 || _hasGameEnded) return;
        if (!_currentHoleDictionary.TryGetValue(holeId, out var hole)) return;
        var fo = fob.FallingObject;
        var p = fo.Points;
        var v = GrowByCapture(hole, p);

        var byPlayer = ReferenceEquals(hole, _currentHole);
        if (byPlayer && p > 0) Ui?.FloatingTextComponent?.ShowText(string.Format(CultureInfo.InvariantCulture, "+{0}", v));
        if (byPlayer) OnPlayerCapture(fob, fo, hole);

        if (fo.HasObjectTag(EventItemTag))
        {
            if (fo.GetComponent<EventFallingObject>() is { } eventObject) eventObject.HaveBeenEaten();
            Log.Info(string.Format(CultureInfo.InvariantCulture, "[GameManager:ProcessCapture] Process capture of {0}", fo.Name));
            if (byPlayer) Spins++;
            EventObjectsEaten++;
            if (EventObjectsEaten > EventObjectsToEnd) GameEnd(false);
        }
    }

    private void OnPlayerCapture(FallingObjectBehaviour fob, FallingObject fo, Hole hole)
    {
        ObjectsEaten++;
        RewardCapture(fob, Ui?.FloatingTextComponent);
        m_EatFalingObjectsByPlayer++;
        CountPlayerCapture(fo, hole, achievements =>
        {
            if (m_FullFallingObjectsAmount <= 0) return;
            var percent = MathF.Round(100f / m_FullFallingObjectsAmount * m_EatFalingObjectsByPlayer, MidpointRounding.ToEven);
            achievements.SetTemporaryData(AchievementKeys.EatMapPercent, (int)percent);
        });
        var haptics = Loader?.HapticsConfig ?? ConfigDefault<HapticsConfig>.Shared;
        if (!VibrationUtils.TryVibrate(haptics.HoleEatingVibration) && PlayerData.Instance.Vibrations)
            VibrationUtils.Vibrate(VibrationUtils.VibrationType.Light);
    }

    public override void ProcessKill(int killerHoleId, int victimHoleId)
    {
        if (!TryGetKill(killerHoleId, victimHoleId, out var killer, out var victim)) return;

        int pts;
        if (EmphasizeKillsOn())
        {
            pts = EmphasizedKillPoints;
            RoutineScheduler.CallDelayed(EmphasizedKillDelay, () =>
            {
                if (!IsAlive(killer)) return;
                killer.AddPoints(EmphasizedKillPoints);
                GrantXp(killer, EmphasizedKillPoints);
            }, realtime: true);
        }
        else
        {
            pts = victim.Level * KillPointsPerLevel;
            killer.AddPoints(pts);
            GrantXp(killer, pts);
        }

        victim.Die(true);
        if (victim.IsLocalPlayer && Ui?.DeathComponent is { } death && IsAlive(death))
            death.SetKillerName(killer.Pseudo, killer.CurrentSkinParameters?.mainColor ?? Sinkhole.Engine.Rendering.Color.White);

        if (ReferenceEquals(killer, _currentHole))
        {
            SoundManager.PlaySound(KillSound);
            _killCount++;
            // The streak grows only for kills more than the cooldown apart; a quicker kill starts it again.
            if (PlayerKillOutsideCooldown()) _consecutiveKillCount++;
            else _consecutiveKillCount = 1;
            Ui?.FloatingTextComponent?.ShowKill(victim.CurrentSkinParameters?.mainColor ?? Sinkhole.Engine.Rendering.Color.White, _killCount, _consecutiveKillCount, pts);
            var achievements = Achievements();
            if (achievements is not null)
            {
                if (_killCount >= 7) achievements.SetTemporaryData(AchievementKeys.SerialKiller, 1);
                achievements.SetTemporaryData(AchievementKeys.Kills, _killCount);
                achievements.SetTemporaryData(AchievementKeys.Score, killer.Points);
            }
        }

        if (ReferenceEquals(victim, _currentHole))
        {
            RaiseGameEnded();
            _deathCount++;
            // NOTE: the death view shows the killer's name and colour once it has the fields for them.
        }
    }

    // ---------------------------------------------------------------- event mode

    /// <summary>Event mode: the chests go on random event positions; the left-over positions are hidden.</summary>
    public void ProcessEventGameInit()
    {
        OptimizationCustomEventTrackerWrapper.TrackCustomEvent("event_game_start");
        var positionsRoot = SceneObject.FindWithTag("EventPositions");
        var itemsRoot = SceneObject.FindWithTag("EventItems");
        if (positionsRoot is null || itemsRoot is null) return;

        var positions = Shuffled(positionsRoot.Transform.Children);
        var items = Shuffled(itemsRoot.Transform.Children);
        foreach (var item in items)
        {
            if (positions.Count == 0)
            {
                Destroy(item.SceneObject);
                continue;
            }

            var position = positions[0];
            item.Position = position.Position + new Vector3(0f, 0.1f, 0f);
            // NOTE: each chest's off-screen indicator (kept in _icons) comes with the match interface's indicators.
            if (item.SceneObject.GetComponent<EventFallingObject>() is { } eventObject) eventObject.Init();
            position.SceneObject.SetActive(false);
            positions.RemoveAt(0);
        }

        foreach (var left in positions) left.SceneObject.SetActive(false);
    }

    // A fresh random key per element, then ordered by it.
    private static List<Transform> Shuffled(IEnumerable<Transform> children) =>
        children.Select(c => (Key: EngineRandom.Value, Child: c)).ToList().OrderBy(p => p.Key).Select(p => p.Child).ToList();

    // ---------------------------------------------------------------- engine callbacks

    protected override void Awake()
    {
        m_FullFallingObjectsAmount = 0;
        base.Awake();
        InstanceMode = this;
        RequireBootObjects("classic match");
    }

    protected override void Update()
    {
        if (_hasGameStarted && !_hasGameEnded && !m_IsGamePaused) m_GameplayEvent?.OnEventUpdated();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SubscribeOnboardingFinalPart(false);
        if (ReferenceEquals(InstanceMode, this)) InstanceMode = null;
        if (_stealingPreload is { IsDone: false }) _stealingPreload.AllowSceneActivation = false;
    }

    // ---------------------------------------------------------------- helpers

    protected static void RaiseGameStarted() => s_onGameStarted?.Invoke();

    protected static void RaiseGameEnded() => s_onGameEnded?.Invoke();

    protected static void RaiseGameTimeChanged(float seconds) => s_onGameTimeChanged?.Invoke(seconds);
}
