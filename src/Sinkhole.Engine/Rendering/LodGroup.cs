using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// Shows one level of detail at a time, chosen by how tall the group looks through the main
/// camera. Levels go from the most detailed (largest threshold) to the least; below the last
/// threshold nothing shows. With <see cref="ManualUpdate"/> the engine leaves it alone and the
/// game calls <see cref="UpdateLod"/> itself.
/// </summary>
public sealed class LodGroup : Behaviour
{
    // Flat arrays rather than LodLevel objects: cloning rewires arrays of renderers to the copy's own.
    private float[] thresholds = [];
    private int[] levelStarts = [0];
    private Renderer[] lodRenderers = [];
    private int forced = -1;
    internal int RegistryIndex = -1;

    /// <summary>Current level index; the level count means culled (nothing shown); -1 before the first update.</summary>
    public int CurrentLodIndex { get; private set; } = -1;

    /// <summary>World size of the group (its largest dimension); 0 measures the renderers' bounds.</summary>
    public float Size { get; set; }

    /// <summary>Centre of the group in local space.</summary>
    public Vector3 LocalReferencePoint { get; set; }

    /// <summary>When true the engine does not update this group; call <see cref="UpdateLod"/>.</summary>
    public bool ManualUpdate { get; set; }

    public int LodCount => thresholds.Length;

    public LodLevel[] GetLods()
    {
        var result = new LodLevel[thresholds.Length];
        for (var i = 0; i < result.Length; i++) result[i] = new LodLevel(thresholds[i], LevelRenderers(i).ToArray());
        return result;
    }

    private ReadOnlySpan<Renderer> LevelRenderers(int level) =>
        lodRenderers.AsSpan(levelStarts[level], levelStarts[level + 1] - levelStarts[level]);

    public void SetLods(params LodLevel[] lods)
    {
        ShowAll(false);
        lods ??= [];
        thresholds = lods.Select(l => l.ScreenRelativeHeight).ToArray();
        levelStarts = new int[lods.Length + 1];
        for (var i = 0; i < lods.Length; i++) levelStarts[i + 1] = levelStarts[i] + lods[i].Renderers.Length;
        lodRenderers = lods.SelectMany(l => l.Renderers).ToArray();
        CurrentLodIndex = -1;
        if (Size <= 0f) RecalculateBounds();
        if (IsActiveAndEnabled) Apply(forced >= 0 ? forced : 0);
    }

    /// <summary>Measures <see cref="Size"/> and the reference point from the renderers' bounds.</summary>
    public void RecalculateBounds()
    {
        var any = false;
        var b = default(Bounds);
        foreach (var r in lodRenderers)
            {
                if (!IsAlive(r)) continue;
                var rb = r.Bounds;
                if (!any) b = rb;
                else b.Encapsulate(rb);
                any = true;
            }

        if (!any) return;
        var s = b.Size;
        var scale = Transform.LossyScale;
        var maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        Size = MathF.Max(s.X, MathF.Max(s.Y, s.Z)) / (maxScale > 0f ? maxScale : 1f);
        LocalReferencePoint = Transform.InverseTransformPoint(b.Center);
    }

    /// <summary>Holds a level (-1 gives control back to the camera distance).</summary>
    public void ForceLod(int index)
    {
        forced = index < 0 ? -1 : Math.Min(index, thresholds.Length);
        if (forced >= 0) Apply(forced);
    }

    /// <summary>Chooses the level for <paramref name="camera"/> (default: the main camera) and shows it.</summary>
    public void UpdateLod(Camera? camera = null)
    {
        if (thresholds.Length == 0) return;
        if (forced >= 0)
        {
            Apply(forced);
            return;
        }

        camera ??= Camera.Main;
        if (camera is null) return;
        Apply(LevelFor(ScreenRelativeHeight(camera)));
    }

    /// <summary>How tall the group looks through <paramref name="camera"/>, as a share of the view height.</summary>
    public float ScreenRelativeHeight(Camera camera)
    {
        var scale = Transform.LossyScale;
        var maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var worldSize = Size * maxScale;
        if (camera.Orthographic) return worldSize / (2f * MathF.Max(1e-4f, camera.OrthographicSize));
        var centre = Transform.TransformPoint(LocalReferencePoint);
        var distance = Vector3.Distance(centre, camera.Transform.Position);
        var halfTan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        return distance <= 1e-4f ? float.PositiveInfinity : worldSize / (2f * distance * halfTan);
    }

    private int LevelFor(float height)
    {
        for (var i = 0; i < thresholds.Length; i++)
            if (height >= thresholds[i]) return i;
        return thresholds.Length;
    }

    private void Apply(int index)
    {
        CurrentLodIndex = index;
        for (var i = 0; i < thresholds.Length; i++)
            foreach (var r in LevelRenderers(i))
                if (r is not null) r.LodHidden = i != index;
    }

    private void ShowAll(bool hidden)
    {
        foreach (var r in lodRenderers)
            if (r is not null) r.LodHidden = hidden;
    }

    protected internal override void OnEnable() => RenderSystem.Of(EngineHost.Current).Register(this);

    protected internal override void OnDisable()
    {
        RenderSystem.Of(EngineHost.Current).Unregister(this);
        // A switched-off group shows every level's renderers, as if it were not there.
        ShowAll(false);
        CurrentLodIndex = -1;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        RegistryIndex = -1;
    }
}
