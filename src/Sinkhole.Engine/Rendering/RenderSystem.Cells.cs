using System.Numerics;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Engine.Rendering;

// NOTE: when a camera moves (the follow camera does every frame) the pass tests every renderer
// again, and most of a town is props that never move. Renderers are grouped by where they were
// placed, in square cells on the ground; each cell keeps a box holding all of its members, so a
// camera can drop a whole cell it cannot see, or take a whole cell it sees entirely, and only the
// cells the frustum cuts test their members one by one. A renderer placed again outside its
// cell's box (anything that moves) joins the loose group, whose members are always tested one by
// one, until it has stayed put for a while. Cell boxes only grow; the tests on them keep a margin
// far above the rounding of the per-renderer test, so every renderer gets the answer that test
// would have given it, and only renderers seen now or before are noted.
public sealed partial class RenderSystem
{
    private const float CellSize = 24f;

    // The largest coordinate a cell is made for; beyond it (or for boxes wider than a cell, or
    // boxes that are not finite) renderers stay loose.
    private const float CellReach = 1e6f;

    // Frames a loose renderer must stay where it is before it joins a cell again (scenes often
    // place their props a frame or two after creating them).
    private const int SettleFrames = 30;

    private readonly List<CullGroup> groups = new() { new CullGroup() };
    private readonly Dictionary<long, int> cellAt = new();
    // By registry index: the cameras that saw it in this pass (bit c for the c-th sorted camera),
    // and one bit each for "seen in this pass" and "seen or visible after the last" (live), so a
    // pass over the cells notes only those.
    private int[] seenBy = new int[256];
    private ulong[] seenBits = new ulong[4];
    private ulong[] liveBits = new ulong[4];

    // A pass without cameras left renderers to place that are no longer queued.
    private bool unplacedUnqueued;

    private sealed class CullGroup
    {
        public int[] Members = new int[8];
        public int Count;
        public Vector3 Min = new(float.PositiveInfinity);
        public Vector3 Max = new(float.NegativeInfinity);
    }

    private enum Side
    {
        Outside,
        Inside,
        Across,
    }

    private void EnsureSeenCapacity(int count)
    {
        if (seenBy.Length < count) Array.Resize(ref seenBy, Math.Max(count, seenBy.Length * 2));
        var words = (count + 63) >> 6;
        if (seenBits.Length < words)
        {
            Array.Resize(ref seenBits, Math.Max(words, seenBits.Length * 2));
            Array.Resize(ref liveBits, seenBits.Length);
        }
    }

    private bool IsLive(int i) => (liveBits[i >> 6] & (1UL << i)) != 0;

    private void SetLive(int i, bool live)
    {
        if (live) liveBits[i >> 6] |= 1UL << i;
        else liveBits[i >> 6] &= ~(1UL << i);
    }

    /// <summary>Keeps renderer <paramref name="i"/>'s group right after its bounds were remade.</summary>
    private void Regroup(int i)
    {
        ref var e = ref entries[i];
        var min = e.Bounds.Center - e.Bounds.Extents;
        var max = e.Bounds.Center + e.Bounds.Extents;
        e.PlacedFrame = CulledFrame;
        if (e.Group > 0)
        {
            var g = groups[e.Group];
            if (min.X >= g.Min.X && min.Y >= g.Min.Y && min.Z >= g.Min.Z && max.X <= g.Max.X && max.Y <= g.Max.Y && max.Z <= g.Max.Z
                && min.X <= max.X && min.Y <= max.Y && min.Z <= max.Z) return;
            Ungroup(i);
            Join(i, 0);
        }
        else if (e.Group < 0)
        {
            JoinCell(i, min, max);
        }
    }

    private void JoinCell(int i, Vector3 min, Vector3 max)
    {
        ref var e = ref entries[i];
        Join(i, CellFor(e.Bounds));
        if (e.Group <= 0) return;
        var g = groups[e.Group];
        g.Min = Vector3.Min(g.Min, min);
        g.Max = Vector3.Max(g.Max, max);
    }

    /// <summary>Loose renderers that stayed put for a while join the cell they are in.</summary>
    private void SettleLoose()
    {
        var loose = groups[0];
        for (var k = loose.Count - 1; k >= 0; k--)
        {
            var i = loose.Members[k];
            ref var e = ref entries[i];
            if (CulledFrame - e.PlacedFrame < SettleFrames || CellFor(e.Bounds) == 0) continue;
            Ungroup(i);
            JoinCell(i, e.Bounds.Center - e.Bounds.Extents, e.Bounds.Center + e.Bounds.Extents);
        }
    }

