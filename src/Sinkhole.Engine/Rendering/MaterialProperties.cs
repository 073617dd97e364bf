/*
 * Keeps an id, a value and a kind at the same index of three arrays, of which the first Count
 * slots are live. Set and TryGet find their slot through IndexOf. Set appends when the id is
 * missing, so no id appears twice.
 */
using System.Numerics;

namespace Sinkhole.Engine.Rendering;

/// <summary>
/// A small set of named values (floats, colours, vectors) shared by materials and property
/// blocks. A handful of entries at most, so a flat list beats a dictionary.
/// </summary>
internal sealed class MaterialProperties
{
    private int[] ids = new int[4];
    private Vector4[] values = new Vector4[4];
    private byte[] kinds = new byte[4];

    /// <summary>
    /// Kinds start at 1, so a never-used slot (kind 0) differs from an incoming entry even when its
    /// value is zero.
    /// </summary>
    public const byte FloatKind = 1, ColorKind = 2, VectorKind = 3;

    public int Count { get; private set; }

    public int Version { get; private set; }

    public int IdAt(int i) => ids[i];

    public Vector4 ValueAt(int i) => values[i];

    public byte KindAt(int i) => kinds[i];

    public int IndexOf(int id)
    {
        for (var i = 0; i < Count; i++)
            if (ids[i] == id) return i;
        return -1;
    }

    public bool TryGet(int id, out Vector4 value)
    {
        var i = IndexOf(id);
        value = i >= 0 ? values[i] : default;
        return i >= 0;
    }

    public void Set(int id, Vector4 value, byte kind)
    {
        var i = IndexOf(id);
        if (i < 0)
        {
            // The arrays must grow together, 4 to 8 to 16, because one index serves all three.
            if (Count == ids.Length)
            {
                Array.Resize(ref ids, Count * 2);
                Array.Resize(ref values, Count * 2);
                Array.Resize(ref kinds, Count * 2);
            }

            i = Count++;
            ids[i] = id;
        }

        if (values[i] == value && kinds[i] == kind) return;
        values[i] = value;
        kinds[i] = kind;
        Version++;
    }

    public void Clear()
    {
        if (Count == 0) return;
        // The slots keep their old contents; lowering Count is what hides them from IndexOf.
        Count = 0;
        Version++;
    }

    public void CopyFrom(MaterialProperties other)
    {
        Count = 0;
        for (var i = 0; i < other.Count; i++) Set(other.ids[i], other.values[i], other.kinds[i]);
        // Moves Version on even when the source is empty.
        Version++;
    }
}
