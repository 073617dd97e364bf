using System.Collections;

namespace Oxygen.Internals;

/// <summary>
/// A binary min-heap in one growable array: slot 0 is the top, the children of slot i are 2i+1
/// and 2i+2. The smallest item by <see cref="Compare"/> comes out first.
/// NOTE: equal items never swap, so equal items come out in an order set by the heap's shape,
/// not by insertion. Callers that need first-in first-out ties must put the order in the item.
/// </summary>
public class PriorityQueue<T> : ICollection<T>
{
    private const int DefaultCapacity = 16;
    private const int ClearKeepsArrayUpTo = 1024;

    private T[] _heap;
    private int _version;
    private readonly int _initialCapacity;

    public PriorityQueue(Comparison<T> compare) : this(DefaultCapacity, compare)
    {
    }

    public PriorityQueue(IComparer<T>? comparer = null) : this(DefaultCapacity, comparer)
    {
    }

    public PriorityQueue(int initialCapacity, IComparer<T>? comparer = null)
        : this(initialCapacity, (comparer ?? Comparer<T>.Default).Compare)
    {
    }

    public PriorityQueue(int initialCapacity, Comparison<T> compare)
    {
        if (initialCapacity < 0) throw new ArgumentOutOfRangeException(nameof(initialCapacity), "must be positive");
        ArgumentNullException.ThrowIfNull(compare);
        _heap = new T[initialCapacity];
        _initialCapacity = initialCapacity;
        Compare = compare;
    }

    public PriorityQueue(IEnumerable<T> items, IComparer<T>? comparer = null) : this(DefaultCapacity, comparer)
    {
        EnqueueRange(items);
    }

    public PriorityQueue(IEnumerable<T> items, Comparison<T> compare) : this(DefaultCapacity, compare)
    {
        EnqueueRange(items);
    }

    /// <summary>The order: negative when the first item comes out before the second.</summary>
    public Comparison<T> Compare { get; }

    public int Count { get; private set; }

    /// <summary>Length of the backing array.</summary>
    public int Capacity => _heap.Length;

    bool ICollection<T>.IsReadOnly => false;

    public void Enqueue(T item)
    {
        if (Count == _heap.Length) Expand();
        Count++;
        Swim(Count - 1, item);
        _version++;
    }

    public void Add(T item) => Enqueue(item);

    public T Dequeue()
    {
        var top = Peek();
        Count--;
        if (Count > 0)
        {
            var last = _heap[Count];
            _heap[Count] = default!;
            Sink(0, last);
        }
        else
        {
            _heap[0] = default!;
        }

        _version++;
        return top;
    }

    public T Peek()
    {
        if (Count == 0) throw new InvalidOperationException("The priority queue is empty");
        return _heap[0];
    }

    public void EnqueueRange(IEnumerable<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var before = Count;
        var added = AppendItems(items);
        if (added == 0) return;

        // Rebuilding is linear; swimming each newcomer is n log n, cheaper only for small batches.
        if (before < added)
        {
            Heapify();
        }
        else
        {
            for (var i = before; i < Count; i++) Swim(i, _heap[i]);
        }

        _version++;
    }

    public void Clear()
    {
        if (_heap.Length <= ClearKeepsArrayUpTo) Array.Clear(_heap, 0, Count);
        else _heap = new T[_initialCapacity];
        Count = 0;
        _version++;
    }

    /// <summary>The slot of the first item that compares equal to <paramref name="item"/>, or -1.</summary>
    public int Find(T item) => Count == 0 ? -1 : FindFrom(0, item);

    public bool Contains(T item) => Find(item) >= 0;

    public bool Remove(T item)
    {
        var slot = Find(item);
        if (slot < 0) return false;
        Count--;
        var last = _heap[Count];
        _heap[Count] = default!;
        if (slot != Count)
        {
            // The last item may come from another branch and be smaller than the removed item's
            // parent, so it has to be able to rise as well as sink.
            if (slot > 0 && Compare(last, _heap[(slot - 1) / 2]) < 0) Swim(slot, last);
            else Sink(slot, last);
        }

        _version++;
        return true;
    }

    /// <summary>Copies the items in array (heap) order.</summary>
    public void CopyTo(T[] array, int arrayIndex) => Array.Copy(_heap, 0, array, arrayIndex, Count);

    /// <summary>The items in array order, slot 0 first.</summary>
    public IEnumerator<T> GetEnumerator() => new Enumerator(this);

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>The items in priority order, drawn from a copy; the queue itself is not changed.</summary>
    public IEnumerator<T> GetOrderedEnumerator()
    {
        var copy = new PriorityQueue<T>(Count, Compare);
        Array.Copy(_heap, copy._heap, Count);
        copy.Count = Count;
        return Drain(copy);
    }

    private static IEnumerator<T> Drain(PriorityQueue<T> copy)
    {
        while (copy.Count > 0) yield return copy.Dequeue();
    }

    private int FindFrom(int slot, T item)
    {
        var c = Compare(item, _heap[slot]);
        if (c == 0) return slot;

        // Everything below a slot is at least its item: an item smaller than it cannot be there.
        if (c < 0) return -1;
        var left = 2 * slot + 1;
        if (left < Count)
        {
            var found = FindFrom(left, item);
            if (found >= 0) return found;
        }

        var right = left + 1;
        return right < Count ? FindFrom(right, item) : -1;
    }

    private void Swim(int slot, T item)
    {
        while (slot > 0)
        {
            var parent = (slot - 1) / 2;
            if (Compare(item, _heap[parent]) >= 0) break;
            _heap[slot] = _heap[parent];
            slot = parent;
        }

        _heap[slot] = item;
    }

    private void Sink(int slot, T item)
    {
        var half = Count / 2;
        while (slot < half)
        {
            var child = 2 * slot + 1;
            var right = child + 1;
            if (right < Count && Compare(_heap[child], _heap[right]) > 0) child = right;
            if (Compare(item, _heap[child]) <= 0) break;
            _heap[slot] = _heap[child];
            slot = child;
        }

        _heap[slot] = item;
    }

    private void Heapify()
    {
        if (Count < 2) return;
        for (var i = Count / 2 - 1; i >= 0; i--) Sink(i, _heap[i]);
    }

    private void Expand()
    {
        var length = _heap.Length;
        if (length == int.MaxValue) throw new InvalidOperationException("Queue capacity cannot be further expanded");
        long next = length < 16 ? 16 : length < 64 ? 2L * length + 2 : (length / 2) * 3L;
        Array.Resize(ref _heap, (int)Math.Min(next, int.MaxValue));
    }

    private int AppendItems(IEnumerable<T> items)
    {
        if (items is ICollection<T> { Count: > 0 } sized)
        {
            var n = sized.Count;
            var needed = checked(Count + n);
            if (needed > _heap.Length) Array.Resize(ref _heap, needed);
            sized.CopyTo(_heap, Count);
            Count = needed;
            return n;
        }

        var added = 0;
        foreach (var item in items)
        {
            if (Count == _heap.Length) Expand();
            _heap[Count] = item;
            Count = checked(Count + 1);
            added++;
        }

        return added;
    }

    private sealed class Enumerator(PriorityQueue<T> queue) : IEnumerator<T>
    {
        private readonly int version = queue._version;
        private int index = -1;

        public T Current => index >= 0 && index < queue.Count ? queue._heap[index] : default!;

        object? IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (version != queue._version)
                throw new InvalidOperationException("Collection was modified; enumeration operation may not execute.");
            if (index + 1 >= queue.Count)
            {
                index = queue.Count;
                return false;
            }

            index++;
            return true;
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
        }
    }
}
