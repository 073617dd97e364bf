using System.Numerics;
using Sinkhole.Engine.Assets;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas. A graphic builds its mesh in local space
/// (<see cref="OnPopulateMesh"/>, origin at the pivot) only when its look or size changed; the
/// canvas then places it in canvas space and lists it in draw order (see <see cref="Canvas"/>).
/// <see cref="Color"/> is baked into the mesh; <see cref="TintColor"/> (driven by control
/// transitions) and canvas-group alpha are applied on top. A graphic with
/// <see cref="RaycastTarget"/> catches pointers over its rectangle. One graphic per object.
/// Subclasses that override OnEnable or OnDisable call the base.
/// </summary>
public abstract class Graphic : Behaviour, IUiAnimated
{
    private Color color = Color.White;
    private Color tint = Color.White;
    private Color tintFrom, tintTo;
    private float tintTime, tintDuration;
    private bool raycastTarget = true;
    private Vector4 raycastPadding;
    private UiMaterial? material;
    private bool verticesDirty = true;
    private Vector2 meshSize = new(float.NaN);
    private UiMesh localMesh = new();
    private DrawItem? item;
    private List<IMeshModifier>? modifiers;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointers over this graphic stop here (true) or pass through to what is behind.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value) return;
            raycastTarget = value;
            MarkCanvasDirty();
        }
    }

    /// <summary>Shrinks (positive) or grows (negative) the pointer area: x left, y bottom, z right, w top.</summary>
    public Vector4 RaycastPadding
    {
        get => raycastPadding;
        set
        {
            raycastPadding = value;
            MarkCanvasDirty();
        }
    }

    public UiMaterial? Material
    {
        get => material;
        set
        {
            material = value;
            MarkCanvasDirty();
        }
    }

    /// <summary>The multiplier set by control transitions and cross-fades.</summary>
    public Color TintColor => tint;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    /// <summary>The nearest canvas above this graphic.</summary>
    public Canvas? Canvas => (Transform as RectTransform)?.NearestCanvas;

    /// <summary>The sprite or texture this graphic samples, if any.</summary>
    public virtual Texture? MainTexture => null;

    internal virtual DrawKind Kind => DrawKind.Mesh;

    internal virtual Sprite? ActiveSprite => null;

    internal virtual RenderTexture? ActiveRenderTexture => null;

    internal DrawItem Item => item ??= new DrawItem(this);

    /// <summary>Tints towards <paramref name="target"/> over <paramref name="duration"/> seconds of unscaled time.</summary>
    public void CrossFadeColor(Color target, float duration, bool useAlpha = true)
    {
        if (!useAlpha) target.A = tint.A;
        if (duration <= 0f || !IsActiveAndEnabled)
        {
            tintDuration = 0f;
            SetTint(target);
            return;
        }

        tintFrom = tint;
        tintTo = target;
        tintTime = 0f;
        tintDuration = duration;
        EngineHost.Current.Ui.Animate(this);
    }

    /// <summary>Fades the tint's alpha to <paramref name="alpha"/>.</summary>
    public void CrossFadeAlpha(float alpha, float duration) => CrossFadeColor(tint with { A = alpha }, duration);

    bool IUiAnimated.Advance(float dt)
    {
        if (tintDuration <= 0f || !IsActiveAndEnabled) return false;
        tintTime += dt;
        var t = Math.Clamp(tintTime / tintDuration, 0f, 1f);
        SetTint(Color.Lerp(tintFrom, tintTo, t));
        if (t < 1f) return true;
        tintDuration = 0f;
        return false;
    }

    private void SetTint(Color c)
    {
        if (tint == c) return;
        tint = c;
        (Transform as RectTransform)?.MarkMoved();
    }

    /// <summary>The mesh must be built again (look changed).</summary>
    public void SetVerticesDirty()
    {
        verticesDirty = true;
        // Only this graphic's item changes; its canvas patches it unless the list itself must change.
        (Transform as RectTransform)?.MarkMoved();
    }

    /// <summary>The preferred size may have changed: lay out again.</summary>
    public void SetLayoutDirty()
    {
        if (Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    public void SetAllDirty()
    {
        SetLayoutDirty();
        SetVerticesDirty();
    }

    /// <summary>Builds the mesh in local space. The default is a plain quad over the rectangle.</summary>
    protected virtual void OnPopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One, color);
    }

    /// <summary>Whether a point in local space hits this graphic (the rectangle less the padding).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 localPoint)
    {
        var r = RectTransform.Rect;
        return localPoint.X >= r.XMin + raycastPadding.X && localPoint.X <= r.XMax - raycastPadding.Z
            && localPoint.Y >= r.YMin + raycastPadding.Y && localPoint.Y <= r.YMax - raycastPadding.W;
    }

    internal void MarkCanvasDirty() => (Transform as RectTransform)?.MarkCanvasDirty();

    /// <summary>The local mesh, rebuilt when dirty or resized.</summary>
    internal UiMesh GetLocalMesh()
    {
        var size = RectTransform.Rect.Size;
        if (!verticesDirty && size == meshSize) return localMesh;
        verticesDirty = false;
        meshSize = size;
        localMesh.Clear();
        OnPopulateMesh(localMesh);
        modifiers ??= new List<IMeshModifier>();
        SceneObject.GetComponents(modifiers);
        foreach (var m in modifiers)
            if (m is not Behaviour b || b.Enabled) m.ModifyMesh(localMesh);
        EngineHost.Current.Ui.Stats.MeshBuilds++;
        return localMesh;
    }

    protected internal override void OnEnable()
    {
        SetVerticesDirty();
        SetLayoutDirty();
    }

    protected internal override void OnDisable()
    {
        MarkCanvasDirty();
        SetLayoutDirty();
    }

    protected internal override void OnCloned()
    {
        localMesh = new UiMesh();
        item = null;
        modifiers = null;
        verticesDirty = true;
        meshSize = new Vector2(float.NaN);
    }
}
