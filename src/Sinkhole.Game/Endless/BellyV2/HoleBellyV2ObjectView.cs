using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Engine.Tweening;

namespace Zorvek.Optimization.HoleBellyV2.Scripts;

/// <summary>
/// Carried by every object shown in the belly: the copy is stripped down to its looks (and its
/// colliders when asked) and, with a body, falls under its own gravity with a random spin.
/// </summary>
public class HoleBellyV2ObjectView : Behaviour
{
    public const float ShrinkSeconds = 0.1f;

    public Rigidbody? rigidbody;
    public Collider? collider;
    public List<MeshRenderer> meshRenderers = [];

    public float Gravity { get; set; } = 9.81f;

    public Vector2 AngularVelocityMinMax { get; set; }

    public Vector2 TranslationMinMax { get; set; }

    public IReadOnlyList<MeshRenderer> MeshRenderers => meshRenderers;

    /// <summary>Strips every other component of the object and its children at once; adds a body without the engine's gravity when asked.</summary>
    public void Initialize(bool addRigidbody, bool keepCollider, bool disableReceiveShadows)
    {
        var stripped = new List<Component>();
        foreach (var transform in Walk(Transform))
        {
            foreach (var component in transform.SceneObject.Components)
            {
                if (component is Transform || component is MeshRenderer || ReferenceEquals(component, this)) continue;
                if (keepCollider && component is Collider) continue;
                stripped.Add(component);
            }
        }

        foreach (var component in stripped) DestroyImmediate(component);

        meshRenderers = [.. SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        collider = keepCollider ? SceneObject.GetComponentInChildren<Collider>(includeInactive: true) : null;
        if (addRigidbody)
        {
            rigidbody = SceneObject.AddComponent<Rigidbody>();
            rigidbody.UseGravity = false;
            rigidbody.Drag = 0.5f;
        }

        // The renderer draws no shadows, so there is nothing to switch off for disableReceiveShadows.
        _ = disableReceiveShadows;
    }

    /// <summary>The body goes; the object stays where it is.</summary>
    public void DisablePhysics()
    {
        if (rigidbody is not null && IsAlive(rigidbody)) DestroyImmediate(rigidbody);
        rigidbody = null;
    }

    /// <summary>Removes the object, shrinking it away first when <paramref name="animated"/>.</summary>
    public void Destruct(bool animated)
    {
        DisablePhysics();
        if (!animated)
        {
            Destroy(SceneObject);
            return;
        }

        var so = SceneObject;
        Transform.TweenScale(Vector3.Zero, ShrinkSeconds).OnComplete(() => Destroy(so));
    }

    protected override void Start()
    {
        if (rigidbody is null) return;
        var (tx, ty) = (TranslationMinMax.X, TranslationMinMax.Y);
        rigidbody.Velocity = new Vector3(EngineRandom.Range(-tx, ty), -Gravity, EngineRandom.Range(-tx, ty));
        rigidbody.AngularVelocity = EngineRandom.InsideUnitSphere * EngineRandom.Range(AngularVelocityMinMax.X, AngularVelocityMinMax.Y);
    }

    protected override void FixedUpdate()
    {
        if (rigidbody is not null && IsAlive(rigidbody)) rigidbody.AddForce(Vector3.UnitY * (-Gravity * rigidbody.Mass));
    }

    private static IEnumerable<Transform> Walk(Transform root)
    {
        yield return root;
        foreach (var child in root.Children)
            foreach (var t in Walk(child)) yield return t;
    }
}
