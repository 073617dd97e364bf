using Sinkhole.Game.Diorama.Opponents;
using Sinkhole.Game.Foundation.Config;
using Zorvek.Optimization.Others;
using ZorvekPackages.Tech;

namespace Map4X;

/// <summary>
/// The territory map's manager, placed in the boot scene and kept across loads. When the
/// configuration loader applies the records it starts the territory (or removes itself with the
/// territory off): it loads or creates the saved progress, gives back the units of a conquest
/// the last run closed on, lets the bots act, then runs the local
/// player's production and expeditions every frame once the territory is unlocked, and lets the
/// bots act again at the end of every match.
/// </summary>
public class Map4XManager : SingletonMB<Map4XManager>
{
    private Map4XProgress? _progress;
    private Map4XBots? _bots;
    private Map4XConfig? _config;
    private GameStateController? _stateController;

    /// <summary>Where the bots get their fake profiles: the run's shared profile asset, set where the manager is placed.</summary>
    public PlayerProfileFactory? _playerProfileFactory;

    /// <summary>The authored predefined grids that map rows name by id.</summary>
    public List<Map4XGridOverride> _gridOverrides = [];

    /// <summary>Set once the configuration was applied with the territory map on and the progress is in place.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The territory progress; none until the territory started.</summary>
    public Map4XProgress? Progress
    {
        get => _progress;
        set => _progress = value;
    }

    /// <summary>The typed territory tuning of the running manager; none before it started or without a manager.</summary>
    public static Map4XConfig? Config => Instance?._config;

    /// <summary>The bots' rules of the running manager.</summary>
    public static Map4XBots? Bots => Instance?._bots;

    /// <summary>A territory runs and its local player has claimed its first occupation (its capital).</summary>
    public static bool IsFullyUnlocked => Instance?._progress?.LocalPlayer is { TilesOccupiedFromBeginning: > 0 };

    /// <summary>Occupation units the last occupation match added; the map view sets it back to 0 once shown.</summary>
    public int UnitsReceivedFromGamePlay { get; set; }

    /// <summary>The last occupation match ended with the player's hole alive.</summary>
    public bool IsLastGameWon { get; set; }

    protected override void Awake()
    {
        // A copy from a reloaded boot scene goes with its scene rather than running a second territory.
        if (Instance == this) DontDestroyOnLoad(SceneObject);
    }

    protected override void OnEnable()
    {
        if (Instance != this || GameStateController.Instance is not { } controller) return;
        _stateController = controller;
        controller.OnGameStateChange += OnGameStateChange;
    }

    protected override void OnDisable()
    {
        if (_stateController is { } controller && IsAlive(controller)) controller.OnGameStateChange -= OnGameStateChange;
        _stateController = null;
    }

    /// <summary>
    /// Starts the territory: with the territory map off the manager's object goes; otherwise the
    /// typed configuration is parsed, the saved progress loaded (or created), and the bots act once.
    /// </summary>
    public void ApplyConfigs()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null) return;
        if (!loader.Map4XConfig.isEnabled)
        {
            Destroy(SceneObject);
            return;
        }

        _config = new Map4XConfig(loader.Map4XConfig);
        _bots = new Map4XBots();
        _progress = new Map4XProgress(_playerProfileFactory);
        _progress.LoadOrCreateProgress();
        _progress.LocalPlayer?.RefundConquerUnitsInFlight();
        IsInitialized = true;
        _bots.Simulate();
        Step();
    }

    public bool HasGridOverride(string id) => GetGridOverride(id) is not null;

    /// <summary>The first predefined grid with <paramref name="id"/>, or null.</summary>
    public Map4XGridOverride? GetGridOverride(string id) => _gridOverrides.Find(g => g is not null && g.Id == id);

    protected override void Update() => Step();

    // Only the local player produces and sends expeditions; the bots act in their passes.
    private void Step()
    {
        if (!IsInitialized || !IsFullyUnlocked || _progress is null) return;
        foreach (var player in _progress.Players.ToArray())
        {
            if (player.PlayerId != 0) continue;
            player.CheckProductionUpgrade();
            player.CheckProductionCycle();
            player.CheckExpeditions();
        }
    }

    private void OnGameStateChange()
    {
        if (IsInitialized && _stateController?.CurrentState == GameState.EndGame) _bots?.Simulate();
    }
}
