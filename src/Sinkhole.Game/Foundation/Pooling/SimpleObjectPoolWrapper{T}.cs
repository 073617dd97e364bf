using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Pooling;

namespace ZorvekVeltrosaStudio.Systems.SimplePooling;

/// <summary>
/// A thin layer over the engine's pool for copies of one engine object: the copies live under a
/// scene object of their own, named after the template followed by "_Pool".
/// </summary>
/// <remarks>
/// The parent object is an ordinary scene object: it dies with its scene unless the owner keeps it.
/// </remarks>
public abstract class SimpleObjectPoolWrapper<T> where T : EngineObject
{
    public T m_OriginalObject;
    public int m_DefaultCapacity;
    public int m_MaxSize;
    public bool m_CollisionCheck;

    private ObjectPool<T>? m_Pool;
    private Transform? m_Parent;

    /// <summary>Stores the settings and makes the parent object and the engine pool.</summary>
    protected SimpleObjectPoolWrapper(T originalObject, int defaultCapacity = 10, int maxSize = 10000, bool collisionCheck = false)
    {
        m_OriginalObject = originalObject;
        m_DefaultCapacity = defaultCapacity;
        m_MaxSize = maxSize;
        m_CollisionCheck = collisionCheck;
        Initialize();
    }

    /// <summary>The object the copies live under.</summary>
    public Transform Parent => m_Parent!;

    /// <summary>A released copy, else a new one.</summary>
    public T Get()
    {
        Initialize();
        return m_Pool!.Get();
    }

    /// <summary>Gives a copy back to the pool.</summary>
    /// <exception cref="InvalidOperationException">The collision check is on and the copy was already given back.</exception>
    public void Release(T element)
    {
        Initialize();
        m_Pool!.Release(element);
    }

    /// <summary>A new copy of the template under <see cref="Parent"/>.</summary>
    protected virtual T Create() => EngineObject.Instantiate(m_OriginalObject, m_Parent);

    protected abstract void OnGet(T element);

    protected abstract void OnRelease(T element);

    protected abstract void OnDestroy(T element);

    private void Initialize()
    {
        if (m_Pool is not null) return;
        m_Parent = new SceneObject(m_OriginalObject.Name + "_Pool").Transform;
        m_Pool = new ObjectPool<T>(Create, OnGet, OnRelease, OnDestroy, m_CollisionCheck, m_DefaultCapacity, m_MaxSize);
    }
}
