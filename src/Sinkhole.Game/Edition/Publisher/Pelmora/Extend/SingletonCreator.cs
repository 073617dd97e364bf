using System.Reflection;
using Sinkhole.Engine.Core;

namespace Pelmora.Extend;

/// <summary>Creates plain singletons through their public parameterless constructor.</summary>
public static class SingletonCreator
{
    /// <summary>A new <typeparamref name="T"/> told <see cref="ISingleton.OnSingletonInit"/> once; null (logged) when it has no public parameterless constructor.</summary>
    public static T? CreateSingleton<T>() where T : class, ISingleton
    {
        var ctor = typeof(T).GetConstructors(BindingFlags.Instance | BindingFlags.Public)
            .FirstOrDefault(c => c.GetParameters().Length == 0);
        if (ctor is null)
        {
            Log.Warning("Non-Public Constructor() not found! in " + typeof(T).FullName);
            return null;
        }

        var instance = (T)ctor.Invoke(null);
        instance.OnSingletonInit();
        return instance;
    }
}
