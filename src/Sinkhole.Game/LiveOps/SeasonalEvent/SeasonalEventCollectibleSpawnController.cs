using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;
using Zorvek.Optimization._Common;
using ZorvekPackages.Tech;

namespace Zorvek.Optimization.SeasonalEventChristmas.Scripts;

/// <summary>
/// The event map's candy canes: placed on its spawn points (shuffled) at the start of a match on
/// the event map; each one eaten is replaced at a free point out of the camera's view; as the
/// player's hole grows, a far cane out of view goes (one per size change).
/// </summary>
/// <remarks>
/// NOTE: a point is out of view when it lies behind the camera or outside the screen on both
/// axes at once; one axis outside (beside the screen at a height within it) still counts as in view.
/// </remarks>
public abstract class SeasonalEventCollectibleSpawnController : SingletonMB<SeasonalEventCollectibleSpawnController>
{
    public const string SpawnPointName = "Collectible Spawn Point";

    /// <summary>Raised when a spawn controller starts.</summary>
    public static event Action? Initialize;

    /// <summary>Raised for each candy cane the player's hole eats.</summary>
    public event Action? Collect;

    public Prefab? collectiblePrefab;
    public SeasonalEventCollectibleSpawnPointModel[] spawnPoints = [];
    public readonly List<SeasonalEventCollectibleView> collectibles = new();
    public int spawnIndex;
    public Camera? mainCamera;

    private Hole? _hole;

    protected override void Start()
    {
        mainCamera = Camera.Main;
        Initialize?.Invoke();
        StartRoutine(WaitForHole());
    }

    private System.Collections.IEnumerator WaitForHole()
    {
        while (!(BaseGameManager.Instance is { } m && IsAlive(m) && IsAlive(m.CurrentHole))) yield return null;
        _hole = BaseGameManager.Instance!.CurrentHole;
        _hole!.SizeChanged += OnSizeChanged;
    }

    protected override void OnDestroySpecific()
    {
        if (_hole is not null) _hole.SizeChanged -= OnSizeChanged;
        base.OnDestroySpecific();
    }

    /// <summary>The canes of a match: as many as the configuration asks, over the shuffled points (looped when fewer).</summary>
    public void Spawn()
    {
        var points = GetComponentsInChildren<SeasonalEventCollectibleSpawnPointModel>(includeInactive: true);
        if (points.Length == 0)
        {
            Log.Error("SeasonalEvent: this map has no candy cane place, none is placed");
            return;
        }

        spawnPoints = points.Select(p => (Point: p, Key: EngineRandom.Value)).OrderBy(x => x.Key).Select(x => x.Point).ToArray();
        var count = SeasonalEventController.Config.collectiblesSpawnedPerLevel;
        for (var i = 0; i < count; i++) SpawnCollectibleAt(spawnPoints[spawnIndex % spawnPoints.Length], true);
    }

    public SeasonalEventCollectibleView? SpawnCollectibleAt(SeasonalEventCollectibleSpawnPointModel point, bool isInitialSpawn)
    {
        if (collectiblePrefab is null) return null;
        var so = collectiblePrefab.InstantiateAt(point.Transform.Position, Quaternion.Identity, point.Transform);
        var view = so.GetComponent<SeasonalEventCollectibleView>();
        spawnIndex += 1;
        if (view is null) return null;
        view.Collect += OnCollectibleEaten;
        point.RegisterSpawnedCollectible(view);
        collectibles.Add(view);
        if (!isInitialSpawn && BaseGameManager.Instance?.CurrentHole is { } hole) view.SetScaleTo(hole.Size, true);
        return view;
    }

    private void OnCollectibleEaten(CollectibleView view, Hole hole)
    {
        view.Collect -= OnCollectibleEaten;
        if (!hole.IsBot) Collect?.Invoke();
        collectibles.Remove((SeasonalEventCollectibleView)view);
        TryRespawnCollectible();
    }

    /// <summary>A new cane at the first free point out of view, searching on from the last placed; none when every point is taken or seen.</summary>
    public void TryRespawnCollectible()
    {
        var n = spawnPoints.Length;
        for (var i = 0; i < n; i++)
        {
            var point = spawnPoints[(spawnIndex + i) % n];
            if (!IsAlive(point) || !point.IsFree || !IsPointOutOfView(point.Transform.Position)) continue;
            SpawnCollectibleAt(point, false);
            return;
        }
    }

    public bool IsPointOutOfView(Vector3 position)
    {
        if (mainCamera is null || !IsAlive(mainCamera)) return true;
        return IsOutOfViewport(mainCamera.WorldToViewportPoint(position));
    }

    /// <summary>Behind the camera, or outside 0..1 on both axes at once.</summary>
    public static bool IsOutOfViewport(Vector3 v)
    {
        if (v.Z < 0f) return true;
        var outX = v.X < 0f || v.X > 1f;
        var outY = v.Y < 0f || v.Y > 1f;
        return outX && outY;
    }

    /// <summary>The hole grew: the farthest cane out of view goes, at most one.</summary>
    public void OnSizeChanged(float size)
    {
        var hole = BaseGameManager.Instance?.CurrentHole;
        if (hole is null) return;
        var at = hole.Transform.Position;
        var alive = collectibles.Where(c => IsAlive(c)).OrderBy(c => Vector3.DistanceSquared(c.Transform.Position, at)).ToList();
        for (var i = alive.Count - 1; i >= 0; i--)
        {
            var cane = alive[i];
            if (!IsPointOutOfView(cane.Transform.Position)) continue;
            collectibles.Remove(cane);
            cane.Destruct();
            return;
        }
    }

    /// <summary>For building maps: a spawn point under the controller at <paramref name="localPosition"/>.</summary>
    public SeasonalEventCollectibleSpawnPointModel AddSpawnPoint(Vector3 localPosition)
    {
        var point = new SceneObject(SpawnPointName, Transform);
        point.Transform.LocalPosition = localPosition;
        return point.AddComponent<SeasonalEventCollectibleSpawnPointModel>();
    }
}
