using System.Reflection;

namespace Mj;

/// <summary>
/// The publisher framework's plain singleton: made on first read through the type's non-public
/// parameterless constructor, under a lock so that two threads racing for the first read get the
/// same object. Never released.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    private static readonly object SyncObject = new();
    private static volatile T? _inst;

    protected Singleton()
    {
    }

    public static T inst
    {
        get
        {
            var current = _inst;
            if (current is not null) return current;
            lock (SyncObject)
            {
                // A constructor that throws leaves the slot empty and the exception goes to the caller.
                _inst ??= Create();
                return _inst;
            }
        }
    }

    private static T Create()
    {
        var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"{typeof(T).FullName} has no parameterless constructor.");
        try
        {
            return (T)ctor.Invoke(null);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
    }
}
