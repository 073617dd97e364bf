using System.Collections;
using System.Globalization;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Scenes;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Assets.GameOps.Features;
using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Diorama.Resources;
using Sinkhole.Game.Diorama.Transitions;
using Sinkhole.Game.Economy.Currencies;
using Sinkhole.Game.Foundation.Boot;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Foundation.Sdk;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Foundation.Sound;
using Sinkhole.Game.Kit.Offline;
using Sinkhole.Game.Kit.Strings;
using Sinkhole.Game.Match.Growth;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Interface;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.PowerUps;
using Sinkhole.Game.Modes.MatchInterface;
using Sinkhole.Game.Modes.PowerUpChoice;
using Sinkhole.Game.Shared.Currencies;
using Sinkhole.Game.Shared.PowerUps;
using Zorvek.Optimization.Others;
using Zorvek.SceneLoader;

namespace Sinkhole.Game.Match.Manager;

/// <summary>
/// The manager of one match, the base of every game mode's manager; the mode scene holds exactly one.
/// </summary>
/// <remarks>
/// The start chain, in the order the calls come: creation, <see cref="GameInit"/> (from start),
/// the mode's loader (usually <see cref="GameLoadLoop"/>: <see cref="OnMapSceneLoaded"/>, then
/// <see cref="OnLoadingComplete"/>), <see cref="StartGameWithCountdown"/>, the countdown or
/// tap-to-start routine, <see cref="GameStart"/>. A mode overrides these and calls the base first.
/// NOTE: the physics world does not step by itself in a match: from the start of the map load the
/// manager owns the physics clock and advances it every physics step, from the start with map spin
/// off and only once the map has been turned with it on, so nothing settles on an unturned map.
/// </remarks>
public abstract partial class BaseGameManager : Behaviour
{
    public const string c_REWARD_SOURCE_KEY = "ingame";
    public const string c_END_GAME_MAP_REWARD_SOURCE_KEY = "end_game_{0}";
    public const string c_END_GAME_REWARD_SOURCE_KEY = "end_game";
    public const string c_FUNNEL_NAME_KEY = "funnel_onboarding";
    public const string c_FUNNEL_GAME_START_VALUE = "game_start_{0:00}";
    public const string c_FUNNEL_GAME_FIRST_QUARTER_TIME_VALUE = "first_quarter_time_passed_{0:00}";
    public const string c_FUNNEL_GAME_HALF_TIME_STARTED_VALUE = "half_time_started_{0:00}";
    public const string c_FUNNEL_GAME_HALF_TIME_ENDED_VALUE = "half_time_ended_{0:00}";
    public const string c_FUNNEL_GAME_THIRD_QUARTER_TIME_VALUE = "third_quarter_time_passed_{0:00}";
    public const string c_FUNNEL_GAME_COMPLETE_VALUE = "game_complete_{0:00}";
    public const int c_MAX_HOLE_LAYER_COUNT = 6;
    public const float c_MIN_LOADING_TIME = 2.0f;

    public const string TipsKey = "TIPS";
    public const string CachedTipKey = "CACHED_TIP";
    public const string SizeUpSound = "Size_Up";

    /// <summary>Seconds between the start of the match and the stored starter power-up.</summary>
    public const float StarterDelay = 1.2f;

    /// <summary>Seconds the countdown stays up after the start text.</summary>
    public const float CountdownTail = 0.5f;

    private const float BigStartDelay = 1.5f;
    private const float BiggerDelay = 0.3f;

    /// <summary>The growth table of the match; its start size seeds every hole.</summary>
    public XPTableData m_XPTableData = new();

    /// <summary>Names and pictures of the player's and the bots' holes: the scene builders hand it the run's shared profiles.</summary>
    public PlayerProfileFactory m_ProfileFactory = new();

    /// <summary>The end rewards by rank of every mode; each mode reads its own table.</summary>
    public DioramaResourceRewardController m_DioramaResourceRewardController = new();

