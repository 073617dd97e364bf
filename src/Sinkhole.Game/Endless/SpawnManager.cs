using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Storage;
using Sinkhole.Engine.Timing;
using Sinkhole.Engine.Tweening;
using ZorvekPackages.Tech;

namespace Zorvek.RavozadOzor;

/// <summary>
/// Builds the endless field's stages and keeps objects coming: one per spawn period once the
/// first replaceable object is swallowed, a valuable now and then, and the spawn power-up's flood.
/// </summary>
public class SpawnManager : SingletonMB<SpawnManager>
{
    /// <summary>Live objects of the field; saved as "INC_COUNT".</summary>
    public int currentCount;

    /// <summary>Carries the ground mesh that steady spawns sample.</summary>
    public Transform? ground;

    /// <summary>Carries the mesh that the spawn power-up samples.</summary>
    public Transform? populateArea;

    public Mesh? mesh, populateMesh;

    /// <summary>Thresholds c0…c3 of the earlier-stage choice.</summary>
    public float[] objTypeChances = [];

    /// <summary>Entry 0 the coin, entry 1 the gem.</summary>
    public List<Collectable> valuables = [];

    /// <summary>One template per level, used in cycle.</summary>
    public List<Collectable> objects = [];

    /// <summary>Every stage is a copy of it.</summary>
    public Stage? stageTemplate;

    /// <summary>Chance that a spawn is a valuable; saved as "INC_LUCK_VALUE".</summary>
    public float luckChance;

    /// <summary>Steady spawn period in seconds; saved as "INC_SPAWN_VALUE".</summary>
    public float cooldown;

    /// <summary>Steady spawns are made only while true.</summary>
    public bool CanSpawn = true;

    public float t;

    /// <summary>Pending replacement orders.</summary>
    public int orders;

    public float _t;

    // The earlier-stage table: with m earlier stages, r2 in (lower, upper] picks stage index.
    private static readonly (int M, int Lower, int Upper, int Stage)[] EarlierStageTable =
    [
        (1, 2, 3, 0),
        (2, 1, 2, 0), (2, 2, 3, 1),
        (3, 0, 1, 0), (3, 1, 2, 1), (3, 2, 3, 2),
        (4, -1, 0, 0), (4, 0, 1, 1), (4, 1, 2, 2), (4, 2, 3, 3),
    ];

    protected override void Awake()
    {
        mesh = ground?.GetComponent<MeshRenderer>()?.Mesh;
        populateMesh = populateArea?.GetComponent<MeshRenderer>()?.Mesh;
        currentCount = Prefs.HasKey(EndlessSaveKeys.Count) ? Prefs.GetInt(EndlessSaveKeys.Count) : stageTemplate?.count ?? 0;
        luckChance = Prefs.HasKey(EndlessSaveKeys.LuckValue) ? Prefs.GetFloat(EndlessSaveKeys.LuckValue) : BalanceManager.Instance?.LuckStartValue ?? 0f;
        if (Prefs.HasKey(EndlessSaveKeys.SpawnValue)) cooldown = Prefs.GetFloat(EndlessSaveKeys.SpawnValue);
    }

    protected override void Start()
    {
        var game = EndlessGameManager.Instance;
        if (game is null || stageTemplate is null || objects.Count == 0)
        {
            Log.Error("[Endless] the spawner needs the game manager, a stage template and object templates");
            return;
        }

        var level = Math.Max(1, game.Level);
        var n = objects.Count;
        var templateCount = stageTemplate.count;

        // Objects that appeared while the player was away, one a second, up to a few stages' worth.
        if (EndlessSaveKeys.ReadLastOnline() is { } lastOnline)
        {
            var seconds = (long)Math.Max(0, (Clock.Now - lastOnline).TotalSeconds);
            var cap = (long)templateCount * Math.Clamp(level, 1, 4);
            currentCount = (int)Math.Max(1, Math.Min(currentCount + seconds, cap));
        }

        var shares = Math.Clamp(level, 1, 3);

        var current = MakeStage(new Vector3(0f, -0.15f, 0f), 1f, objects[Wrap(level - 1, n)], true, level);
        current.active = true;
        current.count = currentCount / shares;
        game.CurrentStage = current;

        var next = MakeStage(new Vector3(0f, -0.2f, 0f), 1.5f, objects[Wrap(level, n)], false, level + 1);
        game.NextStage = next;

        for (var i = 1; i < shares; i++)
        {
            var earlier = MakeStage(new Vector3(0f, -0.15f, 0f), MathF.Pow(0.75f, i), objects[Wrap(level - i - 1, n)], true, level);
            earlier.active = true;
            earlier.count = currentCount / shares;
            game.PreviousStages.Insert(0, earlier);
        }
    }

    protected override void Update()
    {
        if (cooldown <= 0f) return;
        t += Time.DeltaTime;
        while (t >= cooldown)
        {
            t -= cooldown;
            if (orders > 0)
            {
                Spawn();
                orders -= 1;
                // Orders are a start switch: once the first replacement is ordered the spawner never stops.
                if (orders < 1) orders = 120;
            }
        }
    }

