using System.Numerics;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// The open holes of the world, one slot per hole index. The ground (renderers with
/// <see cref="Renderer.CutByHoles"/>) is never drawn inside an active slot's disc; each slot's pit
/// (a dark pipe with a bottom) is drawn below it with a rim in the slot's colour, and pits of
/// overlapping holes merge. A hole writes its slot every frame it moves or grows.
/// </summary>
public sealed class HoleSlots
{
    /// <summary>Slots the backend draws (its shaders test a fixed set of discs).</summary>
    public const int Capacity = 8;

    private readonly HoleRenderData[] slots = new HoleRenderData[Capacity];
    private bool warned;

    public HoleRenderData this[int index] => index is >= 0 and < Capacity ? slots[index] : default;

    /// <summary>Bumped on every change, so the backend can skip unchanged frames.</summary>
    public int Version { get; private set; }

    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var s in slots) if (s.Active) n++;
            return n;
        }
    }

    /// <summary>Opens or moves hole <paramref name="index"/>; a radius of 0 or less closes it.</summary>
    /// <param name="depth">Depth of the pit; 0 for three radii.</param>
    public void Set(int index, Vector3 center, float radius, Color rimColor, float depth = 0f)
    {
        if (index is < 0 or >= Capacity)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning($"Hole slot {index} is outside 0..{Capacity - 1}; that hole is not drawn open.");
            }

            return;
        }

        if (!(radius > 0f))
        {
            Clear(index);
            return;
        }

        var data = new HoleRenderData(true, center, radius, rimColor, depth);
        if (slots[index] == data) return;
        slots[index] = data;
        Version++;
    }

    public void Clear(int index)
    {
        if (index is < 0 or >= Capacity || !slots[index].Active) return;
        slots[index] = default;
        Version++;
    }

    public void ClearAll()
    {
        for (var i = 0; i < Capacity; i++) Clear(i);
    }

    /// <summary>True when the ground at (x, z) is open (inside any active hole).</summary>
    public bool IsOpenAt(float x, float z)
    {
        foreach (var s in slots)
            if (s.ContainsXZ(x, z)) return true;
        return false;
    }

    /// <summary>
    /// Writes into <paramref name="into"/> the active slots whose disc may hold a point of the
    /// view, for anything lying between heights <paramref name="minY"/> and <paramref name="maxY"/>
    /// (the ground's pieces), and returns how many: a slot left out cuts nothing on screen. A slot
    /// goes only when the box around its disc over those heights lies wholly outside one side of
    /// the view (with a margin) or behind the camera.
    /// </summary>
    /// <param name="viewProjection">World to clip space, for row vectors (world * view * projection).</param>
    public int InView(in Matrix4x4 viewProjection, float minY, float maxY, Span<int> into)
    {
        var n = 0;
        for (var i = 0; i < Capacity; i++)
        {
            var h = slots[i];
            if (!h.Active) continue;
            if (!(minY <= maxY) || MayBeSeen(viewProjection, h.Center, h.Radius, minY, maxY)) into[n++] = i;
        }

        return n;
    }

    private static bool MayBeSeen(in Matrix4x4 m, Vector3 c, float r, float minY, float maxY)
    {
        // Sides with 2 % to spare; each test is linear in the corner, so all eight corners on the
        // far side of one plane put the whole box there.
        const float k = 1.02f;
        bool left = true, right = true, below = true, above = true, behind = true;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector4((corner & 1) == 0 ? c.X - r : c.X + r, (corner & 2) == 0 ? minY : maxY, (corner & 4) == 0 ? c.Z - r : c.Z + r, 1f);
            var q = Vector4.Transform(p, m);
            left &= q.X + k * q.W < 0f;
            right &= k * q.W - q.X < 0f;
            below &= q.Y + k * q.W < 0f;
            above &= k * q.W - q.Y < 0f;
            behind &= q.W <= 0f;
        }

        return !(left || right || below || above || behind);
    }
}
