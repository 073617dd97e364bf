using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;
using Sinkhole.Game.Foundation.Haptics;
using Sinkhole.Game.Foundation.Persistence;
using Sinkhole.Game.Frontend.Home;
using Sinkhole.Game.Match.Maps;
using Sinkhole.Game.Match.Objects;

/// <summary>
/// The first belly's falling objects: the last map's belly templates tumble into the home hole's
/// pit, as many of them as the fill level reaches. Switched off until the camera dives in.
/// </summary>
public class HoleBelly : Behaviour
{
    /// <summary>Scatter of the copies around their spawn point, so that they do not start inside each other.</summary>
    public const float Scatter = 0.6f;

    public static HoleBelly? Instance { get; private set; }

    public List<Transform> spawnPoints = [];
    public SceneObject?[] currentLevelTemplates = [];

    private Routine? spawning;

    /// <summary>Copies made by the running or last fill.</summary>
    public int SpawnedCount { get; private set; }

    /// <summary>Starts the fill, unless it already runs.</summary>
    public void Initialize()
    {
        if (Enabled) return;
        Enabled = true;
        SpawnedCount = 0;
        spawning = StartRoutine(Spawn());
    }

    public void StopSpawning()
    {
        Enabled = false;
        StopRoutine(spawning);
        spawning = null;
    }

    public void DestroyFallingObjects()
    {
        foreach (var point in spawnPoints)
        {
            if (!IsAlive(point)) continue;
            foreach (var child in point.Children.ToList()) Destroy(child.SceneObject);
        }
    }

    /// <summary>The first spawn point for a middle template, else a random one.</summary>
    public Transform GetSpawnPoint(BellyFallObject? template)
    {
        if (spawnPoints.Count == 0) return Transform;
        if (template is { spawnInTheMiddle: true }) return spawnPoints[0];
        return spawnPoints[EngineRandom.Range(0, spawnPoints.Count)];
    }

    public static float GetDelayBetweenItems(BellyFallObject? template) => template is { spawnInTheMiddle: true } ? 0.03f : 0f;

    /// <summary>The belly templates of the home map played last; the first home map's when it is not in the list.</summary>
    public static SceneObject?[] GetLevelTemplates()
    {
        var maps = HomeMaps.Instance?.maps;
        if (maps is null || maps.Count == 0) return [];
        var lastMap = PlayerData.HasInstance ? PlayerData.Instance.LastMap : "";
        var match = maps.FirstOrDefault(m => m.mapParameters is not null && m.mapParameters.gameScene == lastMap) ?? maps[0];
        return match.mapParameters?.bellyFallObjects ?? [];
    }

    /// <summary>
    /// How many templates the fill level reaches: the ceiling of the level times the current map's
    /// number of belly templates. NOTE: the count is taken from the current map as the home list
    /// carries it; the match's own record keeps the longer list of level-up gifts.
    /// </summary>
    public static int GetFillTemplatesIndex(float fillLevel)
    {
        var current = MapManager.Instance?.CurrentMap;
        var maps = HomeMaps.Instance?.maps;
        var home = current is null || maps is null ? null : maps.FirstOrDefault(m => m.mapParameters?.id == current.id)?.mapParameters;
        var count = (home ?? current)?.bellyFallObjects.Length ?? 0;
        return (int)MathF.Ceiling(fillLevel * count);
    }

    protected override void Awake()
    {
        Instance = this;
        Enabled = false;
        if (HoleBellyGates.IsReplaced()) SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private IEnumerator Spawn()
    {
        var small = HoleBellyGates.SmallImprovements;
        yield return new WaitForSeconds(small ? 0.4f : 1f);

        currentLevelTemplates = GetLevelTemplates();
        var fill = CameraRig.Instance?.BellyFillLevel ?? 0f;
        var count = Math.Min(GetFillTemplatesIndex(fill), currentLevelTemplates.Length);
        for (var index = 0; index < count; index++)
        {
            var template = currentLevelTemplates[index];
            if (!IsAlive(template)) continue;
            var own = template.GetComponent<BellyFallObject>();
            var copies = own?.numberOfItemsSpawned.Y ?? 40;
            for (var i = 0; i < copies; i++)
            {
                if (small && i == 0) StartRoutine(VibrateSoon());
                var parent = GetSpawnPoint(own);
                var copy = Instantiate(template, parent);
                var fall = copy.GetComponent<BellyFallObject>() ?? copy.AddComponent<BellyFallObject>();
                // The copy is inactive, like its template: the match's own logic goes before it wakes.
                foreach (var falling in copy.GetComponentsInChildren<FallingObject>(includeInactive: true)) DestroyImmediate(falling);
                copy.SetActive(true);
                fall.Initialize();
                if (own is { spawnInTheMiddle: true })
                {
                    if (small) copy.Transform.LocalPosition += new Vector3(i % 2 == 0 ? 1f : -1f, 0f, 0f);
                }
                else
                {
                    var r = EngineRandom.InsideUnitCircle * Scatter;
                    copy.Transform.LocalPosition += new Vector3(r.X, i * 0.05f, r.Y);
                }

                SpawnedCount++;

                if (!small) yield return new WaitForSeconds(GetDelayBetweenItems(own));
                else if (i % 7 == 0) yield return null;
            }
        }
    }

    private static IEnumerator VibrateSoon()
    {
        yield return new WaitForSeconds(0.3f);
        VibrationUtils.TryVibrate(VibrationUtils.VibrationType.Strong);
    }
}
