using System.Collections;
using System.Numerics;
using Assets.GameOps.Features;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Core;
using Sinkhole.Game.Economy.PowerUps;
using Sinkhole.Game.Economy;
using Sinkhole.Game.Foundation.Services;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.PowerUps;

/// <summary>
/// Placed in a map scene; its children are the places a pickable power-up may lie. At the start
/// of the match it asks the spawn counter whether this match has one, and creates it (several
/// with the enhanced visibility on, then keeping track of the nearest one to the player's hole).
/// </summary>
public class PowerupsSpawner : Behaviour
{
    /// <summary>With enhanced visibility, the next pickable goes this many spawn points further on.</summary>
    public const int EnhancedStride = 3;

    /// <summary>The pickable's template; the standard pickable when not set.</summary>
    public Prefab? pickablePrefab;

    /// <summary>The spawned pickables being tracked (enhanced visibility only).</summary>
    public List<Transform> _list = new();

    /// <summary>The pickable nearest to the player's hole at the last check.</summary>
    public Transform? _lastTarget;

    /// <summary>Raised when the nearest pickable changes (the HUD indicator follows it).</summary>
    public event Action<Transform>? TargetChanged;

    /// <summary>The pickables this spawner created.</summary>
    public List<SceneObject> Spawned { get; } = new();

    /// <summary>The nearest transform to <paramref name="position"/> (3D distance; the earlier wins a tie); null for none.</summary>
    public static Transform? Nearest(IReadOnlyList<Transform> list, Vector3 position)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in list)
        {
            if (!IsAlive(t)) continue;
            var d = Vector3.DistanceSquared(t.Position, position);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }

        return best;
    }

    /// <summary>The spawn point indexes of <paramref name="count"/> pickables from <paramref name="start"/> among <paramref name="points"/>.</summary>
    public static List<int> EnhancedIndexes(int start, int count, int points)
    {
        var k = Math.Clamp(count, 1, points);
        var indexes = new List<int>(k);
        var index = start;
        for (var i = 0; i < k; i++)
        {
            indexes.Add(index);
            index = (index + EnhancedStride) % points;
        }

        return indexes;
    }

    protected override void Start() => StartRoutine(SpawnRoutine());

    private IEnumerator SpawnRoutine()
    {
        var config = UpgradablePowerupsController.Config;
        if (!FeatureManager.Config.UpgradablePowerups.IsEnabled || ServiceLocator.GetGameCount() < config.FirstTimeAppearance) yield break;
        if (!UpgradablePowerupsController.IsUpgradablePowerupLevel(0))
        {
            UpgradablePowerupsController.UpdateUpgradablePowerupSpawnCounter();
            yield break;
        }

        var points = Transform.Children.ToList();
        var n = points.Count;
        if (n == 0) yield break;
        var index = EngineRandom.Range(0, n);
        if (!config.EnhanceVisibility)
        {
            Spawn(points[index]);
            yield break;
        }

        foreach (var i in EnhancedIndexes(index, config.EnhanceVisibilityPowerupsCont, n)) _list.Add(Spawn(points[i]).Transform);

        var manager = BaseGameManager.Instance;
        if (!IsAlive(manager)) yield break;
        while (IsAlive(manager) && !IsAlive(manager.CurrentHole)) yield return null;
        if (!IsAlive(manager)) yield break;

        _lastTarget = Nearest(_list, manager.CurrentHole!.Transform.Position);
        // NOTE: the HUD's power-up indicator follows TargetChanged once the indicator manager can add one.
        if (_lastTarget is not null) TargetChanged?.Invoke(_lastTarget);
        StartRoutine(UpdateIndicator());
    }

    private IEnumerator UpdateIndicator()
    {
        var wait = new WaitForSeconds(1f);
        yield return wait;
        while (true)
        {
            _list.RemoveAll(t => !IsAlive(t));
            if (_list.Count == 0) yield break;
            var hole = BaseGameManager.Instance?.CurrentHole;
            if (IsAlive(hole))
            {
                var nearest = Nearest(_list, hole.Transform.Position);
                if (nearest is not null && !ReferenceEquals(nearest, _lastTarget))
                {
                    _lastTarget = nearest;
                    TargetChanged?.Invoke(nearest);
                }
            }

            yield return wait;
        }
    }

    private SceneObject Spawn(Transform point)
    {
        var template = pickablePrefab ?? InGamePickablePowerupPrefab.Template;
        var so = template.Instantiate(point, Vector3.Zero, Quaternion.Identity);
        Spawned.Add(so);
        return so;
    }
}
