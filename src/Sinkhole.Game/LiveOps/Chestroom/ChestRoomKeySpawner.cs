using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Holes;
using Zorvek.Optimisation.Chestroom;
using Zorvek.Optimization._Common;

namespace Zorvek.Optimization.ChestRoom.InGame;

/// <summary>
/// Placed in a map, over its key places (<see cref="ChestRoomKeySpawnPoint"/>s). When the map
/// starts it decides once whether this is a key game; in one it puts a key on every second place.
/// The first key picked up takes the others off the map.
/// </summary>
public class ChestRoomKeySpawner : Behaviour
{
    /// <summary>The key's template; the standard key when not set.</summary>
    public Prefab? _keyPrefab;

    /// <summary>The template of a key place, for authoring.</summary>
    public Prefab? SpawnPointPrefab { get; set; }

    public readonly List<ChestRoomKey> _keys = new();

    public IReadOnlyList<ChestRoomKey> Keys => _keys;

    /// <summary>The spawner of the map in play, or null.</summary>
    public static ChestRoomKeySpawner? Current => FindObjectOfType<ChestRoomKeySpawner>();

    protected override void Start()
    {
        if (!ChestroomController.IsFeatureOn) return;
        if (!ChestroomController.IsChestroomKeyLevel(ServiceLocator.GetGameCount()))
        {
            ChestroomController.UpdateChestroomKeySpawnCounter();
            return;
        }

        SpawnKeys();
    }

    public void SpawnKeys()
    {
        var points = GetComponentsInChildren<ChestRoomKeySpawnPoint>();
        var start = EngineRandom.Range(0, 2);
        for (var i = start; i < points.Length; i += 2)
        {
            var point = points[i];
            var so = (_keyPrefab ?? ChestRoomKeyPrefab.Template).InstantiateAt(point.Transform.Position, Quaternion.Identity, point.Transform);
            var key = so.GetComponent<ChestRoomKey>();
            if (key is null) continue;
            key.Collect += OnKeyCollected;
            _keys.Add(key);
        }
    }

    /// <summary>One key per map: the swallowed one is left to the hole, the others go.</summary>
    public void OnKeyCollected(CollectibleView collected, Hole hole)
    {
        collected.Collect -= OnKeyCollected;
        foreach (var key in _keys)
            if (!ReferenceEquals(key, collected) && IsAlive(key)) key.SceneObject.SetActive(false);
    }

    /// <summary>Takes every key of the map off it, the swallowed one too (a key won on the half-time wheel).</summary>
    public void DestroyAllKeys()
    {
        foreach (var key in _keys)
            if (IsAlive(key)) key.SceneObject.SetActive(false);
    }
}
