using System.Numerics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// What one camera draws this frame, in order: the ground (cut by holes), opaque meshes
/// batched by mesh, transparent meshes far to near, then effects (lines, trails, particles,
/// sprites). Reused from frame to frame: it allocates only while it grows.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];
    private long[] keys = new long[256];
    private int[] order = new int[256];
    private DrawItem[] sorted = new DrawItem[256];
    private readonly List<DrawBatch> ground = new();
    private readonly List<DrawBatch> opaque = new();
    private readonly List<DrawBatch> transparent = new();
    private readonly List<Renderer> effects = new();
    private int count;
    private int lastCount;

    public Camera? Camera { get; private set; }

    /// <summary>Items in drawing order (valid up to <see cref="Count"/>).</summary>
    public ReadOnlySpan<DrawItem> Items => sorted.AsSpan(0, count);

    public int Count => count;

    public IReadOnlyList<DrawBatch> Ground => ground;

    public IReadOnlyList<DrawBatch> Opaque => opaque;

    public IReadOnlyList<DrawBatch> Transparent => transparent;

    /// <summary>Visible line, trail, particle and sprite renderers, by queue then sorting order.</summary>
    public IReadOnlyList<Renderer> Effects => effects;

    public int BatchCount => ground.Count + opaque.Count + transparent.Count;

    internal void Begin(Camera camera)
    {
        Camera = camera;
        count = 0;
        ground.Clear();
        opaque.Clear();
        transparent.Clear();
        effects.Clear();
    }

    internal void Add(in DrawItem item)
    {
        if (count == items.Length)
        {
            var n = count * 2;
            Array.Resize(ref items, n);
            Array.Resize(ref keys, n);
            Array.Resize(ref order, n);
            Array.Resize(ref sorted, n);
        }

        items[count++] = item;
    }

    internal void AddEffect(Renderer r) => effects.Add(r);

    internal void Finish()
    {
        // Keys: pass (ground, opaque, transparent), queue, then for opaque passes the state and
        // mesh (so equal meshes meet), for the transparent pass the distance, farthest first.
        for (var i = 0; i < count; i++)
        {
            ref var it = ref items[i];
            long pass = (it.Flags & DrawFlags.Transparent) != 0 ? 2 : (it.Flags & DrawFlags.CutByHoles) != 0 ? 0 : 1;
            long key = pass << 60 | (long)Math.Clamp(it.Queue, 0, 0xFFFF) << 44;
            if (pass == 2)
            {
                var far = (long)(0xFFFFFFFF - Math.Clamp(it.Distance * 1024f, 0f, 0xFFFFFFFF));
                key |= far << 8 | (long)Math.Clamp(it.Renderer.SortingOrder + 128, 0, 255);
            }
            else
            {
                key |= (long)(it.Shading == MaterialShading.Unlit ? 1 : 0) << 43 | (long)((int)it.Flags & 0x3F) << 37 | (long)(it.Mesh.Id & 0x1FFFFFFF) << 8;
            }

            keys[i] = key;
            order[i] = i;
        }

        Array.Sort(keys, order, 0, count);
        for (var i = 0; i < count; i++) sorted[i] = items[order[i]];
        Array.Clear(items, 0, count);
        // Drop last frame's extra entries so destroyed renderers are not kept alive.
        if (lastCount > count) Array.Clear(sorted, count, lastCount - count);
        lastCount = count;

        var start = 0;
        while (start < count)
        {
            ref var first = ref sorted[start];
            var end = start + 1;
            if ((first.Flags & DrawFlags.Split) == 0)
                while (end < count && CanShare(first, sorted[end])) end++;
            var batch = new DrawBatch(start, end - start, first.Mesh, first.Shading, first.Flags);
            if ((first.Flags & DrawFlags.Transparent) != 0) transparent.Add(batch);
            else if ((first.Flags & DrawFlags.CutByHoles) != 0) ground.Add(batch);
            else opaque.Add(batch);
            start = end;
        }

        effects.Sort(EffectOrder);
    }

    private static bool CanShare(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Mesh, b.Mesh) && a.Shading == b.Shading && a.Flags == b.Flags && a.Queue == b.Queue;

    private static readonly Comparison<Renderer> EffectOrder = static (a, b) =>
    {
        var qa = a.SharedMaterial?.RenderQueue ?? Material.TransparentQueue;
        var qb = b.SharedMaterial?.RenderQueue ?? Material.TransparentQueue;
        if (qa != qb) return qa.CompareTo(qb);
        return a.SortingOrder.CompareTo(b.SortingOrder);
    };

    /// <summary>The world matrices of a batch, for tests and tools.</summary>
    public Matrix4x4 WorldOf(int index) => sorted[index].World;
}
