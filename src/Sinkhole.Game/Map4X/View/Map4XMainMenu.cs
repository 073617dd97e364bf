using System.Numerics;
using Map4X.Events;
using Oxygen;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Foundation.Config;
using W.Scripts.UI.Controllers;
using W.Scripts.UI.Screens.Map4X.Conquer;
using W.Scripts.UI.Screens.Map4X.Conquest;
using W.Scripts.UI.Screens.Map4X.Occupation;
using W.Scripts.UI.Screens.Map4X.Production;
using W.Scripts.UI.Screens.Map4X.Tutorial;
using Zorvek.Optimization.Others;
using ZorvekPackages.Tech;

namespace Map4X;

/// <summary>
/// The home scene's territory view: the grid of tile visuals built from the saved grid, the attack
/// markers from each capital to what its owner occupies or explores, the progression tile of the
/// home view and the map camera. It switches between the home view and the grid as the state
/// changes, opens what the map needs on entry (a conquer result, an occupation reward, the forced
/// choice of the next tile, the tutorial) and keeps the grid's look in step with the model.
/// </summary>
public class Map4XMainMenu : SingletonMB<Map4XMainMenu>
{
    /// <summary>From this many tiles on, the grid opens on the local capital; smaller grids open on tile (0, 0).</summary>
    public const int CenterOnCapitalFromTiles = 30;

    /// <summary>The look of one player, by player id.</summary>
    [Serializable]
    public class PlayerVisualInfo
    {
        public Material? capitalMaterial;
        public Color availableTileColor = Color.White;
        public Color occupiedTileColor = Color.White;
        public Color attackLineColor = Color.White;
        public Color pinBackgroundColor = Color.White;
    }

    public List<PlayerVisualInfo> _playerVisualInfos = [];
    public Map4XCamera? _camera;
    public SceneObject? _grid;
    public Map4XProgressionTile? _progressionTile;

    /// <summary>The overlay that fills the progression tile after a match; none where the scene has none.</summary>
    public Map4XOccupationPostGame? _occupationPostGame;

    /// <summary>Builds one tile visual under the grid.</summary>
    public Func<Transform, Map4XTileVisual>? _tileTemplate;

    /// <summary>Builds one attack marker under the grid.</summary>
    public Func<Transform, Map4XAttack>? _attackTemplate;

    public List<SceneObject> _tileProgressionObjectToHide = [];
    public List<SceneObject> _tileProgressionObjectToShow = [];

    /// <summary>The home's camera: off while the grid shows, so only the map camera draws.</summary>
    public Camera? _homeCamera;

    /// <summary>The HUD over the grid, shown exactly while the grid is.</summary>
    public W.Scripts.UI.Screens.Map4X.Map4XScreen? _mapScreen;

    /// <summary>Whether the end-of-match level rewards have something to show (the home scene answers).</summary>
    public Func<bool>? levelRewardsCanShow;

    /// <summary>Shows the level rewards screen (the home scene answers).</summary>
    public Action? showLevelRewards;

    /// <summary>Makes the home occupation panel's button interactable or not (the home scene answers).</summary>
    public Action<bool>? setOccupationPanelButtonActive;

    private bool _isOccupyingTileSelectionInProgress;
    private readonly Dictionary<Vector2Int, Map4XTileVisual> _tileVisuals = new();
    private readonly Dictionary<Vector2Int, Map4XAttack> _attacksMarkers = new();
    private GameStateController? _subscribed;

    public Map4XCamera? Camera => _camera;

    public Map4XProgressionTile? ProgressionTile => _progressionTile;

    /// <summary>The tile visuals of the shown grid, by tile position.</summary>
    public IReadOnlyDictionary<Vector2Int, Map4XTileVisual> TileVisuals => _tileVisuals;

    /// <summary>The attack markers of the shown grid, by target tile position.</summary>
    public IReadOnlyDictionary<Vector2Int, Map4XAttack> AttacksMarkers => _attacksMarkers;

    /// <summary>The forced choice of the next tile to occupy is running; every change is announced.</summary>
    public bool IsOccupyingTileSelectionInProgress
    {
        get => _isOccupyingTileSelectionInProgress;
        set
        {
            _isOccupyingTileSelectionInProgress = value;
            GlobalBus.Send(new OnOccupyingTileSelection(value));
        }
    }

    private static Map4XProgress? Progress => Map4XManager.Instance?.Progress;