    /// <summary>Builds the new next ring at a level-up.</summary>
    public void NextStage()
    {
        var game = EndlessGameManager.Instance;
        if (game is null || stageTemplate is null || objects.Count == 0) return;
        var level = game.Level;
        var stage = MakeStage(new Vector3(0f, -0.2f, 0f), 2.25f, objects[Wrap(level, objects.Count)], false, level + 1);
        stage.Transform.TweenScale(1.5f, 1f).SetEase(Ease.InOutQuint).SetTarget(stage);
        game.NextStage = stage;
    }

    /// <summary>Adds one replacement order (bound in the scene).</summary>
    public void OrderSpawn() => orders += 1;

    /// <summary>Starts the power-up's flood (bound in the scene).</summary>
    public void Populate() => StartRoutine(PopulateSpawn());

    /// <summary>80 objects a second over the flood area while the spawn power-up lasts.</summary>
    public IEnumerator PopulateSpawn()
    {
        while (PowerUpManager.Instance?.isSpawnActive == true)
        {
            _t += Time.DeltaTime;
            while (_t >= 0.0125f)
            {
                _t -= 0.0125f;
                if (populateMesh is not null && populateArea is not null)
                    Make(populateArea.TransformPoint(RandomPointOf(populateMesh)), false);
            }

            yield return null;
        }
    }

    /// <summary>One steady spawn at a random point of the ground; nothing (the order is spent all the same) while spawning is off.</summary>
    public void Spawn()
    {
        if (!CanSpawn || mesh is null || ground is null) return;
        var p = RandomPointOf(mesh);
        Make(p * ground.LocalScale + ground.Position, true);
    }

    /// <summary>
    /// Which template and stage a spawn takes: a valuable on the playing stage when lucky (from the
    /// luck level on), else mostly the playing stage's object with a share for the earlier stages.
    /// </summary>
    public (Collectable? Template, Stage? Stage) Choose()
    {
        var game = EndlessGameManager.Instance!;
        var balance = BalanceManager.Instance;
        var r1 = EngineRandom.Value;
        if (r1 <= luckChance && game.Level >= (balance?.LuckUnlockLevel ?? 0) && valuables.Count >= 2)
        {
            var coin = EngineRandom.Value <= (balance?.coinVsGemChance ?? 0.75f);
            return (valuables[coin ? 0 : 1], game.CurrentStage);
        }

        var r2 = EngineRandom.Value;
        var stage = PickEarlierStage(r2, game.PreviousStages.Count, objTypeChances) is { } index ? game.PreviousStages[index] : game.CurrentStage;
        return (stage?.objectTemplate, stage);
    }

    /// <summary>The index of the earlier stage that a draw picks with <paramref name="m"/> earlier stages, or null for the playing stage.</summary>
    public static int? PickEarlierStage(float r2, int m, IReadOnlyList<float> chances)
    {
        if (chances.Count < 4) return null;
        foreach (var (rowM, lower, upper, stage) in EarlierStageTable)
        {
            if (rowM != m) continue;
            var above = lower < 0 || r2 > chances[lower];
            if (above && r2 <= chances[upper]) return stage;
        }

        return null;
    }

    /// <summary>A point of <paramref name="m"/>, in its own coordinates, with every triangle weighed by its area.</summary>
    public static Vector3 RandomPointOf(Mesh m)
    {
        var vertices = m.Vertices;
        var triangles = m.Triangles;
        var count = triangles.Length / 3;
        var sums = new float[count];
        var total = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = vertices[triangles[3 * i]];
            var b = vertices[triangles[3 * i + 1]];
            var c = vertices[triangles[3 * i + 2]];
            total += 0.5f * Vector3.Cross(b - a, c - a).Length();
            sums[i] = total;
        }

        var v = EngineRandom.Value * total;
        var index = -1;
        for (var i = 0; i < count; i++)
        {
            if (sums[i] >= v)
            {
                index = i;
                break;
            }
        }

        if (index < 0)
        {
            Log.Error("triIndex should never be -1");
            return Vector3.Zero;
        }

        var r = EngineRandom.Value;
        var q = EngineRandom.Value;
        if (r + q >= 1f)
        {
            r = 1f - r;
            q = 1f - q;
        }

        var pa = vertices[triangles[3 * index]];
        var pb = vertices[triangles[3 * index + 1]];
        var pc = vertices[triangles[3 * index + 2]];
        return pa + (pb - pa) * r + (pc - pa) * q;
    }

    private void Make(Vector3 world, bool replacable)
    {
        var (template, stage) = Choose();
        if (template is null || stage is null) return;
        var copy = Instantiate(template);
        copy.SceneObject.SetActive(false);
        copy.Transform.Position = world;
        copy.Transform.Rotation = Quaternion.Identity;
        copy.Transform.SetParent(stage.Transform, true);
        copy.replacable = replacable;
        copy.stage = stage;
        copy.SceneObject.SetActive(true);
        EndlessGameManager.Instance?.collectables.Add(copy.SceneObject);
    }

    private Stage MakeStage(Vector3 position, float scale, Collectable template, bool first, int level)
    {
        var stage = Instantiate(stageTemplate!);
        stage.SceneObject.Name = "Stage " + level;
        stage.Transform.Position = position;
        stage.Transform.Rotation = Quaternion.Identity;
        stage.Transform.LocalScale = new Vector3(scale);
        stage.objectTemplate = template;
        stage.firstStage = first;
        stage.Level = level;
        stage.SceneObject.SetActive(true);
        return stage;
    }

    private static int Wrap(int k, int n) => (k % n + n) % n;
}
