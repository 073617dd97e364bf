using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Sinkhole.Engine.Core;

namespace Sinkhole.Engine.Objects;

/// <summary>Calls methods by name (for delayed invocation and messages), with a cache per type and name.</summary>
internal static class Invoker
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string name)
    {
        return Cache.GetOrAdd((type, name), key =>
        {
            for (var t = key.Item1; t is not null; t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == key.Item2 && m.GetParameters().Length <= 1) return m;
            }

            return null;
        });
    }

    /// <summary>Calls the method; logs (and returns false) when there is none or it throws.</summary>
    public static bool TryCall(Behaviour target, string name, object? argument, bool warnIfMissing = false)
    {
        var m = Find(target.GetType(), name);
        if (m is null)
        {
            if (warnIfMissing) Log.Warning($"{target.GetType().Name} has no method named {name}.");
            return false;
        }

        // A method with nothing to take or give back is called through a delegate: the runtime
        // writes and compiles a calling stub for each method called by reflection more than once,
        // in the frame of that call (in play, for a delayed call).
        if (m.ReturnType == typeof(void) && m.GetParameters().Length == 0)
        {
            var call = (Action)m.CreateDelegate(typeof(Action), target);
            try
            {
                call();
            }
            catch (Exception e)
            {
                Log.Exception($"{target.GetType().Name}.{name}", e);
            }

            return true;
        }

        try
        {
            m.Invoke(target, m.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception($"{target.GetType().Name}.{name}", e.InnerException ?? e);
        }

        return true;
    }

    public static IEnumerator? CallForEnumerator(Behaviour target, string name, object? argument)
    {
        var m = Find(target.GetType(), name);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"Routine '{name}' couldn't be started: {target.GetType().Name} has no such method returning IEnumerator.");
            return null;
        }

        try
        {
            return (IEnumerator?)m.Invoke(target, m.GetParameters().Length == 0 ? null : [argument]);
        }
        catch (TargetInvocationException e)
        {
            Log.Exception($"{target.GetType().Name}.{name}", e.InnerException ?? e);
            return null;
        }
    }
}
