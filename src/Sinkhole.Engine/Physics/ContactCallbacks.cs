using System.Collections.Concurrent;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>The contact callbacks a physics step can call.</summary>
[Flags]
internal enum Callback
{
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}

/// <summary>Which contact callbacks a behaviour type overrides, looked up once per type.</summary>
internal static class ContactCallbacks
{
    private static readonly ConcurrentDictionary<Type, Callback> Overrides = new();

    /// <summary>Whether the component is a behaviour that overrides one of <paramref name="kind"/>.</summary>
    public static bool Has(Component c, Callback kind) => (MaskOf(c) & (int)kind) != 0;

    /// <summary>Whether any component of the object is of a type that overrides one of <paramref name="kind"/> (kept until its components change).</summary>
    public static bool AnyOn(SceneObject so, Callback kind)
    {
        var mask = so.ContactCallbackMask;
        if (mask < 0)
        {
            mask = 0;
            var components = so.Components;
            for (var i = 0; i < components.Count; i++) mask |= MaskOf(components[i]);
            so.ContactCallbackMask = mask;
        }

        return (mask & (int)kind) != 0;
    }

    private static int MaskOf(Component c)
    {
        var mask = c.ContactCallbackMask;
        if (mask < 0) c.ContactCallbackMask = mask = c is Behaviour ? (int)Overrides.GetOrAdd(c.GetType(), Inspect) : 0;
        return mask;
    }

    private static Callback Inspect(Type t)
    {
        var found = (Callback)0;
        Check(t, nameof(Behaviour.OnTriggerEnter), typeof(Collider), Callback.TriggerEnter, ref found);
        Check(t, nameof(Behaviour.OnTriggerStay), typeof(Collider), Callback.TriggerStay, ref found);
        Check(t, nameof(Behaviour.OnTriggerExit), typeof(Collider), Callback.TriggerExit, ref found);
        Check(t, nameof(Behaviour.OnCollisionEnter), typeof(Collision), Callback.CollisionEnter, ref found);
        Check(t, nameof(Behaviour.OnCollisionStay), typeof(Collision), Callback.CollisionStay, ref found);
        Check(t, nameof(Behaviour.OnCollisionExit), typeof(Collision), Callback.CollisionExit, ref found);
        return found;
    }

    private static void Check(Type t, string name, Type argument, Callback flag, ref Callback found)
    {
        if (Behaviour.Overrides(t, name, argument)) found |= flag;
    }
}