    protected bool _spawnInfiniteMovableElements = true;
    protected readonly HashSet<FallingObjectBehaviour> _currentFallingObjects = new();
    protected Hole? _currentHole;
    protected readonly Dictionary<int, Hole> _currentHoleDictionary = new();
    protected readonly List<Hole> _currentHoles = new();
    protected bool _hasGameStarted;

    /// <summary>Extra-time offers still available in this match.</summary>
    public int ExtraTimeShowAmount;

    /// <summary>Extra-time offers granted at the start of this match.</summary>
    public int ExtratimeShowAmountMax;

    protected int m_CoinsCollected;
    protected int m_CurrentGameCompleteReward;

    /// <summary>The currency the end reward was paid in; none while nothing was paid.</summary>
    protected CurrencyType m_CurrentGameCompleteRewardCurrency = CurrencyType.None;
    protected int m_EatFalingObjectsByPlayer;
    protected int m_FullFallingObjectsAmount;
    protected int m_GameDuration;
    protected int m_GemsCollected;

    /// <summary>The map root of the loaded map scene; looked up when the map is turned if not set.</summary>
    protected Map? m_CurrentMap;

    /// <summary>When set, the manager steps the physics world itself.</summary>
    protected bool m_EnablePhysics;

    /// <summary>Progress of the map scene load, 0 to 1; keeps the last value read while loading.</summary>
    public float CurrentLoadingProgress;

    /// <summary>The map scene is loaded and turned.</summary>
    public bool IsMapSceneLoaded;

    /// <summary>Loading is over and the start sequence has begun.</summary>
    public bool IsLoadingComplete;

    /// <summary>Set by the mode when the match has ended.</summary>
    public bool _hasGameEnded;

    /// <summary>The player's experience at the start of the match.</summary>
    public int ScoreCumulatedBefore = 500;

    protected bool m_IsGamePaused;

    /// <summary>The mode's clock does not run.</summary>
    public bool TimerIsPaused;

    /// <summary>Holes killed by the player; kept by the modes.</summary>
    public int _killCount;

    /// <summary>Deaths of the player; kept by the modes.</summary>
    public int _deathCount;

    /// <summary>Objects eaten by the player; kept by the modes.</summary>
    public int ObjectsEaten;

    /// <summary>The spawn group the player started on (-1 before the spawn).</summary>
    public int SpawnGroupIndex = -1;

    /// <summary>The pending deferred power-up.</summary>
    protected Routine? m_WaitForGameplayCoroutine;

    /// <summary>True: count down from three; false: wait for a touch.</summary>
    public bool CanStartCountdown = true;

    /// <summary>The start sequence is running.</summary>
    public bool IsInCountdown;

    private bool _ownsPhysicsClock;
    private bool _autoSimulationBefore;

    /// <summary>Raised after the map is turned.</summary>
    public event Action? MapRotated;

    /// <summary>Raised by every write of <see cref="GameIsPaused"/>, with the new value.</summary>
    public static event Action<bool>? OnGamePaused;

    /// <summary>The live manager, replaced by each new one when it is created.</summary>
    public static BaseGameManager? Instance { get; set; }

    public Hole? CurrentHole => _currentHole;

    public IReadOnlyList<Hole> CurrentHoles => _currentHoles;

    /// <summary>Falling objects of the map that still count. NOTE: a set; never decide anything by its order.</summary>
    public IReadOnlyCollection<FallingObjectBehaviour> CurrentFallingObjects => _currentFallingObjects;

    public bool HasGameStarted => _hasGameStarted;

    public bool SpawnInfiniteMovableElements => _spawnInfiniteMovableElements;

    public XPTableData XpTableData => m_XPTableData;

    /// <summary>The end reward of this match.</summary>
    public int Reward => m_CurrentGameCompleteReward;

