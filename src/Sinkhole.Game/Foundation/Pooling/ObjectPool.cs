using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Pooling;

/// <summary>
/// A growing ring of copies of one template, children of this object. A copy is taken while its
/// own object is active; whoever took it gives it back by deactivating it.
/// </summary>
/// <remarks>
/// NOTE: <see cref="GetNext"/> probes with growing steps from the last copy handed out (offsets
/// 1, 3, 6, 10... from where it starts) and grows the pool when no probe lands on a free copy, so
/// it may grow while some copies are free. Callers rely on the order this gives: a fresh pool
/// hands out its copies by index.
/// </remarks>
public class ObjectPool : Behaviour
{
    private const string CopyNameFormat = "Pool Object {0}";

    /// <summary>The template every copy is built from.</summary>
    public Prefab? templateObject;

    /// <summary>Copies made at the first fill.</summary>
    public int initialSize = 24;

    /// <summary>Copies added each time the pool grows.</summary>
    public int reallocationSize = 24;

    private SceneObject?[]? _pool;
    private int _poolSize;
    private int _index = -1;

    // The slots by index (empty before the first fill); a copy destroyed from outside stays a dead slot.
    internal IReadOnlyList<SceneObject?> Slots => _pool ?? [];

    /// <summary>A free copy, made active; the pool grows when the probes find none.</summary>
    /// <exception cref="InvalidOperationException">The pool has no template to copy.</exception>
    public SceneObject GetNext()
    {
        while (true)
        {
            for (var i = 1; i < _poolSize; i++)
            {
                _index = (_index + i) % _poolSize;
                var copy = _pool![_index];
                if (IsAlive(copy) && !copy.ActiveSelf)
                {
                    copy.SetActive(true);
                    return copy;
                }
            }

            Reallocate();
        }
    }

    /// <summary>The <typeparamref name="T"/> component of <see cref="GetNext"/>'s copy (null when it has none).</summary>
    public T? GetNext<T>() where T : class => GetNext().GetComponent<T>();

    /// <summary>Deactivates every copy: all are free again.</summary>
    public void ResetAll()
    {
        if (_pool is null) return;
        foreach (var copy in _pool)
            if (IsAlive(copy)) copy.SetActive(false);
    }

    protected override void Start()
    {
        if (_pool is null) Reallocate();
    }

    private void Reallocate()
    {
        if (templateObject is null) throw new InvalidOperationException($"The object pool '{Name}' has no template to copy.");

        if (_pool is null)
        {
            _pool = new SceneObject?[Math.Max(0, initialSize)];
            for (var i = 0; i < _pool.Length; i++) _pool[i] = CreateCopy(i);
        }
        else
        {
            // A pool that could not grow would probe for ever once every copy is taken.
            var oldLength = _pool.Length;
            Array.Resize(ref _pool, oldLength + Math.Max(1, reallocationSize));
            for (var i = _pool.Length - 1; i >= oldLength; i--) _pool[i] = CreateCopy(i);
        }

        _poolSize = _pool.Length;
    }

    private SceneObject CreateCopy(int index)
    {
        var copy = templateObject!.Instantiate(Transform);
        copy.SetActive(false);
        copy.Name = string.Format(CopyNameFormat, index);
        return copy;
    }
}
