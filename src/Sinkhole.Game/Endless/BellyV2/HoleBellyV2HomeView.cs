using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>On the home screen, the last match's objects drop one above the other into the home hole.</summary>
/// <remarks>
/// The home scene's physics runs by itself every fixed step, so <see cref="SimulatePhysics"/>
/// only says whether the dropped objects are still moving; hiding the view takes their bodies
/// away and they stay where they are.
/// </remarks>
public class HoleBellyV2HomeView : Behaviour
{
    public Transform? bellySpawnPoint;
    public float bellySpawnRadius = 0.8f;
    public float bellySpawnHeight = 6f;
    public int fillObjectCount = 10;
    public float gravity = 9.81f;
    public Vector2 angularVelocityMinMax = new(1f, 4f);
    public Vector2 translationMinMax = new(0.3f, 0.3f);
    public float objectTargetSize = 1.2f;

    private readonly HoleBellyV2ObjectSizes sizes = new();
    private readonly List<HoleBellyV2ObjectView> activeObjects = [];
    private bool simulatePhysics;
    private bool isInitialized;

    public IReadOnlyList<HoleBellyV2ObjectView> ActiveObjects => activeObjects;

    public bool SimulatePhysics => simulatePhysics;

    /// <summary>First call only: hidden.</summary>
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
        if (enabled) return;
        simulatePhysics = false;
        foreach (var view in activeObjects)
            if (IsAlive(view)) view.DisablePhysics();
    }

    /// <summary>Drops <see cref="fillObjectCount"/> random copies of <paramref name="templates"/>, each a step higher than the one before.</summary>
    public void PlayFillAnimation(SceneObject?[] templates)
    {
        Initialize();
        foreach (var view in activeObjects)
            if (IsAlive(view)) Destroy(view.SceneObject);
        activeObjects.Clear();

        var usable = templates.Where(IsAlive).Select(t => t!).ToArray();
        if (usable.Length == 0) return;
        var origin = bellySpawnPoint?.Position ?? Transform.Position;
        for (var i = 0; i < fillObjectCount; i++)
        {
            var template = usable[EngineRandom.Range(0, usable.Length)];
            var copy = Instantiate(template, Transform, worldPositionStays: true);
            copy.SetActive(true);
            var view = copy.AddComponent<HoleBellyV2ObjectView>();
            view.Initialize(true, true, false);
            view.Gravity = gravity;
            view.AngularVelocityMinMax = angularVelocityMinMax;
            view.TranslationMinMax = translationMinMax;
            var r = bellySpawnRadius;
            copy.Transform.Position = origin + new Vector3(EngineRandom.Range(-r, r), bellySpawnHeight * i / fillObjectCount, EngineRandom.Range(-r, r));
            copy.Transform.LocalScale *= sizes.Modifier(template, objectTargetSize);
            activeObjects.Add(view);
        }

        simulatePhysics = true;
    }

    protected override void Start() => Initialize();
}
