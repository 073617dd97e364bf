using Sinkhole.Engine.Objects;

namespace Mj;

/// <summary>
/// The publisher framework's component singleton: made on first read on its own object (named
/// after the type's full name, "Mj.GameCtrl"), always kept across scene loads. A copy that wakes
/// up while an instance lives destroys its whole object at once, with whatever else is on it, so
/// a scene that carries a copy never disturbs the persistent one.
/// </summary>
public abstract class SingletonComponent<T> : Behaviour where T : SingletonComponent<T>, new()
{
    private static T? _inst;

    protected SingletonComponent()
    {
    }

    /// <summary>The instance; a new one when there is none (or it was destroyed).</summary>
    public static T inst
    {
        get
        {
            if (!EngineObject.IsAlive(_inst))
            {
                var owner = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
                var created = owner.AddComponent<T>();
                _inst = created;
                DontDestroyOnLoad(owner);
            }

            return _inst;
        }
    }

    /// <summary>Takes the instance slot when it is free, then removes every other copy's object.</summary>
    protected override void Awake()
    {
        if (!EngineObject.IsAlive(_inst))
        {
            _inst = (T)this;
            DontDestroyOnLoad(this);
        }

        foreach (var copy in FindObjectsOfType<T>())
            if (!ReferenceEquals(copy, _inst)) DestroyImmediate(copy.SceneObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_inst, this)) _inst = null;
    }
}
