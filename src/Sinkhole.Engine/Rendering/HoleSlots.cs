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
}