    private static Map4XPlayer? LocalPlayer => Progress?.LocalPlayer;

    private static bool TerritoryOn => ABTestLoader.Instance?.Map4XConfig.isEnabled == true;

    private static Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig Record =>
        ABTestLoader.Instance?.Map4XConfig ?? new Sinkhole.Game.Foundation.Config.Records.Map4X.Map4XConfig();

    private static GameState CurrentState => GameStateController.Instance?.CurrentState ?? GameState.Home;

    protected override void Start()
    {
        if (!TerritoryOn) Destroy(SceneObject);
    }

    protected override void OnEnable()
    {
        GlobalBus.Register<OnExpeditionCreated>(OnRefreshingEvent);
        GlobalBus.Register<OnExpeditionStarted>(OnRefreshingEvent);
        GlobalBus.Register<OnExpeditionFinished>(OnExpeditionFinished);
        GlobalBus.Register<OnExpeditionClaimed>(OnRefreshingEvent);
        GlobalBus.Register<OnTileConquered>(OnRefreshingEvent);
        GlobalBus.Register<OnPlayerEliminated>(OnRefreshingEvent);
        GlobalBus.Register<OnOccupationFinished>(OnOccupationFinished);
        GlobalBus.Register<OnOccupationClaimed>(OnOccupationClaimed);
        GlobalBus.Register<OnMapFinished>(OnMapFinished);
        GlobalBus.Register<OnMapFinishedClaimed>(OnMapFinishedClaimed);
        _subscribed = GameStateController.Instance;
        if (_subscribed is not null) _subscribed.OnGameStateChange += OnGameStateChange;
        OnGameStateChange();
    }

    protected override void OnDisable()
    {
        GlobalBus.Unregister<OnExpeditionCreated>(OnRefreshingEvent);
        GlobalBus.Unregister<OnExpeditionStarted>(OnRefreshingEvent);
        GlobalBus.Unregister<OnExpeditionFinished>(OnExpeditionFinished);
        GlobalBus.Unregister<OnExpeditionClaimed>(OnRefreshingEvent);
        GlobalBus.Unregister<OnTileConquered>(OnRefreshingEvent);
        GlobalBus.Unregister<OnPlayerEliminated>(OnRefreshingEvent);
        GlobalBus.Unregister<OnOccupationFinished>(OnOccupationFinished);
        GlobalBus.Unregister<OnOccupationClaimed>(OnOccupationClaimed);
        GlobalBus.Unregister<OnMapFinished>(OnMapFinished);
        GlobalBus.Unregister<OnMapFinishedClaimed>(OnMapFinishedClaimed);
        if (_subscribed is not null && IsAlive(_subscribed)) _subscribed.OnGameStateChange -= OnGameStateChange;
        _subscribed = null;
    }

    private void OnGameStateChange()
    {
        if (!TerritoryOn || Progress is null) return;
        var state = CurrentState;
        // The map camera draws the grid, and the progression tile while the post-game overlay fills
        // it; the home's own camera draws everything else.
        var onGrid = state == GameState.Map4XMap;
        var onTile = state == GameState.Map4XOccupationPostGame;
        if (_camera?.Camera is { } mapCamera) mapCamera.Enabled = onGrid || onTile;
        if (_homeCamera is not null) _homeCamera.Enabled = !onGrid && !onTile;
        if (_mapScreen is not null && IsAlive(_mapScreen) && !onGrid) _mapScreen.Hide();
        if (state == GameState.Home) ShowProgressionTile();
        else if (onGrid) ShowGrid();
        // The HUD reads the tile choice the grid just started when it wakes.
        if (_mapScreen is not null && IsAlive(_mapScreen) && onGrid) _mapScreen.Show();
        TryShowOfflineRewardPopup();
    }

    /// <summary>Shows the offline production popup once the player was away long enough.</summary>
    public static void TryShowOfflineRewardPopup()
    {
        if (LocalPlayer is not { } player || UIScreenController.Instance is not { } screens) return;
        if (player.OfflineRewardSecondsPassed > Record.minTimeForOfflineProduction) screens.Show<OfflineProductionRewardPopup>();
    }

