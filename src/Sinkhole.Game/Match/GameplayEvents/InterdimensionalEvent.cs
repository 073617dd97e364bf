using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.GameplayEvents;

/// <summary>
/// Patches of other maps come up on the ground, out of the camera's view, inside the map's
/// spawnable zones; what stood there is cleared first. Placed once per match; the occurrence
/// runs until the match ends.
/// </summary>
public class InterdimensionalEvent : GameplayEvent
{
    /// <summary>Capacity of the overlap buffer of the clearing pass.</summary>
    public const int RESULT_COUNT = 8;

    /// <summary>Tries to find a free point for one copy.</summary>
    public const int MAX_SPAWN_TRY_COUNT = 8;

    public const string NoZoneError = "No dimension spawning zone was found in this map.";
    public const string NoSpawnableZoneWarning = "No valid dimension spawnable zone was found.";
    public const string AbandonedError = "Spawning of dimension has been abandoned after {0} tries (actual spawn count: {1}).";
    public const string NoDimensionError = "No dimension other than the current map's can be placed; the event places nothing.";

    private static readonly Vector2[] ViewCorners = [new(0f, 0f), new(1f, 0f), new(0f, 1f), new(1f, 1f)];

    public float m_SpawnHeightOffset = 0.05f;

    /// <summary>Least distance between two copies; raised to the patch's diameter when that is larger.</summary>
    public float m_MinDistance = 10f;

    public int m_SpawnCount = 2;
    public Dimension[] m_Dimensions = [];

    private Camera? m_Camera;
    private List<DimensionSpawnableZone> m_Zones = new();
    private Collider?[] m_Results = new Collider?[RESULT_COUNT];
    private int m_CurrentIgnoredDimensionIndex = -1;
    private bool m_HasSpawnedDimension;

    /// <summary>The zones of the current map.</summary>
    public IReadOnlyList<DimensionSpawnableZone> Zones => m_Zones;

    /// <summary>Index of the dimension showing the current map (never chosen), -1 for none.</summary>
    public int CurrentIgnoredDimensionIndex => m_CurrentIgnoredDimensionIndex;

    /// <summary>The patches of this match are placed, or given up.</summary>
    public bool HasSpawnedDimension => m_HasSpawnedDimension;

    public override void OnDisable()
    {
        base.OnDisable();
        m_Camera = null;
        m_Zones = new List<DimensionSpawnableZone>();
        m_CurrentIgnoredDimensionIndex = -1;
        m_Results = new Collider?[RESULT_COUNT];
        m_HasSpawnedDimension = false;
    }

    public override void OnGameplayStarted(Map _Map, Hole _PlayerHole)
    {
        base.OnGameplayStarted(_Map, _PlayerHole);
        m_Zones = _Map.SceneObject.GetComponentsInChildren<DimensionSpawnableZone>()
            .Where(z => z.IsActiveAndEnabled).ToList();
        if (m_Zones.Count == 0) Log.Error(NoZoneError);
        m_Camera = Camera.Main;

        m_CurrentIgnoredDimensionIndex = -1;
        var current = MapManager.Instance?.CurrentMap;
        if (current is null) return;
        for (var i = 0; i < m_Dimensions.Length; i++)
        {
            var map = m_Dimensions[i] is { } d ? d.AssociatedMap : null;
            // Two records of one map (an older and a newer one) play the same scene: either is the current map.
            if (map is not null && (ReferenceEquals(map, current) || map.id == current.id
                    || (!string.IsNullOrEmpty(map.gameScene) && map.gameScene == current.gameScene)))
            {
                m_CurrentIgnoredDimensionIndex = i;
                break;
            }
        }
    }

    public override void OnSelected() => m_HasSpawnedDimension = false;

    public override void OnEventUpdated()
    {
        base.OnEventUpdated();
        if (IsEventProcessing && !m_HasSpawnedDimension) m_HasSpawnedDimension = SpawnDimension();
    }

