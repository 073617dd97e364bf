using System.Collections;
using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Timing;
using Kestrun.Assembly.Tools;
using Sinkhole.Game.Foundation.Promises;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>
/// The inside of the belly: objects of the counted matches lie in bands, oldest at the bottom,
/// on the baked slots of <see cref="debugSpherePositions"/>; the newest match's objects fall in
/// on top, and a claim takes the objects above the new fill away.
/// </summary>
public class HoleBellyV2InteriorView : Behaviour
{
    public Transform? positionMin;
    public Transform? positionMax;
    public List<Transform> spawnPoint = [];
    public float spawnRadius = 1f;
    public float spawnObjectsCoefficient = 40f;
    public Vector2 angularVelocityMinMax = new(1f, 4f);
    public Vector2 translationMinMax = new(0.5f, 0.5f);
    public float spawnHeight = 2f;
    public float objectTargetSize = 1f;
    public float scaleModifier = 1.5f;
    public float gravity = 10f;

    /// <summary>Seconds of frame time each removal counts for, so that a claim's removals spread over frames.</summary>
    public float removeObjectsSpeed = 0.004f;

    /// <summary>The object slots, lowest first.</summary>
    public List<Vector3> debugSpherePositions = [];

    private readonly List<HoleBellyV2ObjectView> activeObjects = [];
    private readonly Dictionary<Material, Material> materialDictionary = new();
    private readonly HoleBellyV2ObjectSizes sizes = new();
    private bool isInitialized;
    private bool simulatePhysics;

    public IReadOnlyList<HoleBellyV2ObjectView> ActiveObjects => activeObjects;

    public bool SimulatePhysics => simulatePhysics;

    public void Initialize()
    {
        if (isInitialized) return;
        isInitialized = true;
        SetEnabled(false);
    }

    public void SetEnabled(bool enabled)
    {
        isInitialized = true;
        SceneObject.SetActive(enabled);
    }

    /// <summary>The height's place between the empty and the full level.</summary>
    public float FillFraction(float y)
    {
        var min = positionMin?.Position.Y ?? 0f;
        var max = positionMax?.Position.Y ?? 1f;
        return (y - min) / (max - min);
    }

    /// <summary>
    /// Lays the scores' objects on the slots, one band per score from the bottom; while the
    /// newest score is pending its band is left out, unless it is the only one.
    /// </summary>
    public void SetFill(IReadOnlyList<ConcreteScoreModel> scores, bool hasPendingNewObjects)
    {
        Initialize();
        ClearObjects();
        if (scores.Count == 0) return;
        var k = 0;
        var b = 0f;
        var last = scores.Count - (hasPendingNewObjects ? 1 : 0) - 1;
        foreach (var position in debugSpherePositions)
        {
            var f = FillFraction(position.Y);
            if (f < 0f || f > 1f) continue;
            if (f > b + scores[k].fraction)
            {
                if (k >= last) break;
                b += scores[k].fraction;
                k++;
            }

            InstantiateObject(scores[k], position);
        }
    }

    /// <summary>Drops the score's objects in from above; resolves a second later (at once without a score).</summary>
    public IPromise FallInObjects(ConcreteScoreModel? score)
    {
        Initialize();
        if (score is null) return Promise.Resolved();
        var templates = score.objects.Where(IsAlive).Select(t => t!).ToArray();
        simulatePhysics = true;
        for (var i = 0; templates.Length > 0 && i < score.fraction * spawnObjectsCoefficient; i++)
        {
            var template = templates[EngineRandom.Range(0, templates.Length)];
            var copy = Instantiate(template, Transform, worldPositionStays: true);
            copy.SetActive(true);
            var view = copy.AddComponent<HoleBellyV2ObjectView>();
            view.Initialize(true, false, true);
            SwapMaterials(view);
            activeObjects.Add(view);

            var modifier = sizes.Modifier(template, objectTargetSize) * scaleModifier;
            var scale = copy.Transform.LocalScale * modifier;
            var box = copy.AddComponent<BoxCollider>();
            var edge = EngineRandom.Range(1f, 1.5f);
            box.Size = new Vector3(edge / MathF.Max(scale.X, 1e-3f), edge / MathF.Max(scale.Y, 1e-3f), edge / MathF.Max(scale.Z, 1e-3f));
            view.Gravity = gravity;
            view.AngularVelocityMinMax = angularVelocityMinMax;
            view.TranslationMinMax = translationMinMax;

            var spawn = spawnPoint.Count > 0 ? spawnPoint[i % spawnPoint.Count].Position : Transform.Position;
            var r = EngineRandom.InsideUnitCircle * spawnRadius;
            copy.Transform.Position = spawn + new Vector3(r.X, -EngineRandom.Value * spawnHeight, r.Y);
            copy.Transform.LocalScale = scale;
        }

        return PromiseTools.Duration(1f);
    }

    /// <summary>Shrinks away, newest first, every object above the fill <paramref name="progress"/>.</summary>
    public IPromise DecreaseFillTo(float progress)
    {
        Initialize();
        var done = new Promise();
        StartRoutine(RemoveAbove(progress, done));
        return done;
    }

    protected override void Start() => Initialize();

    private IEnumerator RemoveAbove(float progress, Promise done)
    {
        var acc = 0f;
        for (var i = activeObjects.Count - 1; i >= 0; i--)
        {
            var view = activeObjects[i];
            if (!IsAlive(view))
            {
                activeObjects.RemoveAt(i);
                continue;
            }

            if (FillFraction(view.Transform.Position.Y) <= progress) continue;
            view.Destruct(true);
            activeObjects.RemoveAt(i);
            acc += removeObjectsSpeed;
            if (acc >= Time.DeltaTime)
            {
                yield return null;
                acc = 0f;
            }
        }

        yield return null;
        done.Resolve();
    }

    private void InstantiateObject(ConcreteScoreModel score, Vector3 position)
    {
        var templates = score.objects;
        if (templates.Length == 0) return;
        var template = templates[EngineRandom.Range(0, templates.Length)];
        if (!IsAlive(template)) return;
        var copy = Instantiate(template, Transform, worldPositionStays: true);
        copy.SetActive(true);
        copy.Transform.Position = position;
        copy.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(Deg(), Deg(), Deg());
        copy.Transform.LocalScale *= sizes.Modifier(template, objectTargetSize) * scaleModifier;
        var view = copy.AddComponent<HoleBellyV2ObjectView>();
        view.Initialize(false, true, true);
        activeObjects.Add(view);
        SwapMaterials(view);
    }

    private static float Deg() => EngineRandom.Range(0f, 360f) * MathF.PI / 180f;

    // The belly's objects get their own copy of each material, made once per source material.
    private void SwapMaterials(HoleBellyV2ObjectView view)
    {
        foreach (var renderer in view.MeshRenderers)
        {
            if (renderer.SharedMaterial is not { } source) continue;
            if (!materialDictionary.TryGetValue(source, out var copy))
            {
                copy = new Material(source) { Name = source.Name + " (belly)" };
                materialDictionary[source] = copy;
            }

            renderer.SharedMaterial = copy;
        }
    }

    private void ClearObjects()
    {
        foreach (var view in activeObjects)
            if (IsAlive(view)) Destroy(view.SceneObject);
        activeObjects.Clear();
    }
}
