namespace Sinkhole.Engine.Pooling;

/// <summary>
/// A generic pool: <see cref="Get"/> hands out the most recently released element (or creates one),
/// <see cref="Release"/> takes it back. The callbacks let the owner activate, deactivate and
/// destroy elements; the pool itself only counts and stacks them.
/// </summary>
/// <remarks>
/// NOTE: a release while <see cref="CountInactive"/> has reached the maximum size hands the element
/// to the destroy callback instead of keeping it, so the pool never holds more than the maximum.
/// </remarks>
public sealed class ObjectPool<T> : IDisposable where T : class
{
    private readonly Stack<T> free;
    private readonly Func<T> create;
    private readonly Action<T>? onGet;
    private readonly Action<T>? onRelease;
    private readonly Action<T>? onDestroy;
    private readonly bool collectionCheck;
    private readonly int maxSize;

    /// <param name="createFunc">Makes a new element when none is free.</param>
    /// <param name="actionOnGet">Runs on every element handed out.</param>
    /// <param name="actionOnRelease">Runs on every element given back, kept or not.</param>
    /// <param name="actionOnDestroy">Runs on elements the pool drops: over the maximum, or on <see cref="Clear"/>.</param>
    /// <param name="collectionCheck">When on, releasing an element the pool already holds is an error.</param>
    /// <param name="defaultCapacity">Initial room of the free stack.</param>
    /// <param name="maxSize">Most free elements kept.</param>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxSize"/> is 0 or less.</exception>
    public ObjectPool(
        Func<T> createFunc,
        Action<T>? actionOnGet = null,
        Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        ArgumentNullException.ThrowIfNull(createFunc);
        if (maxSize <= 0) throw new ArgumentOutOfRangeException(nameof(maxSize), maxSize, "The maximum size of a pool must be greater than 0.");
        create = createFunc;
        onGet = actionOnGet;
        onRelease = actionOnRelease;
        onDestroy = actionOnDestroy;
        this.collectionCheck = collectionCheck;
        this.maxSize = maxSize;
        free = new Stack<T>(Math.Max(0, defaultCapacity));
    }

    /// <summary>Elements made by this pool and not dropped since: handed out plus free.</summary>
    public int CountAll { get; private set; }

    /// <summary>Elements handed out and not given back.</summary>
    public int CountActive => CountAll - CountInactive;

    /// <summary>Elements waiting to be handed out again.</summary>
    public int CountInactive => free.Count;

    /// <summary>A free element (the last released), else a new one; the get callback runs on it.</summary>
    public T Get()
    {
        T element;
        if (free.Count == 0)
        {
            element = create();
            CountAll++;
        }
        else
        {
            element = free.Pop();
        }

        onGet?.Invoke(element);
        return element;
    }

    /// <summary>Gives an element back: the release callback runs, then the pool keeps it or drops it.</summary>
    /// <exception cref="InvalidOperationException">The collection check is on and the pool already holds the element.</exception>
    public void Release(T element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (collectionCheck && Holds(element))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");

        onRelease?.Invoke(element);
        if (free.Count < maxSize)
        {
            free.Push(element);
            return;
        }

        CountAll--;
        onDestroy?.Invoke(element);
    }

    /// <summary>Drops every free element through the destroy callback; handed-out ones are not touched.</summary>
    public void Clear()
    {
        var dropped = free.ToArray();
        free.Clear();
        CountAll -= dropped.Length;
        if (onDestroy is null) return;
        foreach (var element in dropped) onDestroy(element);
    }

    public void Dispose() => Clear();

    // By reference: engine objects compare equal to null once destroyed, which must not make two
    // destroyed elements look like the same one.
    private bool Holds(T element)
    {
        foreach (var kept in free)
            if (ReferenceEquals(kept, element)) return true;
        return false;
    }
}
