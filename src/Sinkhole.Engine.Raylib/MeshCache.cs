using System.Numerics;
using System.Runtime.CompilerServices;
using Sinkhole.Engine.Core;
using EngineMesh = Sinkhole.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using static Raylib_cs.Raylib;

namespace Sinkhole.Engine.Raylib;

/// <summary>
/// The GPU copies of the engine's meshes, uploaded on first use and again when a mesh's version
/// changes. Held weakly by mesh, so a mesh the game dropped is freed when the cache is swept.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private sealed class Entry
    {
        public RlMesh Mesh;
        public int Version;
        public bool Valid;

        // A vertex colour lets through what is behind it.
        public bool Translucent;

        // The same triangles last to first, made when first asked for.
        public RlMesh Reversed;
        public bool HasReversed;
    }

    private readonly ConditionalWeakTable<EngineMesh, Entry> entries = new();
    private readonly List<(WeakReference<EngineMesh> mesh, Entry entry)> all = new();
    private bool warnedLarge;

    /// <summary>Where uploads are counted, when set.</summary>
    public FirstUseWork? Work { get; set; }

    /// <summary>The uploaded mesh; false when it has nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu) => TryGet(mesh, out gpu, out _);

    /// <summary>The uploaded mesh, and whether any of its vertex colours is not opaque; false when it has nothing to draw.</summary>
    public bool TryGet(EngineMesh mesh, out RlMesh gpu, out bool translucent)
    {
        if (!entries.TryGetValue(mesh, out var e))
        {
            e = new Entry { Version = -1 };
            entries.Add(mesh, e);
            all.Add((new WeakReference<EngineMesh>(mesh), e));
        }

        if (e.Version != mesh.Version)
        {
            if (e.Valid) UnloadMesh(e.Mesh);
            DropReversed(e);
            var since = System.Diagnostics.Stopwatch.GetTimestamp();
            e.Valid = Upload(mesh, false, out e.Mesh);
            Work?.AddMesh(since);
            e.Version = mesh.Version;
            e.Translucent = HasTranslucentColor(mesh);
        }

        gpu = e.Mesh;
        translucent = e.Translucent;
        return e.Valid;
    }

    /// <summary>
    /// The uploaded mesh with its triangles in the opposite order (each still wound as before):
    /// drawn with a strict depth test, it leaves the picture a draw in the usual order leaves
    /// under a less-or-equal one, while what is behind is no longer shaded first.
    /// </summary>
    public bool TryGetReversed(EngineMesh mesh, out RlMesh gpu)
    {
        gpu = default;
        if (!TryGet(mesh, out _) || !entries.TryGetValue(mesh, out var e)) return false;
        if (!e.HasReversed)
        {
            var since = System.Diagnostics.Stopwatch.GetTimestamp();
            var uploaded = Upload(mesh, true, out e.Reversed);
            Work?.AddMesh(since);
            if (!uploaded) return false;
            e.HasReversed = true;
        }

        gpu = e.Reversed;
        return true;
    }

    private static void DropReversed(Entry e)
    {
        if (e.HasReversed) UnloadMesh(e.Reversed);
        e.HasReversed = false;
    }

    private static bool HasTranslucentColor(EngineMesh mesh)
    {
        var colors = mesh.Colors;
        if (colors is null) return false;
        foreach (var c in colors)
            if (!(c.A >= 1f)) return true;
        return false;
    }

    private bool Upload(EngineMesh src, bool reversed, out RlMesh mesh)
    {
        mesh = default;
        var tris = src.Triangles;
        if (reversed)
        {
            var r = new int[tris.Length / 3 * 3];
            for (int t = 0, n = tris.Length / 3; t < n; t++)
            {
                var from = 3 * (n - 1 - t);
                r[3 * t] = tris[from];
                r[3 * t + 1] = tris[from + 1];
                r[3 * t + 2] = tris[from + 2];
            }

            tris = r;
        }

        var verts = src.Vertices;
        if (tris.Length < 3 || verts.Length == 0) return false;
        // raylib indexes with 16 bits: bigger meshes go up unindexed.
        var indexed = verts.Length <= ushort.MaxValue;
        if (!indexed && !warnedLarge)
        {
            warnedLarge = true;
            Log.Warning($"Mesh '{src.Name}' has {verts.Length} vertices; drawn unindexed (more than 65535).");
        }

        var vc = indexed ? verts.Length : tris.Length;
        mesh = new RlMesh(vc, tris.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var colors = src.Colors;
        if (colors is not null) mesh.AllocColors();
        if (indexed) mesh.AllocIndices();

        var pv = mesh.VerticesAs<Vector3>();
        var pn = mesh.NormalsAs<Vector3>();
        var pt = mesh.TexCoordsAs<Vector2>();
        var normals = src.Normals;
        var uv = src.Uv;
        for (var i = 0; i < vc; i++)
        {
            var s = indexed ? i : tris[i];
            pv[i] = verts[s];
            pn[i] = s < normals.Length ? normals[s] : Vector3.UnitY;
            pt[i] = s < uv.Length ? uv[s] : Vector2.Zero;
        }

        if (colors is not null)
        {
            var pc = mesh.ColorsAs<RlColor>();
            for (var i = 0; i < vc; i++)
            {
                var s = indexed ? i : tris[i];
                var c = s < colors.Length ? colors[s] : Rendering.Color.White;
                pc[i] = new RlColor(Rendering.Color.ToByte(c.R), Rendering.Color.ToByte(c.G), Rendering.Color.ToByte(c.B), Rendering.Color.ToByte(c.A));
            }
        }

        if (indexed)
        {
            var pi = mesh.IndicesAs<ushort>();
            for (var i = 0; i < tris.Length; i++) pi[i] = (ushort)tris[i];
        }

        UploadMesh(ref mesh, false);
        return true;
    }

    /// <summary>Frees the GPU copies of meshes nobody holds any more.</summary>
    public void Sweep()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].mesh.TryGetTarget(out _)) continue;
            if (all[i].entry.Valid) UnloadMesh(all[i].entry.Mesh);
            DropReversed(all[i].entry);
            all.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var (_, e) in all)
        {
            if (e.Valid) UnloadMesh(e.Mesh);
            DropReversed(e);
        }

        all.Clear();
    }
}
