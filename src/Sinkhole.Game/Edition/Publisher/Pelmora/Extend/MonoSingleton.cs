using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Pelmora.Extend;

/// <summary>
/// Base of the SDK manager components. <see cref="Instance"/> finds the manager in the loaded
/// scenes, or creates it on its own object named after the type, kept across scene loads. Once a
/// manager was destroyed (the game quitting), its <see cref="Instance"/> stays null for the rest of
/// the run, so late callers during shutdown create nothing.
/// </summary>
/// <typeparam name="T">The concrete manager.</typeparam>
/// <typeparam name="V">Its platform interface.</typeparam>
public abstract class MonoSingleton<T, V> : Behaviour
    where T : MonoSingleton<T, V>, SingletonInterface<V>, new()
    where V : class
{
    private static readonly HostScoped<Holder> slot = new(() => new Holder());

    /// <summary>The manager's tag in the SDK's log: its type name without "Manager".</summary>
    public string mTag = "";

    /// <summary>The platform implementation; made by the manager's <c>init</c>.</summary>
    public V? mInterface;

    protected static T? mInstance
    {
        get => slot.Value.Instance;
        set => slot.Value.Instance = value;
    }

    protected static bool applicationIsQuitting
    {
        get => slot.Value.Quitting;
        set => slot.Value.Quitting = value;
    }

    /// <summary>The manager; created on first use; null once it was destroyed.</summary>
    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting) return null;
            if (!EngineObject.IsAlive(mInstance))
            {
                var found = EngineObject.FindObjectsOfType<T>();
                mInstance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    Log.Error("More than 1!");
                    return mInstance;
                }

                if (!EngineObject.IsAlive(mInstance))
                {
                    var name = typeof(T).Name;
                    Log.Debug("Instance Name: " + name);
                    var owner = SceneObject.Find(name) ?? new SceneObject(name);
                    var created = owner.AddComponent<T>();
                    mInstance = created;
                    created.mTag = name.Replace("Manager", "", StringComparison.Ordinal);
                    created.init();
                    DontDestroyOnLoad(owner);
                }
            }

            return mInstance;
        }
    }

    protected override void OnDestroy()
    {
        Log.Debug("OnDestroy~~~~~~~");
        applicationIsQuitting = true;
        mInstance = null;
    }

    private sealed class Holder
    {
        public T? Instance;
        public bool Quitting;
    }
}
