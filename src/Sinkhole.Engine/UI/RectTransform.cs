using System.Numerics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.UI;

/// <summary>
/// The transform of interface elements: a rectangle placed relative to its parent rectangle.
/// The anchors (normalised points of the parent rectangle) fix where the corners follow the
/// parent; <see cref="SizeDelta"/> is the size beyond the anchors' span and
/// <see cref="AnchoredPosition"/> the pivot's offset from the anchor reference point. The local
/// position is derived from these and kept up to date whenever they or the parent rectangle
/// change, so world positions and corners are always current. Create with
/// <c>SceneObject.Create&lt;RectTransform&gt;(name, parent)</c>.
/// Reparenting with world position kept recomputes the anchored position; without, the anchored
/// position and size are kept (as templates expect).
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Rect rect = new(-50f, -50f, 100f, 100f);
    private bool applying;
    private Transform? knownParent;
    private Vector3 knownLocal;

    // The rotation and scale as of the last change seen: setting a pose to what it already is
    // (an indicator placed every frame) leaves the canvas as it was built.
    private Quaternion knownRotation;
    private Vector3 knownScale;
    private Canvas? cachedRoot;
    private int cachedEpoch = -1;

    // Where the last canvas build met this element: the matrix, state and list it came in with,
    // so that a move re-places only this subtree. The cloner copies every field, so all of this
    // counts only while visitOwner is this very element.
    private RectTransform? visitOwner;
    private int visitBuild;
    internal Matrix4x4 VisitMatrix;
    internal Canvas.State VisitState;
    internal Canvas? VisitTarget;
    internal Canvas? MoveQueuedOn;

    public RectTransform()
    {
        // The object installs this transform under its parent right after construction; the
        // interface system settles the rectangle against that parent before the next layout.
        if (EngineHost.HasCurrent) EngineHost.Current.Ui.RegisterNewRect(this);
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (anchorMin != value) { anchorMin = value; Refresh(); } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (anchorMax != value) { anchorMax = value; Refresh(); } }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { if (pivot != value) { pivot = value; Refresh(); } }
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set { if (anchoredPosition != value) { anchoredPosition = value; Refresh(); } }
    }

    /// <summary>The anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get => new(anchoredPosition, LocalPosition.Z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y);
            if (LocalPosition.Z != value.Z) Apply(new Vector3(LocalPosition.X, LocalPosition.Y, value.Z));
            Refresh();
        }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (sizeDelta != value) { sizeDelta = value; Refresh(); } }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - (anchoredPosition - sizeDelta * pivot);
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            Refresh();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            Refresh();
        }
    }

    /// <summary>The rectangle in local space (its origin is the pivot).</summary>
    public Rect Rect => rect;

    /// <summary>The parent rectangle transform, or null at the top of an interface tree.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Stretches to the parent's rectangle with the given insets.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        var min = new Vector2(left, bottom);
        var max = new Vector2(-right, -top);
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Refresh();
    }

    /// <summary>Sets anchors, pivot, position and size in one go.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        this.pivot = pivot;
        this.anchoredPosition = anchoredPosition;
        this.sizeDelta = sizeDelta;
        Refresh();
    }

    /// <summary>Makes the size along an axis <paramref name="size"/> without moving the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentSize();
        var d = sizeDelta;
        Set(ref d, i, size - Get(parentSize, i) * (Get(anchorMax, i) - Get(anchorMin, i)));
        SizeDelta = d;
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle <paramref name="inset"/> from it.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchor = end ? 1f : 0f;
        Set(ref anchorMin, axis, anchor);
        Set(ref anchorMax, axis, anchor);
        var sd = sizeDelta;
        Set(ref sd, axis, size);
        sizeDelta = sd;
        var pos = anchoredPosition;
        Set(ref pos, axis, end ? -inset - size * (1f - Get(pivot, axis)) : inset + size * Get(pivot, axis));
        anchoredPosition = pos;
        Refresh();
    }

    /// <summary>The corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for 4 corners.", nameof(corners));
        corners[0] = new Vector3(rect.XMin, rect.YMin, 0f);
        corners[1] = new Vector3(rect.XMin, rect.YMax, 0f);
        corners[2] = new Vector3(rect.XMax, rect.YMax, 0f);
        corners[3] = new Vector3(rect.XMax, rect.YMin, 0f);
    }

    /// <summary>The corners in world space (screen pixels under a screen-space canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The axis-aligned bounds of the world corners, as x and y (screen pixels under a screen-space canvas).</summary>
    public Rect GetWorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(minX, minY, maxX, maxY);
    }

    /// <summary>The top canvas this element draws under, or null.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            var ui = EngineHost.Current.Ui;
            if (cachedEpoch == ui.HierarchyEpoch) return cachedRoot;
            Canvas? found = null;
            for (var t = (Transform?)this; t is RectTransform rt; t = rt.Parent)
            {
                var c = rt.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) found = c;
            }

            cachedRoot = found;
            cachedEpoch = ui.HierarchyEpoch;
            return found;
        }
    }

    /// <summary>The nearest enabled canvas at or above this element, or null.</summary>
    public Canvas? NearestCanvas
    {
        get
        {
            for (var t = (Transform?)this; t is RectTransform rt; t = rt.Parent)
            {
                var c = rt.SceneObject.GetComponent<Canvas>();
                if (c is not null && c.Enabled) return c;
            }

            return null;
        }
    }

    protected override void OnTransformChanged()
    {
        var rotationSame = LocalRotation == knownRotation && LocalScale == knownScale;
        knownRotation = LocalRotation;
        knownScale = LocalScale;
        if (applying)
        {
            knownLocal = LocalPosition;
            return;
        }

        if (!ReferenceEquals(Parent, knownParent))
        {
            var old = knownParent as RectTransform;
            knownParent = Parent;
            var ui = EngineHost.Current.Ui;
            ui.BumpHierarchy();
            // Unchanged local position: the parent changed without keeping the world pose, so the
            // layout values stand. Changed: the world pose was kept, so the layout values follow.
            if (LocalPosition != knownLocal) anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference();
            knownLocal = LocalPosition;
            if (old is not null && old.IsAlive()) { LayoutRebuilder.MarkLayoutForRebuild(old); old.MarkCanvasDirty(); }
            Refresh(force: true);
            LayoutRebuilder.MarkLayoutForRebuild(this);
            MarkCanvasDirty();
            return;
        }

        if (LocalPosition != knownLocal)
        {
            anchoredPosition = new Vector2(LocalPosition.X, LocalPosition.Y) - AnchorReference();
            knownLocal = LocalPosition;
        }
        else if (rotationSame)
        {
            return;
        }

        MarkMoved();
    }

    /// <summary>A new draw order among the children: the canvas lists change.</summary>
    protected override void OnChildOrderChanged() => MarkCanvasDirty();

    internal bool IsAlive() => !IsDestroyed && OwnerOrNull is not null;

    internal void MarkCanvasDirty()
    {
        if (!EngineHost.HasCurrent) return;
        RootCanvas?.MarkDirty();
    }

    /// <summary>This element moved or its graphic changed, and nothing else: its canvas may patch its items in place.</summary>
    internal void MarkMoved()
    {
        if (!EngineHost.HasCurrent) return;
        RootCanvas?.MarkMoved(this);
    }

    internal bool HasVisit(int build) => ReferenceEquals(visitOwner, this) && visitBuild == build;

    internal void RememberVisit(int build, Matrix4x4 m, Canvas.State state, Canvas target)
    {
        ClaimVisit();
        visitBuild = build;
        VisitMatrix = m;
        VisitState = state;
        VisitTarget = target;
    }

    /// <summary>Whether this element is not yet in <paramref name="canvas"/>'s list of moved elements (and now is).</summary>
    internal bool QueueMove(Canvas canvas)
    {
        ClaimVisit();
        if (ReferenceEquals(MoveQueuedOn, canvas)) return false;
        MoveQueuedOn = canvas;
        return true;
    }

    private void ClaimVisit()
    {
        if (ReferenceEquals(visitOwner, this)) return;
        visitOwner = this;
        visitBuild = 0;
        VisitTarget = null;
        MoveQueuedOn = null;
    }

    /// <summary>Recomputes the rectangle and local position from the layout values and the parent.</summary>
    internal void Refresh(bool force = false)
    {
        if (!ReferenceEquals(Parent, knownParent))
        {
            knownParent = Parent;
            force = true;
            var ui = EngineHost.Current.Ui;
            ui.BumpHierarchy();
            if (ParentRect is { } p && !ui.InLayoutPass) LayoutRebuilder.MarkLayoutForRebuild(p);
        }

        var parentRect = ParentRect;
        Vector2 size;
        Vector2 local;
        if (parentRect is not null)
        {
            var pr = parentRect.rect;
            size = (anchorMax - anchorMin) * pr.Size + sizeDelta;
            local = pr.Min + pr.Size * Vector2.Lerp(anchorMin, anchorMax, pivot) + anchoredPosition;
        }
        else
        {
            size = sizeDelta;
            local = anchoredPosition;
        }

        var newRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        var lp = LocalPosition;
        if (lp.X != local.X || lp.Y != local.Y) Apply(new Vector3(local, lp.Z));
        var rectChanged = newRect != rect;
        var sizeChanged = newRect.Size != rect.Size;
        rect = newRect;
        if (!rectChanged && !force) return;
        if (sizeChanged && !EngineHost.Current.Ui.InLayoutPass) LayoutRebuilder.MarkLayoutForRebuild(this);
        if (force) MarkCanvasDirty();
        else MarkMoved();
        var children = Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) child.Refresh();
    }

    private void Apply(Vector3 local)
    {
        applying = true;
        try { LocalPosition = local; }
        finally { applying = false; }
        MarkMoved();
    }

    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect;
        if (parentRect is null) return Vector2.Zero;
        var pr = parentRect.rect;
        return pr.Min + pr.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
    }

    private Vector2 ParentSize() => ParentRect?.rect.Size ?? Vector2.Zero;

    internal static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    internal static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
