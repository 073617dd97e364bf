using Sinkhole.Engine;
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Boot;

namespace Kestrun.Assembly.Tools;

/// <summary>
/// The in-house tools library's component singleton: <see cref="Instance"/> finds the scene object, never
/// creates one. Surviving scene loads is the derived manager's choice, made in its own Awake.
/// Behaves exactly like <c>ZorvekPackages.Tech.SingletonMB&lt;T&gt;</c>; the two stay distinct
/// because each manager names the one it derives from.
/// </summary>
public abstract class SingletonMB<T> : Behaviour where T : SingletonMB<T>
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static EngineHost? quitRun;

    /// <summary>The live instance, or null when none is loaded (searched again on every call until one exists).</summary>
    public static T? Instance => SingletonLookup.Find(ref _instance, _lock);

    /// <summary>True once the application of the current run started quitting.</summary>
    protected static bool IsQuitting => quitRun is not null && EngineHost.HasCurrent && ReferenceEquals(quitRun, EngineHost.Current);

    /// <summary>Activates or deactivates the instance's scene object; nothing when there is none.</summary>
    public static void SetActive(bool value)
    {
        var instance = Instance;
        if (instance is not null) instance.SceneObject.SetActive(value);
    }

    /// <summary>Derived managers that handle quitting call this base too.</summary>
    protected override void OnApplicationQuit() => quitRun = EngineHost.Current;

    // Sealed so that every manager releases what it holds in one place.
    protected sealed override void OnDestroy() => OnDestroySpecific();

    /// <summary>Unsubscribe and release here; called when the component is destroyed.</summary>
    protected virtual void OnDestroySpecific()
    {
    }
}