    /// <summary>Builds and shows the grid and opens what the map needs.</summary>
    public void ShowGrid()
    {
        if (Progress is not { } progress || LocalPlayer is not { } local) return;
        _grid?.SetActive(true);
        _progressionTile?.SceneObject.SetActive(false);
        InstantiateGrid();
        _camera?.ShowGrid();
        _camera?.CenterOnTile(progress.Grid.Tiles.Count >= CenterOnCapitalFromTiles ? local.CapitalPosition : new Vector2Int(0, 0));
        FrameGridInView();
        _camera?.ApplyActiveCamera();

        var screens = UIScreenController.Instance;
        if (local.HasConquerFinished)
        {
            local.ApplyConquerDamage();
            RefreshGridVisual();
            if (local.ConquerResult == 1) screens?.Show<ConquerFailureScreen>();
            else if (local.ConquerResult == 0) screens?.Show<ConquerSuccessScreen>();
        }
        else if (progress.Players.Count == 1) GlobalBus.Send(new OnMapFinished());

        if (local.IsTileOccupationIsFinished)
        {
            if (local.TilesOccupiedFromBeginning > 0) screens?.Show<OccupationRewardPopup>();
            else local.FinishTileOccupation();
        }
        else if (!local.HasOccupyingTile) ForceOccupyingTileSelection();

        if (!progress.IsTutorialShown)
        {
            screens?.Show<TutorialScreen>();
            progress.SetTutorialShown(true);
        }
    }

    /// <summary>The viewport band the map's HUD leaves free when nothing else says: under its top panels, above Play.</summary>
    public static readonly (float Bottom, float Top) DefaultFreeBand = (0.25f, 0.78f);

    /// <summary>
    /// The points that must be in view for the whole map to show: each tile's six corners at the
    /// water and on its top, and a point above its middle as high as a castle and its pin.
    /// </summary>
    public List<Vector3> GridOutline()
    {
        var points = new List<Vector3>();
        if (Progress is not { } progress || _grid is null) return points;
        var origin = _grid.Transform.Position;
        var top = Map4XTileVisual.TopHeight;
        foreach (var tile in progress.Grid.Tiles)
        {
            var centre = origin + Map4XGrid.CalculateTileWorldPosition(tile.Position);
            for (var k = 0; k < 6; k++)
            {
                var angle = k * MathF.PI / 3f;
                var corner = centre + new Vector3(MathF.Cos(angle) * TileRadius, 0f, MathF.Sin(angle) * TileRadius);
                points.Add(corner);
                points.Add(corner + new Vector3(0f, top, 0f));
            }

            points.Add(centre + new Vector3(0f, top + StandingHeight, 0f));
        }

        return points;
    }

    /// <summary>Half the width of a tile's hex, corner to corner.</summary>
    public const float TileRadius = 0.96f;

    /// <summary>How high above a tile's top its castle and its pin reach.</summary>
    public const float StandingHeight = 2.4f;

    /// <summary>Frames the whole map between the HUD's top panels and its Play button.</summary>
    private void FrameGridInView()
    {
        if (_camera is null) return;
        var band = _mapScreen is not null && IsAlive(_mapScreen) && _mapScreen.FreeBand() is { } free ? free : DefaultFreeBand;
        _camera.FrameGrid(GridOutline(), band.Bottom, band.Top);
    }

    /// <summary>The home view: the progression tile, then the level rewards or the tile's progress.</summary>
    public void ShowProgressionTile()
    {
        var manager = Map4XManager.Instance;
        var local = LocalPlayer;
        _grid?.SetActive(false);
        _progressionTile?.SceneObject.SetActive(true);
        var visual = 0;
        if (local is { HasOccupyingTile: true } && Progress?.Grid.GetTile(local.CurrentOccupyingTilePosition) is { } tile) visual = tile.MainScreenVisualIndex;
        _progressionTile?.SetVisual(visual);

        if (levelRewardsCanShow?.Invoke() == true)
        {
            SetState(GameState.LevelRewards);
            showLevelRewards?.Invoke();
        }
        else if (manager is not null)
        {
            // The overlay that fills the tile after a match is drawn only where the scene has one.
            if (Map4XManager.IsFullyUnlocked && manager.UnitsReceivedFromGamePlay > 0 && _occupationPostGame is not null && _progressionTile is not null) ShowProgressionTileFilling();
            else _progressionTile?.UpdateProgressInstantly();
            manager.UnitsReceivedFromGamePlay = 0;
            manager.IsLastGameWon = false;
        }

        _camera?.ShowProgressionTile();
    }