    /// <summary>
    /// The currency the end reward was paid in; <see cref="CurrencyType.None"/> when the match paid
    /// none (the onboarding level, or before the diorama unlocks). The result screens show the
    /// reward in it, and show none without it.
    /// </summary>
    public CurrencyType RewardCurrency => m_CurrentGameCompleteRewardCurrency;

    /// <summary>Writing raises <see cref="OnGamePaused"/>, also when the value does not change.</summary>
    public bool GameIsPaused
    {
        get => m_IsGamePaused;
        set
        {
            m_IsGamePaused = value;
            OnGamePaused?.Invoke(value);
        }
    }

    /// <summary>Length of a match in seconds.</summary>
    public virtual int GameDurationInSeconds
    {
        get
        {
            var loader = ABTestLoader.Instance;
            var halfBreak = loader?.HalfBreakConfig ?? ConfigDefault<HalfBreakConfig>.Shared;
            return halfBreak.isEnabled ? halfBreak.gameDuration : (loader?.veltrosaStudioConfig ?? ConfigDefault<VeltrosaStudioConfig>.Shared).GameDuration;
        }
    }

    /// <summary>The end reward per final rank, best rank first.</summary>
    /// <remarks>NOTE: every mode must give its own table; the empty default only keeps managers that pay nothing building.</remarks>
    public virtual int[] DioramaResourceRewardTable => [];

    /// <summary>A timed mode answers true.</summary>
    public virtual bool IsTimeBasedMode => false;

