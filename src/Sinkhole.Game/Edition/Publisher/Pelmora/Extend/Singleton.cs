using Sinkhole.Engine.Core;

namespace Pelmora.Extend;

/// <summary>
/// Base of the SDK wrapper's plain singletons (the Android bridge). The instance is created on
/// first use under the type's lock, so a concurrent first access still yields one instance; it
/// lives for the host's run (see <see cref="PerHost{T}"/>).
/// </summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    private static readonly object mLock = new();
    private static readonly HostScoped<Holder> slot = new(() => new Holder());

    /// <summary>The instance, or null before the first <see cref="Instance"/> read.</summary>
    protected static T? mInstance
    {
        get => Volatile.Read(ref slot.Value.Instance);
        set { lock (mLock) slot.Value.Instance = value; }
    }

    public static T Instance
    {
        get
        {
            // Once made, read without the lock (per-frame code asks on every call).
            if (Volatile.Read(ref slot.Value.Instance) is { } made) return made;
            lock (mLock)
            {
                var holder = slot.Value;
                if (holder.Instance is null) Volatile.Write(ref holder.Instance, SingletonCreator.CreateSingleton<T>());
                if (holder.Instance is null)
                {
                    // Only reached by a type without a public parameterless constructor: no OnSingletonInit on this path.
                    Log.Info("new Instance()");
                    Volatile.Write(ref holder.Instance, (T)Activator.CreateInstance(typeof(T), nonPublic: true)!);
                }

                return holder.Instance;
            }
        }
    }

    /// <summary>Forgets the instance; the next <see cref="Instance"/> read makes a new one.</summary>
    public virtual void Dispose() => mInstance = null;

    public virtual void OnSingletonInit()
    {
    }

    /// <summary>Kept from the SDK's own base; nothing calls it.</summary>
    public void init() => throw new NotImplementedException();

    private sealed class Holder
    {
        public T? Instance;
    }
}
