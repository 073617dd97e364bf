/*
 * Checks transforms and the object hierarchy built on them: Euler angles, parenting, matrices,
 * activity, cloning and prefabs. Each test makes its own TestHost before creating objects and
 * poses a small hierarchy. It then compares the world and local values that the transform derives
 * from each other. Vectors are mostly compared through Near, while rotations use the absolute
 * quaternion dot product.
 */
using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Tests.Objects;

public class TransformTests
{
    /// <summary>
    /// The tolerance bounds the distance between the two points, not the error of each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 270)]
    [InlineData(80, 0, 0)]
    public void Euler_angles_round_trip_normalised(float x, float y, float z)
    {
        using var host = TestHost.Create();
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        var again = Transform.FromEuler(back);
        // Different angles can describe one rotation, so the rotations are compared instead of the
        // triples. A quaternion and its negative are the same turn, hence the absolute dot.
        Assert.True(MathF.Abs(Quaternion.Dot(again, t.Rotation)) > 0.9999f);
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.999f));
    }

    [Fact]
    public void Yaw_turns_forward_towards_right_and_look_at_points_forward()
    {
        using var host = TestHost.Create();
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        // Forward is +Z at rest, and a yaw of 90 degrees takes it to +X.
        Near(Vector3.UnitX, t.Forward);
        t.Position = new Vector3(1, 0, 1);
        t.LookAt(new Vector3(1, 0, 5));
        // The target lies at (0, 0, 4) from the position, so the yaw of 90 must be gone. The
        // angles have to come back near 0, as a value just below 360 would fail here.
        Near(Vector3.UnitZ, t.Forward);
        Near(new Vector3(0, 0, 0), t.EulerAngles);
    }

    [Fact]
    public void SetParent_keeps_world_pose_or_local_pose()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), a.Position);
        // Under a parent scaled by 2, the child's local scale has to become 0.5 for its world
        // scale to stay 1.
        Near(Vector3.One, a.LossyScale);

        var b = new SceneObject("b").Transform;
        b.LocalPosition = new Vector3(1, 0, 0);
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 0, 0), b.LocalPosition);
        // Local (1, 0, 0) is scaled to (2, 0, 0), turned by the yaw to (0, 0, -2) and moved by the
        // parent to (10, 0, -2).
        Near(new Vector3(10, 0, -2), b.Position);
        Near(b.Position, parent.TransformPoint(b.LocalPosition));
        Near(b.LocalPosition, parent.InverseTransformPoint(b.Position));

        // The first child, a, holds index 0, so b comes in at 1 until it is moved to the front.
        Assert.Equal(1, b.GetSiblingIndex());
        b.SetAsFirstSibling();
        Assert.Same(b, parent.GetChild(0));
    }

    /// <summary>
    /// The rows run from the identity through a general pose to a mirrored scale and a zero scale,
    /// the last with a very large and a very small offset.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 1, 1, 0, 0, 0)]
    [InlineData(30, 45, 10, 2, 0.5f, 3, 1, -2, 7)]
    [InlineData(350, 200, 270, -1, 1, 0.25f, -40, 3, 0.5f)]
    [InlineData(90, 0, 0, 0, 4, 1, 1e6f, 0, -1e-6f)]
    public void Local_matrix_is_scale_then_rotation_then_translation(float ex, float ey, float ez, float sx, float sy, float sz, float px, float py, float pz)
    {
        using var host = TestHost.Create();
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vector3(ex, ey, ez);
        t.LocalScale = new Vector3(sx, sy, sz);
        t.LocalPosition = new Vector3(px, py, pz);
        // System.Numerics multiplies row vectors from the left, so the leftmost factor, the scale,
        // applies first. The comparison below is exact and allows no rounding difference.
        var product = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        Assert.Equal(product, t.LocalMatrix);
    }

    [Fact]
    public void SetPositionAndRotation_under_a_posed_parent_sets_the_world_pose_as_one_change()
    {
        using var host = TestHost.Create();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);

        var rotation = Transform.FromEuler(0, 30, 0);
        var version = child.Version;
        child.SetPositionAndRotation(new Vector3(1, 2, 3), rotation);
        // Position and rotation both change, but the version may rise by only one.
        Assert.Equal(version + 1, child.Version);
        Near(new Vector3(1, 2, 3), child.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, child.Rotation)) > 0.9999f);

        // The parent's inverse is kept between calls: it must follow the parent when that moves.
        parent.Position = new Vector3(-5, 1, 4);
        // The parent has moved by (-15, 1, 4). With its old inverse the child would land at (-14,
        // 3, 7) instead of (1, 2, 3).
        child.SetPositionAndRotation(new Vector3(1, 2, 3), rotation);
        Near(new Vector3(1, 2, 3), child.Position);
        Near(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Deactivating_a_parent_deactivates_the_subtree_in_hierarchy_only()
    {
        using var host = TestHost.Create();
        var p = new SceneObject("p");
        var c = new SceneObject("c", p.Transform);
        p.SetActive(false);
        // The child's own flag is untouched; only the state derived from its ancestors goes off,
        // so detaching the child is enough to bring it back.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        c.Transform.SetParent(null);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void Cloning_a_subtree_rewires_internal_references()
    {
        using var host = TestHost.Create();
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        var outside = new SceneObject("outside");
        var link = root.AddComponent<Link>();
        link.Inner = child;
        link.Outer = outside;
        link.Value = 7;
        root.Transform.Position = new Vector3(3, 0, 0);

        var copy = EngineObject.Instantiate(root);
        var copyLink = copy.GetComponent<Link>()!;
        Assert.NotSame(link, copyLink);
        Assert.Equal(7, copyLink.Value);
        // A reference into the cloned subtree must point at the copy's own child, while one to an
        // object outside it stays as it was.
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copyLink.Inner);
        Assert.Same(outside, copyLink.Outer);
        Near(new Vector3(3, 0, 0), copy.Transform.Position);
        Assert.True(copyLink.Awoke);
    }

    [Fact]
    public void Prefab_instances_are_independent_and_posed()
    {
        using var host = TestHost.Create();
        // The delegate fills in the object it is given, so each instance has to end up with a lid
        // of its own.
        var prefab = new Prefab("Box", so => new SceneObject("lid", so.Transform).AddComponent<Link>());
        var parent = new SceneObject("parent").Transform;
        var a = prefab.Instantiate(parent, new Vector3(1, 0, 0));
        var b = prefab.Instantiate(parent, new Vector3(2, 0, 0));
        Assert.Equal("Box", a.Name);
        Assert.Equal(2, parent.ChildCount);
        Assert.NotSame(a.Transform.Find("lid"), b.Transform.Find("lid"));
        Assert.True(a.GetComponentInChildren<Link>()!.Awoke);
        Near(new Vector3(2, 0, 0), b.Transform.LocalPosition);
    }

    /// <summary>
    /// Carries the three cases cloning must tell apart: a reference inside the subtree, a reference
    /// out of it and a plain value.
    /// </summary>
    private sealed class Link : Behaviour
    {
        public SceneObject? Inner;
        public SceneObject? Outer;
        public int Value;
        public bool Awoke;

        protected internal override void Awake() => Awoke = true;
    }
}
