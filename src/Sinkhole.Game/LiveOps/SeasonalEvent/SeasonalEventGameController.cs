using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Kestrun.Assembly.Tools;
using Sinkhole.Game.Foundation.Promises;
using Zorvek.Optimization.Others;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// The match interface's side of the event: on the event map it starts the map's candy canes,
/// slides its counter in when play starts, and stores each cane the player's hole eats at once
/// as pending (it survives a lost match or a closed application).
/// </summary>
public abstract class SeasonalEventGameController : Behaviour
{
    public HudCurrencyView? hudCurrencyView;
    public int collectedInGame;

    /// <summary>Rises "+1" candy cane over the match (the match interface's floor hands it over).</summary>
    public Action<string>? showFloatingCandyCane;

    private SeasonalEventCollectibleSpawnController? _spawner;
    private bool _listeningToInitialize;
    private bool _listeningToState;

    public abstract SeasonalEventPersistenceController PersistenceController { get; }

    protected override void Awake()
    {
        SeasonalEventCollectibleSpawnController.Initialize += OnSpawnerInitialized;
        GameStateController.onGameStateChanged += OnGameStateChanged;
        _listeningToInitialize = _listeningToState = true;
    }

    protected override void Start() => hudCurrencyView?.SetEnabled(false, true);

    protected override void OnDestroy()
    {
        if (_listeningToInitialize) SeasonalEventCollectibleSpawnController.Initialize -= OnSpawnerInitialized;
        if (_listeningToState) GameStateController.onGameStateChanged -= OnGameStateChanged;
        if (_spawner is not null) _spawner.Collect -= OnCollect;
    }

    private void OnSpawnerInitialized()
    {
        SeasonalEventCollectibleSpawnController.Initialize -= OnSpawnerInitialized;
        _listeningToInitialize = false;
        if (!SeasonalEventController.IsPlayingSeasonalEventMap) return;
        _spawner = SeasonalEventCollectibleSpawnController.Instance;
        if (_spawner is null) return;
        _spawner.Collect += OnCollect;
        _spawner.Spawn();
    }

    private void OnGameStateChanged(GameStateController sender, GameState previous)
    {
        if (sender.CurrentState != GameState.Gameplay) return;
        GameStateController.onGameStateChanged -= OnGameStateChanged;
        _listeningToState = false;
        if (!SeasonalEventController.IsPlayingSeasonalEventMap || hudCurrencyView is null) return;
        hudCurrencyView.SetValue(0, false);
        hudCurrencyView.SetEnabled(true, false);
    }

    public void OnCollect()
    {
        collectedInGame += 1;
        var count = collectedInGame;
        showFloatingCandyCane?.Invoke("1");
        PromiseTools.Duration(0.5f)
            .Then(() => hudCurrencyView?.SetValueAnimated(count))
            .Catch(e => Log.Exception("SeasonalEvent: the candy cane counter", e));
        PersistenceController.PendingCollectibles += 1;
        PersistenceController.Save();
    }
}
