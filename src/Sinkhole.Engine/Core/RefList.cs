namespace Sinkhole.Engine.Core;

/// <summary>
/// A growable list of references for the engine's per-frame walks. Storing into an array of a
/// type that can have subclasses (transforms, renderers, colliders) makes the runtime check the
/// array's element type on every store; these lists keep each reference in a one-field struct, whose
/// stores need no such check.
/// </summary>
public sealed class RefList<T> where T : class
{
    private struct Slot
    {
        public T Item;
    }

    private Slot[] slots;
    private int count;

    public RefList(int capacity = 4) => slots = new Slot[Math.Max(capacity, 1)];

    public int Count => count;

    public int Capacity
    {
        get => slots.Length;
        set
        {
            if (value < count) throw new ArgumentOutOfRangeException(nameof(value), value, "less than the count");
            if (value != slots.Length) Array.Resize(ref slots, Math.Max(value, 1));
        }
    }

    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the list holds {count}");
            return slots[index].Item;
        }
    }

    public void Add(T item)
    {
        if (count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        slots[count++].Item = item;
    }

    /// <summary>Takes the last one off, for walks that use the list as a stack.</summary>
    public T Pop()
    {
        if (count == 0) throw new InvalidOperationException("the list is empty");
        ref var slot = ref slots[--count];
        var item = slot.Item;
        slot.Item = null!;
        return item;
    }

    public void Clear()
    {
        // Cleared, so that a long list once filled keeps nothing alive.
        Array.Clear(slots, 0, count);
        count = 0;
    }
}