    /// <summary>Starts the post-game overlay over the progression tile.</summary>
    public void ShowProgressionTileFilling()
    {
        var manager = Map4XManager.Instance;
        SetState(GameState.Map4XOccupationPostGame);
        foreach (var o in _tileProgressionObjectToHide) o?.SetActive(false);
        foreach (var o in _tileProgressionObjectToShow) o?.SetActive(true);
        setOccupationPanelButtonActive?.Invoke(false);
        _occupationPostGame?.SceneObject.SetActive(true);
        _occupationPostGame?.Init(manager?.UnitsReceivedFromGamePlay ?? 0, manager?.IsLastGameWon ?? false);
    }

    /// <summary>Ends the post-game overlay: the map when the occupation is complete, else home.</summary>
    public void FinishProgressionTileFilling()
    {
        foreach (var o in _tileProgressionObjectToHide) o?.SetActive(true);
        foreach (var o in _tileProgressionObjectToShow) o?.SetActive(false);
        _occupationPostGame?.SceneObject.SetActive(false);
        setOccupationPanelButtonActive?.Invoke(true);
        SetState(LocalPlayer is { IsTileOccupationIsFinished: true } ? GameState.Map4XMap : GameState.Home);
    }

    /// <summary>Rebuilds every tile visual from the saved grid.</summary>
    public void InstantiateGrid()
    {
        ClearGrid();
        if (Progress is not { } progress || _grid is null || _tileTemplate is null) return;
        foreach (var tile in progress.Grid.Tiles)
        {
            var visual = _tileTemplate(_grid.Transform);
            visual.Transform.LocalPosition = Map4XGrid.CalculateTileWorldPosition(tile.Position);
            visual.Init(tile);
            _tileVisuals[tile.Position] = visual;
        }

        RefreshGridVisual();
    }

    /// <summary>Recomputes every tile's look, the markers and the pins from the model.</summary>
    public void RefreshGridVisual()
    {
        if (Progress is not { } progress) return;
        DestroyAttackMarkers();
        foreach (var visual in _tileVisuals.Values) visual.SetEmpty();

        foreach (var player in progress.Players)
        {
            var capital = Visual(player.CapitalPosition);
            capital?.SetCapital();
            var color = GetPlayerVisualInfo(player.PlayerId).attackLineColor;
            if ((player.TilesOccupiedFromBeginning > 0 || player.PlayerId > 0) && player.HasOccupyingTile)
            {
                CreateAttack(player.CapitalPosition, player.CurrentOccupyingTilePosition, color);
                Visual(player.CurrentOccupyingTilePosition)?.SetBeingOccupiedBy(player.PlayerId);
            }

            foreach (var expedition in player.Expeditions)
            {
                if (expedition.HasStarted && !expedition.HasFinished) CreateAttack(player.CapitalPosition, expedition.Position, color);
                if (expedition.HasStarted) Visual(expedition.Position)?.SetInProgressExpedition(player.PlayerId);
                else Visual(expedition.Position)?.SetAvailableExpedition(player.PlayerId);
            }
        }

        var localId = LocalPlayer?.PlayerId ?? 0;
        foreach (var position in progress.Grid.GetTilesAvailableForConquering(localId)) Visual(position)?.SetAvailableForConquer(localId);

        foreach (var visual in _tileVisuals.Values)
        {
            if (visual.TileType != Map4XTileVisual.Type.Undefined || visual.Tile is not { } tile) continue;
            if (tile.OwnerId == localId) visual.SetOwnedByLocalPlayer();
            else if (tile.OwnerId >= 0) visual.SetOwnedByEnemyPlayer();
        }
    }

    /// <summary>Starts the forced choice of the next tile to occupy, when there is any tile to offer.</summary>
    public void ForceOccupyingTileSelection()
    {
        if (Progress is not { } progress || LocalPlayer is not { } local) return;
        var candidates = new List<Vector2Int>(local.TilesAvailableForOccupation);
        if (candidates.Count == 0) candidates = progress.Grid.GetUnoccupiedTilesAvailableForOccupation(local.PlayerId);
        if (candidates.Count == 0) return;

        IsOccupyingTileSelectionInProgress = true;
        var limit = Record.tilesAvailableForOccupation;
        var chosen = candidates;
        if (limit < candidates.Count)
        {
            chosen = new List<Vector2Int>(limit);
            var left = new List<Vector2Int>(candidates);
            for (var i = 0; i < limit; i++)
            {
                var index = EngineRandom.Range(0, left.Count);
                chosen.Add(left[index]);
                left.RemoveAt(index);
            }
        }

        local.SetTilesAvailableForOccupation(chosen);
        foreach (var visual in _tileVisuals.Values)
            if (visual.TileType is not (Map4XTileVisual.Type.CapitalLocalPlayer or Map4XTileVisual.Type.CapitalEnemyPlayer or Map4XTileVisual.Type.BeingOccupiedByEnemyPlayer))
                visual.HidePin();
        DestroyAttackMarkers();
        foreach (var position in chosen) Visual(position)?.SetAvailableForOccupation(local.PlayerId);
        foreach (var visual in _tileVisuals.Values)
            if (visual.TileType != Map4XTileVisual.Type.AvailableForOccupation) visual.FadeOut();
    }