    /// <summary>
    /// A random dimension other than the current map's, every other one as likely; null when
    /// there is none to choose.
    /// </summary>
    public Dimension? PickRandomDimension()
    {
        var count = m_Dimensions.Length;
        var ignored = m_CurrentIgnoredDimensionIndex;
        if (ignored < 0 || ignored >= count)
            return count == 0 ? null : m_Dimensions[EngineRandom.Range(0, count)];
        // NOTE: with the current map's dimension alone in the list there is nothing else to show.
        if (count < 2) return null;
        var a = EngineRandom.Range(0, count - 1);
        return m_Dimensions[a >= ignored ? a + 1 : a];
    }

    /// <summary>Places this match's copies; answers whether placing is over (false: try again next frame).</summary>
    public bool SpawnDimension()
    {
        var dimension = PickRandomDimension();
        if (dimension is null)
        {
            // Nothing could ever be chosen: give up at once rather than failing every frame.
            Log.Error(NoDimensionError);
            return true;
        }

        var radius = dimension.Radius;
        var camera = m_Camera is not null && EngineObject.IsAlive(m_Camera) ? m_Camera : m_Camera = Camera.Main;
        if (camera is null)
        {
            Log.Warning(NoSpawnableZoneWarning);
            return false;
        }

        var rays = new Ray[ViewCorners.Length];
        for (var i = 0; i < rays.Length; i++) rays[i] = camera.ViewportPointToRay(ViewCorners[i]);

        var zones = m_Zones.Where(EngineObject.IsAlive).ToList();
        foreach (var zone in zones) zone.CheckSpawn(radius, rays);
        zones.Sort((a, b) => b.IsSpawnable.CompareTo(a.IsSpawnable));

        if (zones.Count == 0 || !zones[0].IsSpawnable)
        {
            Log.Warning(NoSpawnableZoneWarning);
            return false;
        }

        var spawnable = zones.TakeWhile(z => z.IsSpawnable).Count();
        var minDistance = MathF.Max(m_MinDistance, 2f * radius);
        var placed = new List<Vector3>();
        for (var copy = 0; copy < m_SpawnCount; copy++)
        {
            var accepted = false;
            for (var attempt = 0; attempt < MAX_SPAWN_TRY_COUNT; attempt++)
            {
                var point = zones[EngineRandom.Range(0, spawnable)].GetRandomSpawnPosition();
                if (placed.Any(p => Vector3.Distance(p, point) < minDistance)) continue;
                placed.Add(point);
                m_Map?.StartRoutine(DisablePropsThenInstantiateDimensions(dimension, point));
                accepted = true;
                break;
            }

            if (!accepted)
            {
                Log.Error(string.Format(AbandonedError, MAX_SPAWN_TRY_COUNT, placed.Count));
                return true;
            }
        }

        return true;
    }

    /// <summary>Destroys what stands on the patch's circle, at most a buffer per frame, then puts the patch there.</summary>
    private IEnumerator DisablePropsThenInstantiateDimensions(Dimension _Dimension, Vector3 _Point)
    {
        while (true)
        {
            Array.Clear(m_Results);
            var count = Physics.OverlapSphereNonAlloc(_Point, _Dimension.Radius, m_Results!);
            var destroyed = 0;
            for (var i = 0; i < count; i++)
            {
                var fo = m_Results[i]?.GetComponentInParent<FallingObject>();
                if (fo is null || !EngineObject.IsAlive(fo)) continue;
                EngineObject.Destroy(fo.SceneObject);
                destroyed++;
            }

            if (destroyed == 0) break;
            yield return null;
        }

        if (m_Map is null || !EngineObject.IsAlive(m_Map) || !EngineObject.IsAlive(_Dimension)) yield break;
        var position = _Point + new Vector3(0f, m_SpawnHeightOffset, 0f);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, EngineRandom.Range(0f, 360f) * MathF.PI / 180f);
        var instance = EngineObject.Instantiate(_Dimension.SceneObject, position, rotation, m_Map.Transform);
        instance.SetActive(true);
    }
}
