using System.Numerics;
using Sinkhole.Engine.Device;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// The root of an interface tree; put it on a <see cref="RectTransform"/> object.
///
/// Drawing contract (for the backend). After the frame's late update,
/// <see cref="UiSystem.SortedCanvases"/> lists the canvases in draw order: world-space ones, then
/// screen-space-camera ones, then overlays, each group by <see cref="SortingOrder"/> and then by the
/// order they were enabled. Each canvas's <see cref="DrawItems"/> is in draw order (hierarchy
/// order: later siblings on top); a nested canvas with <see cref="OverrideSorting"/> has its own
/// list and place. Everything is in canvas space: for the two screen-space modes that is screen
/// pixels with the origin at the bottom-left corner and y up (flip y for a top-left backend); for
/// a world-space canvas it is the canvas root's local plane (x, y; z = 0), placed in the world by
/// <see cref="CanvasToWorld"/>, to be projected with the camera (name plates read best projected
/// and drawn after the 3D pass). Clip rectangles are in the same space. Lists change only when
/// something under the canvas changed; nothing is rebuilt otherwise. When only elements moved or
/// graphics changed their look, the items under them are updated in place and the lists keep
/// their entries and order; anything that could add, drop or reorder an item rebuilds them.
/// </summary>
public sealed class Canvas : Behaviour
{
    private RenderMode renderMode;
    private int sortingOrder;
    private bool overrideSorting;
    private float scaleFactor = 1f;
    private float referencePixelsPerUnit = 100f;
    internal List<DrawItem> Items = new();
    internal List<RaycastEntry> Raycasts = new();
    internal int Stamp;
    internal bool Dirty = true;

    // The elements that moved or whose graphic changed since the last build; patched in place
    // while nothing marked the whole canvas dirty.
    private List<RectTransform> moved = new();

    // Which build the cached visit state of elements and items belongs to (unique over all canvases).
    private static int builds;
    internal int Build;
    internal Vector2 AppliedScreen = new(-1f);
    internal float AppliedScale = -1f;

    public RenderMode RenderMode
    {
        get => renderMode;
        set
        {
            if (renderMode == value) return;
            renderMode = value;
            AppliedScale = -1f;
            Changed();
        }
    }