    /// <summary>Ends the choice (the tapped tile already became the occupying tile).</summary>
    public void FinishOccupyingTileSelection()
    {
        IsOccupyingTileSelectionInProgress = false;
        foreach (var visual in _tileVisuals.Values)
            if (visual.TileType != Map4XTileVisual.Type.AvailableForOccupation) visual.FadeIn();
        RefreshGridVisual();
    }

    /// <summary>Empties the grid: tiles and markers alike.</summary>
    public void ClearGrid()
    {
        foreach (var visual in _tileVisuals.Values)
            if (IsAlive(visual)) visual.SetEmpty();
        _tileVisuals.Clear();
        _attacksMarkers.Clear();
        if (_grid is null) return;
        for (var i = _grid.Transform.ChildCount - 1; i >= 0; i--) DestroyImmediate(_grid.Transform.GetChild(i).SceneObject);
    }

    /// <summary>Adds one attack marker from <paramref name="startTile"/> to <paramref name="endTile"/>; one per target tile.</summary>
    public void CreateAttack(Vector2Int startTile, Vector2Int endTile, Color color)
    {
        if (_grid is null || _attackTemplate is null) return;
        if (_attacksMarkers.Remove(endTile, out var previous) && IsAlive(previous)) DestroyImmediate(previous.SceneObject);
        var attack = _attackTemplate(_grid.Transform);
        attack.Init(startTile, endTile, color);
        _attacksMarkers[endTile] = attack;
    }

    /// <summary>The look of a player; player 0's, with an error logged, for an unknown id.</summary>
    public PlayerVisualInfo GetPlayerVisualInfo(int playerId)
    {
        if (playerId >= 0 && playerId < _playerVisualInfos.Count) return _playerVisualInfos[playerId];
        Log.Error(string.Format("Invalid playerId {0}!", playerId));
        return _playerVisualInfos.Count > 0 ? _playerVisualInfos[0] : new PlayerVisualInfo();
    }

    private Map4XTileVisual? Visual(Vector2Int position) => _tileVisuals.GetValueOrDefault(position);

    private void DestroyAttackMarkers()
    {
        foreach (var marker in _attacksMarkers.Values)
            if (IsAlive(marker)) DestroyImmediate(marker.SceneObject);
        _attacksMarkers.Clear();
    }

    private static void SetState(GameState state)
    {
        if (GameStateController.Instance is { } controller) controller.CurrentState = state;
    }

    private void OnRefreshingEvent<T>(T _)
    {
        if (CurrentState == GameState.Map4XMap) RefreshGridVisual();
    }

    private void OnExpeditionFinished(OnExpeditionFinished _)
    {
        if (CurrentState == GameState.Map4XMap && !IsOccupyingTileSelectionInProgress) RefreshGridVisual();
    }

    private void OnOccupationFinished(OnOccupationFinished e)
    {
        if (CurrentState != GameState.Map4XMap) return;
        RefreshGridVisual();
        if (e.PlayerId == LocalPlayer?.PlayerId) UIScreenController.Instance?.Show<OccupationRewardPopup>();
    }

    private void OnOccupationClaimed(OnOccupationClaimed e)
    {
        if (CurrentState != GameState.Map4XMap) return;
        RefreshGridVisual();
        if (e.PlayerId == LocalPlayer?.PlayerId) ForceOccupyingTileSelection();
    }

    private void OnMapFinished(OnMapFinished _) => UIScreenController.Instance?.Show<ConquestScreen>();

    private void OnMapFinishedClaimed(OnMapFinishedClaimed _)
    {
        Progress?.MoveToNextMap();
        ShowGrid();
    }
}
