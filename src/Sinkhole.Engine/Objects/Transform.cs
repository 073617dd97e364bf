using System.Numerics;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Objects;

/// <summary>
/// Position, rotation and scale of a scene object, and its place in the hierarchy.
/// Conventions: y is up, +z is forward, +x is right; Euler angles are degrees applied
/// z, then x, then y, and read back normalised to [0, 360).
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    internal Transform? parent;

    // Physics bookkeeping, so that a step only looks at bodies whose transforms changed: the world
    // that has a collider or rigid body on this transform (PhysicsOwn) or somewhere below it
    // (PhysicsInterest). Set on registration and never cleared: a stale mark only costs a look.
    internal Physics.PhysicsWorld? PhysicsWorld;
    internal bool PhysicsOwn;
    internal bool PhysicsInterest;
    internal int PhysicsNoted = -1;
    // The physics component that stands for all of this transform's own (see PhysicsWorld.GatherVisits).
    internal Component? PhysicsHint;
    // Whether everything with physics below this transform belongs to the body of its own rigid
    // body (see PhysicsWorld.OnlyOwnBodyBelow), as of the world's arrangement stamp kept with it.
    internal Physics.PhysicsBody? PhysicsSubtreeBody;
    internal int PhysicsSubtreeStamp;

    // The same for the render system: renderers on this transform (RenderOwn) or below it (RenderInterest).
    internal Rendering.RenderSystem? RenderSystem;
    internal bool RenderOwn;
    internal bool RenderInterest;
    internal int RenderNoted = -1;
    // The renderers registered on this transform, chained through Renderer.NextOnTransform.
    internal Rendering.Renderer? RenderFirst;

    // The pose watch that has this transform (PoseOwn, reported as PoseTag) or one below it.
    internal PoseWatch? PoseWatch;
    internal bool PoseOwn;
    internal int PoseTag;
    internal int PoseNoted = -1;

    /// <summary>Bumped on every change of this transform's local pose or parent.</summary>
    public int Version { get; private set; }

    /// <summary>Set on any change; the game may clear it.</summary>
    public bool HasChanged { get; set; }

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent is not null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>The children in sibling order (a live list: copy it before changing the hierarchy while iterating).</summary>
    public IReadOnlyList<Transform> Children => children;

    // The same list without the interface, for the engine's own walks.
    internal List<Transform> ChildList => children;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => ToEuler(localRotation);
        set => LocalRotation = FromEuler(value);
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = InParent(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = InParent(value);
    }

    // A world position or rotation in the parent's frame, for the local pose (not yet normalised).
    private Vector3 InParent(Vector3 world) => parent is null ? world : Vector3.Transform(world, parent.WorldToLocalRef);

    private Quaternion InParent(Quaternion world) => parent is null ? world : Quaternion.Inverse(parent.Rotation) * world;

    public Vector3 EulerAngles
    {
        get => ToEuler(Rotation);
        set => Rotation = FromEuler(value);
    }

    /// <summary>The world scale, ignoring skew.</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = FromToRotation(Vector3.UnitX, value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = FromToRotation(Vector3.UnitY, value);
    }

    /// <summary>Local to parent, row-vector convention (System.Numerics).</summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            // Scale, rotate, translate, written out: the same numbers as the product of the three
            // matrices without its two full multiplications (every moved renderer and body asks).
            var m = Matrix4x4.CreateFromQuaternion(localRotation);
            var s = localScale;
            m.M11 *= s.X; m.M12 *= s.X; m.M13 *= s.X;
            m.M21 *= s.Y; m.M22 *= s.Y; m.M23 *= s.Y;
            m.M31 *= s.Z; m.M32 *= s.Z; m.M33 *= s.Z;
            m.M41 = localPosition.X; m.M42 = localPosition.Y; m.M43 = localPosition.Z;
            return m;
        }
    }

    /// <summary>
    /// Local to world. Cached: rebuilt only when this transform's pose or parent changed, or an
    /// ancestor's world matrix was rebuilt since, so reading positions deep in a hierarchy every
    /// frame costs a walk of version checks rather than a chain of matrix products.
    /// </summary>
    public Matrix4x4 LocalToWorldMatrix => WorldMatrixRef;

    // The cached matrix itself: a walk up a deep hierarchy hands each level's matrix down without copying it.
    internal ref readonly Matrix4x4 WorldMatrixRef
    {
        get
        {
            if (parent is null)
            {
                if (cachedVersion != Version || cachedParent is not null)
                {
                    cachedWorld = LocalMatrix;
                    cachedVersion = Version;
                    cachedParent = null;
                    worldStamp++;
                }

                return ref cachedWorld;
            }

            ref readonly var parentWorld = ref parent.WorldMatrixRef;
            if (cachedVersion != Version || !ReferenceEquals(cachedParent, parent) || cachedParentStamp != parent.worldStamp)
            {
                cachedWorld = LocalMatrix * parentWorld;
                cachedVersion = Version;
                cachedParent = parent;
                cachedParentStamp = parent.worldStamp;
                worldStamp++;
            }

            return ref cachedWorld;
        }
    }

    private Matrix4x4 cachedWorld;
    private int cachedVersion = -1;
    private Transform? cachedParent;
    private long cachedParentStamp;
    private long worldStamp;

    public Matrix4x4 WorldToLocalMatrix => WorldToLocalRef;

    // The inverse, cached along with the world matrix: the solver writes back every moving body
    // through its parent's inverse each step, and those parents (a map's props container) rarely move.
    internal ref readonly Matrix4x4 WorldToLocalRef
    {
        get
        {
            ref readonly var world = ref WorldMatrixRef;
            if (inverseStamp != worldStamp)
            {
                cachedInverse = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                inverseStamp = worldStamp;
            }

            return ref cachedInverse;
        }
    }

    private Matrix4x4 cachedInverse;
    private long inverseStamp = -1;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = InParent(position);
        localRotation = Quaternion.Normalize(InParent(rotation));
        // One change, not two: listeners never see the new position with the old rotation.
        Touch();
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        Touch();
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        Position += relativeTo == Space.World ? translation : TransformDirection(translation);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var q = FromEuler(eulers);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        if (relativeTo == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * Mathf.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.UnitY);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var dir = worldPosition - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Reparents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local one.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parent)) return;
        if (newParent is not null && (ReferenceEquals(newParent, this) || newParent.IsChildOf(this)))
        {
            Log.Error($"Cannot parent {Name} under its own descendant {newParent.Name}.");
            return;
        }

        Vector3 worldPos = Position, worldScale = LossyScale;
        Quaternion worldRot = Rotation;
        var oldParent = parent;
        oldParent?.children.RemoveReference(this);
        parent = newParent;
        newParent?.children.Add(this);
        SceneObject.OnParentChanged(oldParent, newParent);
        if (PhysicsInterest) PhysicsWorld?.ArrangementChanged();
        if (PhysicsInterest && newParent is not null) PhysicsWorld?.MarkInterest(newParent, own: false);
        if (RenderInterest && newParent is not null) RenderSystem?.MarkInterest(newParent, own: false);
        if (newParent is not null) PoseWatch?.MarkInterest(newParent);
        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }

        Touch();
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() => parent is null ? SceneObject.RootIndex() : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            SceneObject.SetRootIndex(index);
            return;
        }

        parent.children.RemoveReference(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        Touch();
        OnChildOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a slash-separated path of names ("a/b/c"), one level per segment.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.children)
                if (c.SceneObject.Name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }

        return t;
    }

    /// <summary>Finds a descendant by name at any depth (depth first), or null.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == childName) return c;
            var d = c.FindDeep(childName);
            if (d is not null) return d;
        }

        return null;
    }

    public void DetachChildren()
    {
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    internal void InsertChildAt(Transform child, int index)
    {
        children.Insert(Math.Clamp(index, 0, children.Count), child);
    }

    internal void RemoveChildRaw(Transform child) => children.RemoveReference(child);

    internal void CopyPoseFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Touch();
    }

    /// <summary>Called on every pose or hierarchy change.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Called when this transform took another place among its siblings.</summary>
    protected virtual void OnChildOrderChanged()
    {
    }

    private void Touch()
    {
        Version++;
        HasChanged = true;
        PhysicsWorld?.NoteTouched(this);
        RenderSystem?.NoteTouched(this);
        PoseWatch?.NoteTouched(this);
        OnTransformChanged();
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    /// <summary>Rotation from Euler degrees (z, then x, then y).</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Mathf.Deg2Rad, degrees.X * Mathf.Deg2Rad, degrees.Z * Mathf.Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var r02 = 2f * (x * z + y * w);
        var r12 = 2f * (y * z - x * w);
        var r22 = 1f - 2f * (x * x + y * y);
        var r10 = 2f * (x * y + z * w);
        var r11 = 1f - 2f * (x * x + z * z);
        var r00 = 1f - 2f * (y * y + z * z);
        var r20 = 2f * (x * z - y * w);
        float pitch, yaw, roll;
        var sp = Math.Clamp(-r12, -1f, 1f);
        pitch = MathF.Asin(sp);
        if (MathF.Abs(sp) < 0.99999f)
        {
            yaw = MathF.Atan2(r02, r22);
            roll = MathF.Atan2(r10, r11);
        }
        else
        {
            yaw = MathF.Atan2(-r20, r00);
            roll = 0f;
        }

        return new Vector3(Norm(pitch * Mathf.Rad2Deg), Norm(yaw * Mathf.Rad2Deg), Norm(roll * Mathf.Rad2Deg));
    }

    private static float Norm(float deg)
    {
        deg %= 360f;
        if (deg < 0f) deg += 360f;
        if (deg >= 360f || MathF.Abs(deg - 360f) < 1e-4f) deg = 0f;
        if (MathF.Abs(deg) < 1e-4f) deg = 0f;
        return deg;
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up is as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any right vector.
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        }

        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // Columns are right, up, forward; System.Numerics matrices are row-vector, so rows here.
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }

        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + dot));
    }
}
