using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Edition.Framework.Singletons;

/// <summary>
/// The edition's component singleton: <see cref="Instance"/> finds the component in the loaded
/// scenes, or makes one on a new object named after the type. The new object is not kept across
/// scene loads; a derived manager that must persist calls <see cref="KeepAcrossSceneLoads"/>.
/// A component that wakes up while another instance lives is removed (the component only, at the
/// end of the frame) and never reaches <see cref="AwakeValidly"/>.
/// </summary>
/// <remarks>
/// A destroyed instance counts as none everywhere, so after its scene went away the next
/// <see cref="Instance"/> read finds or makes a new one.
/// </remarks>
public abstract class SingletonMono<T> : Behaviour where T : SingletonMono<T>, new()
{
    private static T? instance;

    /// <summary>The instance; found or made on every read that has none.</summary>
    public static T? Instance => CreateInstance();

    /// <summary>Whether an instance lives; never makes one.</summary>
    public static bool IsInstantiated => EngineObject.IsAlive(instance);

    /// <summary>Finds the instance in the loaded scenes, or makes it; null (logged) when neither works.</summary>
    public static T? CreateInstance()
    {
        if (!EngineObject.IsAlive(instance)) instance = EngineObject.FindObjectOfType<T>();
        if (EngineObject.IsAlive(instance)) return instance;

        var name = typeof(T).Name;
        Log.Info("Create singleton object: " + name);
        var created = new SceneObject(name).AddComponent<T>();
        // The new component registered itself when it woke; keep the one that is alive.
        if (!EngineObject.IsAlive(instance)) instance = created;
        if (EngineObject.IsAlive(instance)) return instance;

        Log.Warning("Can't find singleton object: " + name);
        Log.Error("Can't create singleton object: " + name);
        instance = null;
        return null;
    }

    /// <summary>Registers this component as the instance, or removes it as a duplicate.</summary>
    protected override void Awake()
    {
        if (CheckInstance()) AwakeValidly();
    }

    /// <summary>Runs once on the component that is (or became) the instance, when it wakes up.</summary>
    protected virtual void AwakeValidly()
    {
    }

    /// <summary>Keeps this component's object across scene loads; the base never calls it.</summary>
    protected void KeepAcrossSceneLoads() => DontDestroyOnLoad(this);

    /// <summary>For a derived manager with its own wake-up rule: makes <paramref name="component"/> the instance.</summary>
    protected static void SetInstance(T? component) => instance = component;

    private bool CheckInstance()
    {
        if (!EngineObject.IsAlive(instance))
        {
            instance = (T)this;
            return true;
        }

        if (!ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return false;
        }

        return true;
    }
}
