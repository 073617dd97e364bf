using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Rendering;
using Sinkhole.Game.Match.Objects;
using Sinkhole.Game.Match.Transparency;

namespace Sinkhole.Game.Tests.Match.Objects;

/// <summary>The see-through copy the transparency manager shows in place of an object.</summary>
public sealed class FallingObjectTransparencyTests : IDisposable
{
    private readonly GameTestHost t = GameTestHost.InMemory();
    private readonly RecordingGameManager manager;
    private readonly Material glass = new("Glass") { Transparent = true };
    private readonly FallingObject tree;
    private readonly MeshRenderer trunk;
    private readonly MeshRenderer leaves;

    /// <summary>
    /// Both managers are created before the tree, so they are in place when it starts up. The glass
    /// material has to be set before Init, which gives it to the copy's renderers.
    /// </summary>
    public FallingObjectTransparencyTests()
    {
        t.Host.Physics.SetLayerName(8, "OnGround");
        manager = new SceneObject("Game Manager").AddComponent<RecordingGameManager>();
        new SceneObject("Transparency Manager").AddComponent<TransparencyManager>().references.transparentMaterial = glass;
        t.Host.Lifecycle.BeginBatch();
        var root = new SceneObject("Tree");
        // A position away from the origin and a scale of 2 make a wrongly placed copy visible. A
        // copy that kept the tree's own values as local ones would sit at (3, 0, 4) with a scale
        // of 2, not at zero with a scale of 1.
        root.Transform.Position = new Vector3(3f, 0f, 4f);
        root.Transform.LocalScale = new Vector3(2f);
        // The body, the colliders and the detail group are here so that the copy has something to
        // leave out.
        root.AddComponent<Rigidbody>();
        root.AddComponent<BoxCollider>();
        root.AddComponent<LodGroup>();
        trunk = root.AddComponent<MeshRenderer>();
        trunk.Mesh = Mesh.GetPrimitive(PrimitiveType.Cylinder);
        // A second renderer on a child shows that the copy covers the hierarchy and not just the
        // root.
        leaves = MeshRenderer.Create("Leaves", PrimitiveType.Sphere, Color.FromHex("#37B26C"), root.Transform);
        leaves.SceneObject.AddComponent<SphereCollider>();
        tree = root.AddComponent<FallingObject>();
        t.Host.Lifecycle.EndBatch();
        t.Host.Step(1f / 60f);
    }

    public void Dispose() => t.Dispose();

    /// <summary>
    /// Adds the component and starts it by hand. Call it once per test, since the tests look up a
    /// single copy by name.
    /// </summary>
    private FallingObjectTransparency Init()
    {
        var transparency = tree.SceneObject.AddComponent<FallingObjectTransparency>();
        transparency.Init();
        return transparency;
    }

    [Fact]
    public void The_copy_is_a_child_that_only_looks_like_the_object_and_joins_nothing()
    {
        // Counted before the copy exists, so that a collider it brought into the physics world
        // would change the number.
        var colliders = t.Host.Physics.ColliderCount;

        Init();
        // Gives anything left on the copy a frame in which to start up and register before the
        // checks.
        t.Host.Step(1f / 60f);

        var copy = tree.Transform.Find("Tree (Transparent)")!;
        Assert.Equal(Vector3.Zero, copy.LocalPosition);
        Assert.Equal(Quaternion.Identity, copy.LocalRotation);
        Assert.Equal(Vector3.One, copy.LocalScale);
        Assert.Empty(copy.SceneObject.GetComponentsInChildren<Collider>(true));
        Assert.Empty(copy.SceneObject.GetComponentsInChildren<Rigidbody>(true));
        Assert.Empty(copy.SceneObject.GetComponentsInChildren<FallingObject>(true));
        Assert.Empty(copy.SceneObject.GetComponentsInChildren<LodGroup>(true));
        Assert.Empty(copy.SceneObject.GetComponentsInChildren<FallingObjectBehaviour>(true));
        Assert.Empty(copy.SceneObject.GetComponentsInChildren<FallingObjectTransparency>(true));
        var copies = copy.SceneObject.GetComponentsInChildren<Renderer>(true);
        Assert.Equal(2, copies.Length);
        Assert.All(copies, r => Assert.Same(glass, r.SharedMaterial));
        // The glass must go on the copy's renderers only; the original trunk keeps its own
        // material.
        Assert.NotSame(glass, trunk.SharedMaterial);
        Assert.Equal(colliders, t.Host.Physics.ColliderCount);
        // The one registration is the tree's, made in the constructor's step. A copy that still
        // behaved as a falling object would add a second.
        Assert.Single(manager.Registered);
        Assert.Equal([tree.Behaviour!], manager.CurrentFallingObjects);
    }

    [Fact]
    public void Turning_see_through_swaps_the_object_for_its_copy_and_back()
    {
        var transparency = Init();
        // Collected with inactive ones included and held across both switches, so the same
        // renderers are checked each time.
        var copies = tree.Transform.Find("Tree (Transparent)")!.SceneObject.GetComponentsInChildren<Renderer>(true);

        transparency.SetTransparent(true);
        Assert.False(trunk.Enabled || leaves.Enabled);
        Assert.All(copies, r => Assert.True(r.Enabled));

        transparency.SetTransparent(false);
        Assert.True(trunk.Enabled && leaves.Enabled);
        Assert.All(copies, r => Assert.False(r.Enabled));
    }

    [Fact]
    public void Asking_for_the_state_it_is_in_changes_nothing()
    {
        var transparency = Init();
        transparency.SetTransparent(true);
        // Enabled by hand as a marker. A second request that applied the state again would switch
        // the trunk off.
        trunk.Enabled = true;

        transparency.SetTransparent(true);

        Assert.True(trunk.Enabled);
    }

    [Fact]
    public void A_renderer_destroyed_since_is_skipped()
    {
        var transparency = Init();
        // Destroyed at once rather than at the end of the frame, so the component still holds a
        // dead renderer when it switches. Both directions have to get past it and still restore
        // the trunk.
        EngineObject.DestroyImmediate(leaves.SceneObject);

        transparency.SetTransparent(true);
        transparency.SetTransparent(false);

        Assert.True(trunk.Enabled);
    }
}