    /// <summary>The cell for a renderer placed with bounds <paramref name="b"/>, or 0 (loose).</summary>
    private int CellFor(in Bounds b)
    {
        var c = b.Center;
        var s = b.Size;
        if (!(MathF.Abs(c.X) < CellReach && MathF.Abs(c.Z) < CellReach && float.IsFinite(c.Y))) return 0;
        if (!(s.X >= 0f && s.X <= CellSize && s.Z >= 0f && s.Z <= CellSize && s.Y >= 0f && float.IsFinite(s.Y))) return 0;
        var key = ((long)(int)MathF.Floor(c.X / CellSize) << 32) | (uint)(int)MathF.Floor(c.Z / CellSize);
        if (!cellAt.TryGetValue(key, out var cell))
        {
            cell = groups.Count;
            groups.Add(new CullGroup());
            cellAt.Add(key, cell);
        }

        return cell;
    }

    private void Join(int i, int group)
    {
        var g = groups[group];
        if (g.Count == g.Members.Length) Array.Resize(ref g.Members, g.Count * 2);
        ref var e = ref entries[i];
        e.Group = group;
        e.Slot = g.Count;
        g.Members[g.Count++] = i;
    }

    private void Ungroup(int i)
    {
        ref var e = ref entries[i];
        if (e.Group < 0) return;
        var g = groups[e.Group];
        var last = g.Members[--g.Count];
        g.Members[e.Slot] = last;
        entries[last].Slot = e.Slot;
        e.Group = -1;
    }

    /// <summary>The entry at <paramref name="i"/> came from another index: its group follows it.</summary>
    private void Regrouped(int i)
    {
        ref var e = ref entries[i];
        if (e.Group >= 0) groups[e.Group].Members[e.Slot] = i;
    }

    /// <summary>Sets bit <paramref name="c"/> of <see cref="seenBy"/> for every placed renderer the camera sees.</summary>
    private void SeeByCells(int c)
    {
        var bit = 1 << c;
        var cameraMask = cameraMasks[c];
        var at = 6 * c;
        var loose = groups[0];
        for (var k = 0; k < loose.Count; k++) SeeOne(loose.Members[k], bit, cameraMask, at);

        for (var gi = 1; gi < groups.Count; gi++)
        {
            var g = groups[gi];
            if (g.Count == 0) continue;
            var side = SideOf(g.Min, g.Max, at);
            if (side == Side.Outside) continue;
            var members = g.Members;
            if (side == Side.Inside)
            {
                for (var k = 0; k < g.Count; k++)
                {
                    var m = members[k];
                    if ((cameraMask & entries[m].Bits) != 0) See(m, bit);
                }
            }
            else
            {
                for (var k = 0; k < g.Count; k++) SeeOne(members[k], bit, cameraMask, at);
            }
        }
    }

    private void SeeOne(int i, int bit, int cameraMask, int at)
    {
        ref var e = ref entries[i];
        if ((cameraMask & e.Bits) != 0 && InFrustum(planes, e.Bounds, at)) See(i, bit);
    }

    private void See(int i, int bit)
    {
        seenBy[i] |= bit;
        seenBits[i >> 6] |= 1UL << i;
    }

    /// <summary>Where the box from <paramref name="min"/> to <paramref name="max"/> lies against the camera's planes at <paramref name="at"/>, with a margin for rounding.</summary>
    private Side SideOf(Vector3 min, Vector3 max, int at)
    {
        var center = (min + max) * 0.5f;
        var extents = (max - min) * 0.5f;
        var reach = Vector3.Abs(center) + extents;
        var inside = true;
        for (var k = at; k < at + 6; k++)
        {
            var p = planes[k];
            var n = new Vector3(p.X, p.Y, p.Z);
            var an = Vector3.Abs(n);
            var d = Vector3.Dot(n, center) + p.W;
            var r = Vector3.Dot(an, extents);
            // Every term of a member's test is at most this large, and so is its rounding error.
            var margin = 1e-4f * (Vector3.Dot(an, reach) + MathF.Abs(p.W));
            if (d + r < -margin) return Side.Outside;
            if (!(d - r > margin)) inside = false;
        }

        return inside ? Side.Inside : Side.Across;
    }
}