    /// <summary>Whether the power-up choice is offered before the countdown: the upgradable power-ups apply and the start offer is on.</summary>
    internal static bool StartPowerUpOfferApplies()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null) return false;
        return FeatureManager.Config.UpgradablePowerups.IsEnabled
            && ServiceLocator.GetGameCount() >= loader.upgradablePowerupsConfig.FirstTimeAppearance
            && loader.GamePlayPowerUpsConfig.onStartEnabled;
    }

    private static bool UseCloudTransition =>
        (ABTestLoader.Instance?.GameLoadingConfig ?? ConfigDefault<GameLoadingConfig>.Shared).useCloudTransition;

    private static bool TouchOrKeyDown => Input.AnyKeyDown || Input.TouchCount > 0;

    /// <summary>The text key of the loading tip to show: a cached tip first, then every tip once in order, then at random.</summary>
    public static string GetRandomTips(bool cacheTip)
    {
        if (Prefs.HasKey(CachedTipKey))
        {
            var cached = Prefs.GetString(CachedTipKey);
            Prefs.DeleteKey(CachedTipKey);
            return cached;
        }

        var tips = StringDatabase.LIST_TIPS;
        var index = Prefs.GetInt(TipsKey, 0);
        string tip;

        // A negative counter can only come from a damaged store; it counts as a fresh start.
        if (index < 0) index = 0;
        if (index < tips.Count)
        {
            tip = tips[index];
            Prefs.SetInt(TipsKey, index + 1);
        }
        else
        {
            tip = tips[EngineRandom.Range(0, tips.Count)];
        }

        if (cacheTip) Prefs.SetString(CachedTipKey, tip);
        return tip;
    }

    /// <summary>The routine that loads the map's scene additively; a mode starts it from its <see cref="GameInit"/>.</summary>
    public IEnumerator GameLoadLoop()
    {
        var loadingEnd = Time.Now + c_MIN_LOADING_TIME;
        TakePhysicsClock();

        var map = MapManager.Instance?.CurrentMap;
        var op = map is null ? null : SceneLoader.LoadSceneAsync(map.gameScene, LoadSceneMode.Additive);
        if (op is null)
        {
            // The scene loader has already said why when it knew the map; nothing can be played without one.
            Log.Error(map is null ? "No current map to load: the match cannot start." : $"Map scene '{map.gameScene}' could not be loaded: the match cannot start.");
            yield break;
        }

        while (!op.IsDone)
        {
            CurrentLoadingProgress = op.Progress;
            yield return null;
        }

        yield return null;
        OnMapSceneLoaded();
        yield return null;
        while (Time.Now < loadingEnd) yield return null;
        OnLoadingComplete();
    }

    /// <summary>The map scene is there: turns the map. A mode then spawns the player and the bots.</summary>
    public virtual void OnMapSceneLoaded()
    {
        RotateMap(-1f);
        IsMapSceneLoaded = true;
    }

    /// <summary>Loading is over: the start sequence begins.</summary>
    public virtual void OnLoadingComplete()
    {
        StartGameWithCountdown(false);
        IsLoadingComplete = true;
    }

    /// <summary>Turns the map root; a negative degree draws one of 0, 90, 180 and 270; then physics may run.</summary>
    public virtual void RotateMap(float degree)
    {
        if (!IsAlive(m_CurrentMap)) m_CurrentMap = FindObjectOfType<Map>();
        if (degree < 0f && !Mathf.Approximately(degree, 0f)) degree = 90f * EngineRandom.Range(0, 4);
        if (IsAlive(m_CurrentMap))
        {
            m_CurrentMap.Rotate(degree);
            SleepPropsAtRest(m_CurrentMap);
        }
        else Log.Error("No map root among the loaded objects: the map was not turned.");
        m_EnablePhysics = true;
        MapRotated?.Invoke();
    }

    /// <summary>
    /// The town's props stand where the map placed them, at rest: they start asleep, and only what
    /// touches them (a hole's pipe, a falling neighbour) wakes them. Awake, the whole town would
    /// take the solver a second of steps to settle at the start of play.
    /// </summary>
    private static void SleepPropsAtRest(Map map)
    {
        foreach (var body in map.GetComponentsInChildren<Rigidbody>())
            if (!body.IsKinematic && !body.IsSleeping()) body.Sleep();
    }

    /// <summary>Shows the in-play interface and runs the countdown (or the tap-to-start wait) after the frame's updates.</summary>
    public virtual void StartGameWithCountdown(bool powerUpsSellingEnabled)
    {
        if (IsAlive(BaseUIManager.BaseInstance)) BaseUIManager.BaseInstance.OnGameStart();
        RunLate(CanStartCountdown ? CountdownCoroutine(powerUpsSellingEnabled) : GameStartCoroutine(powerUpsSellingEnabled));
    }

    /// <summary>Three, two, one, go; or a start power-up choice; or, behind the cloud transition, a wait for a touch.</summary>
    public virtual IEnumerator CountdownCoroutine(bool powerUpsSellingEnabled)
    {
        IsInCountdown = true;
        var counter = 3;
        var ui = BaseUIManager.BaseInstance;
        var countdown = IsAlive(ui) ? ui.CountdownComponent : null;
        var tutorial = IsAlive(ui) ? ui.TutorialComponent : null;
        if (IsAlive(countdown)) countdown.Show();
        var cloud = UseCloudTransition;
        var popup = IsAlive(ui) ? ui.PowerUpsInGamePopup : null;

        // Without a popup in the scene nobody could ever choose, so the offer is skipped.
        if (powerUpsSellingEnabled && StartPowerUpOfferApplies() && IsAlive(popup))
        {
            var states = GameStateController.Instance;
            var previous = states?.CurrentState;
            if (states is not null) states.CurrentState = GameState.InGamePowerUpsPause;
            popup.SceneObject.SetActive(true);
            popup.Init(PowerUpsInGamePopup.Placement.Start, false);
            while (!popup.ChoiceMade) yield return null;
            popup.SceneObject.SetActive(false);
            var duration = ABTestLoader.Instance?.GamePlayPowerUpsConfig.timedPowerUpsDuration ?? ConfigDefault<GamePlayPowerUpsConfig>.Shared.timedPowerUpsDuration;
            ApplyPowerUp(popup.PowerUp, _currentHole, 1, duration);
            if (popup.PowerUp == PowerUpType.Bigger) SoundManager.PlaySound(SizeUpSound);
            if (states is not null && previous is { } state) states.CurrentState = state;
        }
        else if (cloud)
        {
            while (!TouchOrKeyDown) yield return null;
        }
        else
        {
            if (IsAlive(countdown)) countdown.SetCountdown(counter);
            while (counter > 0)
            {
                yield return new WaitForSeconds(1f);
                counter--;
                if (IsAlive(countdown)) countdown.SetCountdown(counter);
            }
        }

        GameStart();
        if (!cloud) yield return new WaitForSeconds(CountdownTail);
        if (IsAlive(countdown)) countdown.Hide();
        if (IsAlive(tutorial)) tutorial.Hide();
        IsInCountdown = false;
    }

    /// <summary>Waits for a touch or a key, then starts the match.</summary>
    public virtual IEnumerator GameStartCoroutine(bool powerUpsSellingEnabled)
    {
        IsInCountdown = true;
        var ui = BaseUIManager.BaseInstance;
        var tutorial = IsAlive(ui) ? ui.TutorialComponent : null;
        while (!TouchOrKeyDown) yield return null;
        GameStart();
        if (!UseCloudTransition) yield return new WaitForSeconds(CountdownTail);
        if (IsAlive(tutorial)) tutorial.Hide();
        IsInCountdown = false;
    }

    /// <summary>
    /// Play begins: the extra-time offers are granted and a stored starter is applied shortly after.
    /// A mode sets the <see cref="GameState.Gameplay"/> state, its started flag and the holes moving first.
    /// </summary>
    public virtual void GameStart()
    {
        var loader = ABTestLoader.Instance;
        if (Sinkhole.Game.Match.Onboarding.OnboardingHelper.IsOnboardingMap(MapManager.Instance?.CurrentMap))
        {
            ExtraTimeShowAmount = 0;
        }
        else if ((loader?.extraTimeConfig ?? ConfigDefault<ExtraTimeConfig>.Shared).ExtraTimeEnabled)
        {
            var quorvane = loader?.quorvaneExtraTimeConfig;
            var amount = quorvane is not null && quorvane.IsEnable() ? quorvane.ShowAmount : 1;
            if (FeatureManager.Config.SecondExtraTime.IsEnabled) amount++;
            ExtraTimeShowAmount = amount;
        }

        ExtratimeShowAmountMax = ExtraTimeShowAmount;
        if (PowerUpManager.starter != PowerUpType.None) StartRoutine(ApplyStarter());
    }

    /// <summary>Ends the match by the mode's rules; <paramref name="eaten"/> when the player's hole was swallowed.</summary>
    public abstract void GameEnd(bool eaten);

    /// <summary>Gives the object its match behaviour: the hiding kind for pooled objects, else the destroying kind.</summary>
    public virtual void RegisterFallingObject(FallingObject fo)
    {
        FallingObjectBehaviour added = fo.PooledObject
            ? fo.AddFallingObjectBehaviour<DeactivableFallingObject>()
            : fo.AddFallingObjectBehaviour<DestroyableFallingObject>();
        added.SetGameManager(this);
        added.SetFallingObject(fo);
        OnFallingObjectRegistered(added);
    }

    /// <summary>The mode keeps the behaviour (usually in <see cref="CurrentFallingObjects"/>) and listens to its eaten event.</summary>
    public abstract void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour);

    public virtual void UnregisterFallingObject(FallingObject fo)
    {
        if (IsAlive(fo.Behaviour)) _currentFallingObjects.Remove(fo.Behaviour);
    }

    /// <summary>Turns a captured object into points and experience for the hole with that player id (negative: none).</summary>
    public abstract void ProcessCapture(FallingObjectBehaviour fob, int holeId);

    /// <summary>Applies a kill between two holes, by their player ids.</summary>
    public abstract void ProcessKill(int killerHoleId, int victimHoleId);

    /// <summary>A timed mode adds the seconds to its clock.</summary>
    public virtual void ActivateMoreTimePowerup(int timeToAdd)
    {
    }

    /// <summary>Ends the match at once when the mode allows it.</summary>
    public virtual void FinishGame()
    {
    }

    /// <summary>Puts the hole at the growth table's start size, one more (animated) with the big start on.</summary>
    public virtual void SetPlayerLevel(Hole player)
    {
        var start = m_XPTableData.StartSize;
        player.SetLevel(start, false, 0f);
        if (App.Instance is { enableBigStart: true }) player.ChangeLevel(start + 1, LevelChange.PowerUp, BigStartDelay);
    }

    /// <summary>Stores the player's spawn group.</summary>
    public void OnPlayerSpawned(int spawnGroupIndex) => SpawnGroupIndex = spawnGroupIndex;

    /// <summary>Applies a power-up to the player's hole now.</summary>
    public void ApplyPowerUp(PowerUpType type, int value, float overrideTime) => ApplyPowerUp(type, _currentHole, value, overrideTime);

    /// <summary>Applies a power-up to <paramref name="target"/> now; an override time of 0 or less leaves the upgraded duration.</summary>
    public void ApplyPowerUp(PowerUpType type, Hole? target, int value, float overrideTime)
    {
        if (!IsAlive(target)) return;
        if (target.IsLocalPlayer) PowerUpManager.CurrentPowerUp = type;
        if (type == PowerUpType.Bigger) target.ChangeLevel(target.Level + value, LevelChange.PowerUp, BiggerDelay);

        // The timed power-ups and the bigger icon are run by the hole's own power-up pieces.
        var r = target.references;
        switch (type)
        {
            case PowerUpType.Bigger when IsAlive(r.powerUpBigger): r.powerUpBigger.Initialize(overrideTime); break;
            case PowerUpType.Shrink when IsAlive(r.powerUpShrink): r.powerUpShrink.Initialize(overrideTime); break;
            case PowerUpType.Magnet when IsAlive(r.powerUpMagnet): r.powerUpMagnet.Initialize(overrideTime); break;
            case PowerUpType.Speed when IsAlive(r.powerUpSpeed): r.powerUpSpeed.Initialize(overrideTime); break;
            case PowerUpType.MoreTime when IsAlive(r.powerupMoreTime): r.powerupMoreTime.Initialize(); break;
        }
    }

    /// <summary>Applies a power-up to the player's hole as soon as the application is in play.</summary>
    public void ApplyPowerUpInGameplay(PowerUpType type, int value, float overrideTime) =>
        ApplyPowerUpInGameplay(type, null, value, overrideTime, toPlayer: true);

    /// <summary>Applies a power-up to <paramref name="target"/> as soon as the application is in play.</summary>
    public void ApplyPowerUpInGameplay(PowerUpType type, Hole? target, int value, float overrideTime) =>
        ApplyPowerUpInGameplay(type, target, value, overrideTime, toPlayer: false);

    public void PauseTimer() => TimerIsPaused = true;

    public void ResumeTimer() => TimerIsPaused = false;

    /// <summary>A half-time break closed.</summary>
    public void HalfTimeDone() => GameIsPaused = false;

    /// <summary>Debug: the player's hole dies and comes back.</summary>
    public void KillPlayer()
    {
        if (IsAlive(_currentHole)) _currentHole.Die(true);
    }

    public void MaxPlayerSize()
    {
        if (IsAlive(_currentHole)) _currentHole.ChangeLevel(20, LevelChange.Developer);
    }

    public void MinPlayerSize()
    {
        if (IsAlive(_currentHole)) _currentHole.ChangeLevel(0, LevelChange.Developer);
    }

    /// <summary>Hides the map's event props (a match that is not an event match).</summary>
    public void DisableEventObjects()
    {
        foreach (var tag in new[] { "EventPositions", "EventItems" })
        {
            var holder = SceneObject.FindWithTag(tag);
            if (holder is null) continue;
            foreach (var child in holder.Transform.Children.ToArray()) child.SceneObject.SetActive(false);
        }
    }

    /// <summary>The player's experience is noted, the offline watcher freezes the match, the interface is reset.</summary>
    public virtual void GameInit()
    {
        ScoreCumulatedBefore = PlayerData.Instance.Xp;
        FlightModeController.Instance?.RegisterToInGameDisconnection(static () => Time.TimeScale = 0f, static () => Time.TimeScale = 1f);
        TransitionCanvas.HideInstant();
        Input.MultiTouchEnabled = true;
        Foundation.Boot.ZorvekServiceLocator.Analytics?.GameStart();
        ZorvekTavrix.TrackFunnel(c_FUNNEL_NAME_KEY,
            string.Format(CultureInfo.InvariantCulture, c_FUNNEL_GAME_START_VALUE, PlayerData.Instance.NormalLevelCompletedCount));
        _hasGameStarted = false;
        _hasGameEnded = false;
        if (IsAlive(BaseUIManager.BaseInstance)) BaseUIManager.BaseInstance.OnGameInit();
    }

    protected override void Awake()
    {
        Instance = this;

        // Without the configuration loader physics waits for the map to be turned, spin or not.
        var loader = ABTestLoader.Instance;
        if (loader is not null) m_EnablePhysics = !loader.veltrosaStudioConfig.MapSpin;
        m_DioramaGameModeController ??= loader?.m_DioramaGameModeController;
        SceneObject.AddComponent<MatchPhysicsStepper>().Manager = this;
    }

    protected override void Start() => GameInit();

    protected override void OnDestroy()
    {
        if (_ownsPhysicsClock) Physics.AutoSimulation = _autoSimulationBefore;
        _ownsPhysicsClock = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>One physics step of the match: advanced only while the manager holds the physics clock and physics is on.</summary>
    internal void StepPhysics()
    {
        if (_ownsPhysicsClock && m_EnablePhysics) Physics.Simulate(Time.DeltaTime);
    }

    // The engine stops stepping by itself from here; the previous setting comes back with the manager's end.
    protected void TakePhysicsClock()
    {
        if (_ownsPhysicsClock) return;
        _autoSimulationBefore = Physics.AutoSimulation;
        Physics.AutoSimulation = false;
        _ownsPhysicsClock = true;
    }

    private IEnumerator ApplyStarter()
    {
        yield return new WaitForSeconds(StarterDelay);
        ApplyPowerUp(PowerUpManager.starter, _currentHole, 1, -1f);
        PowerUpManager.starter = PowerUpType.None;
    }

    private void ApplyPowerUpInGameplay(PowerUpType type, Hole? target, int value, float overrideTime, bool toPlayer) =>
        m_WaitForGameplayCoroutine = StartRoutine(WaitForGameplay(type, target, value, overrideTime, toPlayer));

    private IEnumerator WaitForGameplay(PowerUpType type, Hole? target, int value, float overrideTime, bool toPlayer)
    {
        while (GameStateController.Instance?.CurrentState != GameState.Gameplay) yield return null;
        ApplyPowerUp(type, toPlayer ? _currentHole : target, value, overrideTime);
    }

    /// <summary>
    /// Scheduler routines belong to no behaviour; this one ends as soon as the manager's object is
    /// gone, so an unloaded mode scene never starts a match. Nested routines are run here too, so
    /// that the check covers them.
    /// </summary>
    protected IEnumerator TiedToSceneObject(IEnumerator body)
    {
        var owner = SceneObject;
        var stack = new Stack<IEnumerator>();
        stack.Push(body);
        while (stack.Count > 0)
        {
            if (!IsAlive(owner)) yield break;
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            yield return top.Current;
        }
    }
}
