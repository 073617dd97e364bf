using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Foundation.Boot;

/// <summary>
/// The lookup both <c>SingletonMB&lt;T&gt;</c> bases share: a cached live instance, else a search of
/// the loaded scenes (the kept objects included) that never creates anything.
/// </summary>
internal static class SingletonLookup
{
    internal const string DuplicateWarning = "There is more than one manager of this type in this scene : ";

    /// <summary>
    /// The cached instance while it lives; otherwise the first active T found (stored in
    /// <paramref name="cache"/>, null when none). Finding two or more logs the duplicate warning once,
    /// since later calls answer from the cache.
    /// </summary>
    /// <remarks>
    /// Per-frame code asks on every call: a live cached instance is answered without the lock
    /// (a reference read is atomic; the lock only orders the search and the store).
    /// </remarks>
    internal static T? Find<T>(ref T? cache, object gate) where T : Component
    {
        var known = Volatile.Read(ref cache);
        if (EngineObject.IsAlive(known)) return known;
        lock (gate)
        {
            if (EngineObject.IsAlive(cache)) return cache;
            var found = EngineObject.FindObjectOfType<T>();
            if (found is not null && EngineObject.FindObjectsOfType<T>().Count > 1)
                Log.Warning(DuplicateWarning + typeof(T).Name);
            Volatile.Write(ref cache, found);
            return found;
        }
    }
}