    /// <summary>Higher draws later (on top) within its render mode.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            Changed();
        }
    }

    /// <summary>For a nested canvas: draw with its own sorting order instead of inside its parent canvas.</summary>
    public bool OverrideSorting
    {
        get => overrideSorting;
        set
        {
            if (overrideSorting == value) return;
            overrideSorting = value;
            Changed();
        }
    }

    /// <summary>The camera of a world-space canvas (pointer rays, projection); the main camera when null.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvas units to screen pixels for screen-space canvases; set by a <see cref="CanvasScaler"/> when there is one.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set => scaleFactor = value > 0f ? value : 1f;
    }

    /// <summary>Sprite pixels per canvas unit times a sprite's own pixels per unit.</summary>
    public float ReferencePixelsPerUnit
    {
        get => referencePixelsPerUnit;
        set { referencePixelsPerUnit = value > 0f ? value : 100f; MarkDirty(); }
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The canvas on '{Name}' needs a RectTransform.");

    /// <summary>True when no enabled canvas is above this one.</summary>
    public bool IsRootCanvas => ReferenceEquals(RootCanvas, this);

    /// <summary>The top canvas of this tree.</summary>
    public Canvas RootCanvas => (Transform as RectTransform)?.RootCanvas ?? this;

    /// <summary>Whether this canvas has a draw list of its own (root, or nested with override sorting).</summary>
    public bool IsSortingCanvas => IsRootCanvas || overrideSorting;

    /// <summary>The mode in effect (a nested canvas draws the way its root does).</summary>
    public RenderMode EffectiveRenderMode => IsRootCanvas ? renderMode : RootCanvas.renderMode;

    /// <summary>What the backend draws, in order (see the class notes).</summary>
    public IReadOnlyList<DrawItem> DrawItems => Items;

    /// <summary>Canvas space to world: the root's local-to-world for a world-space canvas, identity otherwise.</summary>
    public Matrix4x4 CanvasToWorld => EffectiveRenderMode == RenderMode.WorldSpace ? RootCanvas.Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>The camera pointer rays come from: none for screen space; for world space its camera or the main one.</summary>
    public Camera? EventCamera => EffectiveRenderMode != RenderMode.WorldSpace ? null : RootCanvas.WorldCamera ?? UiSystem.MainCamera();

    /// <summary>Lays out and rebuilds every changed canvas now, instead of at the end of the frame.</summary>
    public static void ForceUpdateCanvases() => EngineHost.Current.Ui.UpdateNow();

    internal void MarkDirty() => Dirty = true;

    internal bool HasMoved => moved.Count > 0;

    /// <summary>Something under <paramref name="rt"/> moved or changed its look, but nothing that needs a whole rebuild.</summary>
    internal void MarkMoved(RectTransform rt)
    {
        if (Dirty || !rt.QueueMove(this)) return;
        moved.Add(rt);
    }

    protected internal override void OnCloned()
    {
        Items = new List<DrawItem>();
        Raycasts = new List<RaycastEntry>();
        moved = new List<RectTransform>();
        Build = 0;
        Dirty = true;
        AppliedScale = -1f;
    }

    protected internal override void OnEnable()
    {
        var ui = EngineHost.Current.Ui;
        ui.Register(this);
        Dirty = true;
        AppliedScale = -1f;
        (Transform as RectTransform)?.MarkCanvasDirty();
    }

    protected internal override void OnDisable()
    {
        var ui = EngineHost.Current.Ui;
        ui.Unregister(this);
        Items.Clear();
        Raycasts.Clear();
        (Transform as RectTransform)?.MarkCanvasDirty();
    }

    private void Changed()
    {
        if (!EngineHost.HasCurrent) return;
        EngineHost.Current.Ui.CanvasOrderChanged();
        (Transform as RectTransform)?.MarkCanvasDirty();
        Dirty = true;
    }

    // ----- rebuild -----

    /// <summary>What a visit carries down to an element from its ancestors.</summary>
    internal struct State
    {
        public float Alpha;
        public bool Blocks;
        public bool Clipped;
        public Rect Clip;
    }

    /// <summary>Rebuilds this root canvas's lists and those of its nested sorting canvases.</summary>
    internal void Rebuild(List<Canvas> all)
    {
        Dirty = false;
        ClearMoved();
        Build = ++builds;
        Items.Clear();
        Raycasts.Clear();
        foreach (var c in all)
        {
            if (ReferenceEquals(c, this) || !c.overrideSorting || !ReferenceEquals(c.RootCanvas, this)) continue;
            c.Items.Clear();
            c.Raycasts.Clear();
        }

        if (Transform is not RectTransform rt) return;
        var start = renderMode == RenderMode.WorldSpace ? Matrix4x4.Identity : rt.LocalToWorldMatrix;
        var state = new State { Alpha = 1f, Blocks = true };
        Visit(rt, start, state, this, true, false);
    }

    /// <summary>
    /// Updates in place the items under the elements that moved since the last build. False when
    /// the lists themselves would change (an item would appear, vanish or change its pointer
    /// entry, or an element was not placed by the last build): then the canvas needs a rebuild.
    /// </summary>
    internal bool Patch()
    {
        var ok = true;
        for (var i = 0; i < moved.Count; i++)
        {
            var rt = moved[i];
            rt.MoveQueuedOn = null;
            if (ok) ok = PatchUnder(rt);
        }

        moved.Clear();
        return ok;
    }

    private bool PatchUnder(RectTransform rt)
    {
        // Gone or hidden: a rebuild would not reach it either, and what it drew was taken out when it went.
        if (!rt.IsAlive() || !rt.SceneObject.ActiveInHierarchy) return true;
        if (ReferenceEquals(rt, Transform) || !rt.HasVisit(Build)) return false;
        return Visit(rt, rt.VisitMatrix, rt.VisitState, rt.VisitTarget!, false, true);
    }

    private void ClearMoved()
    {
        for (var i = 0; i < moved.Count; i++) moved[i].MoveQueuedOn = null;
        moved.Clear();
    }

    // With patch, items are updated where they stand; false as soon as one would not stand there.
    private bool Visit(RectTransform rt, Matrix4x4 m, State state, Canvas target, bool isRoot, bool patch)
    {
        var so = rt.SceneObject;
        if (!so.ActiveInHierarchy) return true;
        rt.RememberVisit(Build, m, state, target);
        if (!isRoot) m = rt.LocalMatrix * m;
        Graphic? graphic = null;
        var masks = false;
        var showMask = true;
        var comps = so.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Canvas c when !isRoot && c.Enabled && c.overrideSorting:
                    target = c;
                    break;
                case CanvasGroup g when g.Enabled:
                    if (g.IgnoreParentGroups)
                    {
                        state.Alpha = g.Alpha;
                        state.Blocks = g.BlocksRaycasts;
                    }
                    else
                    {
                        state.Alpha *= g.Alpha;
                        state.Blocks &= g.BlocksRaycasts;
                    }

                    break;
                case Mask mask when mask.Enabled:
                    masks = true;
                    showMask = mask.ShowMaskGraphic;
                    break;
                case RectMask2D r2 when r2.Enabled:
                    masks = true;
                    break;
                case Graphic gr when graphic is null && gr.Enabled:
                    graphic = gr;
                    break;
            }
        }

        var local = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        if (graphic is not null && !Emit(graphic, rt, local, state, target, showMask || !masks, patch)) return false;
        if (masks)
        {
            var bounds = Bounds(rt.Rect, local);
            state.Clip = state.Clipped ? Intersect(state.Clip, bounds) : bounds;
            state.Clipped = true;
        }

        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && !Visit(child, m, state, target, false, patch)) return false;
        return true;
    }

    private bool Emit(Graphic g, RectTransform rt, Matrix3x2 local, in State state, Canvas target, bool draw, bool patch)
    {
        var item = g.Item;
        if (patch && (item.Build != Build || !ReferenceEquals(item.Canvas, target))) return false;
        var r = rt.Rect;
        item.Canvas = target;
        item.Kind = g.Kind;
        item.LocalToCanvas = local;
        item.BottomLeft = Vector2.Transform(r.Min, local);
        item.TopLeft = Vector2.Transform(new Vector2(r.XMin, r.YMax), local);
        item.TopRight = Vector2.Transform(r.Max, local);
        item.BottomRight = Vector2.Transform(new Vector2(r.XMax, r.YMin), local);
        item.Bounds = Bounds(r, local);
        item.Scale = MathF.Sqrt(local.M11 * local.M11 + local.M12 * local.M12);
        item.Rotation = MathF.Atan2(local.M12, local.M11) * (180f / MathF.PI);
        item.IsClipped = state.Clipped;
        item.ClipRect = state.Clip;
        item.Material = g.Material;
        item.GroupAlpha = state.Alpha;
        var tint = g.TintColor;
        var c = g.Color * tint;
        c.A *= state.Alpha;
        item.Color = c;
        item.Sprite = g.ActiveSprite;
        item.Texture = g.MainTexture;
        item.RenderTexture = g.ActiveRenderTexture;
        var visible = draw && c.A > 0f;
        if (g.Kind == DrawKind.Mesh)
        {
            item.Text = null;
            var mesh = g.GetLocalMesh();
            var outMesh = item.Mesh;
            outMesh.Clear();
            // Sized once for a graphic drawn for the first time (an alert, a banner), not doubled up to it.
            outMesh.Vertices.EnsureCapacity(mesh.Vertices.Count);
            foreach (var v in mesh.Vertices)
            {
                var vc = v.Color * tint;
                vc.A *= state.Alpha;
                outMesh.Vertices.Add(new UiVertex(Vector2.Transform(v.Position, local), v.Uv, vc));
            }

            outMesh.Indices.AddRange(mesh.Indices);
            visible &= outMesh.Indices.Count > 0;
        }
        else
        {
            item.Mesh.Clear();
            item.Text = ((Text)g).Layout;
            item.Shadow = null;
            item.Outline = null;
            item.Gradient = null;
            var comps = g.SceneObject.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case Outline o when o.Enabled: item.Outline = o; break;
                    case Shadow s when s.Enabled: item.Shadow = s; break;
                    case UiGradient gr when gr.Enabled: item.Gradient = gr; break;
                }
            }

            visible &= item.Text.Lines.Count > 0;
        }

        var inv = default(Matrix3x2);
        var ray = g.RaycastTarget && state.Blocks && Matrix3x2.Invert(local, out inv);
        if (patch)
        {
            if (visible != item.Listed || ray != item.RaycastIndex >= 0) return false;
            if (ray) target.Raycasts[item.RaycastIndex] = new RaycastEntry(g, inv, state.Clipped, state.Clip, item.RaycastIndex);
            return true;
        }

        item.Build = Build;
        item.Listed = visible;
        if (visible)
        {
            item.Order = target.Items.Count;
            target.Items.Add(item);
        }

        item.RaycastIndex = -1;
        if (ray)
        {
            item.RaycastIndex = target.Raycasts.Count;
            target.Raycasts.Add(new RaycastEntry(g, inv, state.Clipped, state.Clip, item.RaycastIndex));
        }

        return true;
    }

    private static Rect Bounds(Rect r, Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var c = Vector2.Transform(r.Max, m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        var xMin = MathF.Max(a.XMin, b.XMin);
        var yMin = MathF.Max(a.YMin, b.YMin);
        var xMax = MathF.Max(xMin, MathF.Min(a.XMax, b.XMax));
        var yMax = MathF.Max(yMin, MathF.Min(a.YMax, b.YMax));
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }

    /// <summary>The point of canvas space under a screen point (false when a world-space canvas has no camera or faces away).</summary>
    public bool ScreenToCanvasPoint(Vector2 screen, out Vector2 canvasPoint)
    {
        canvasPoint = screen;
        if (EffectiveRenderMode != RenderMode.WorldSpace) return true;
        var cam = EventCamera;
        if (cam is null) return false;
        var ray = cam.ScreenPointToRay(screen);
        var toLocal = RootCanvas.Transform.WorldToLocalMatrix;
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        if (MathF.Abs(d.Z) < 1e-9f) return false;
        var t = -o.Z / d.Z;
        if (t < 0f) return false;
        var p = o + d * t;
        canvasPoint = new Vector2(p.X, p.Y);
        return true;
    }
}
