using System.Collections;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Zorvek.Coroutines;

/// <summary>
/// Runs routines for code that has no scene object of its own. Its object "[CoroutineManager]" is
/// made on first use and is not kept across scene loads: it goes with the scene that was loaded
/// then, and the next <see cref="Instance"/> makes a new one. Delays count real seconds, so they
/// run on while the game is paused (time scale 0).
/// </summary>
public sealed class CoroutineManager : Behaviour
{
    private static CoroutineManager? instance;

    // Routines started from an enumerator, so that they can be stopped by the same enumerator.
    private readonly Dictionary<IEnumerator, Routine> byEnumerator = new(ReferenceEqualityComparer.Instance);

    public static CoroutineManager Instance
    {
        get
        {
            if (!IsAlive(instance)) instance = new SceneObject("[CoroutineManager]").AddComponent<CoroutineManager>();
            return instance;
        }
    }

    // Every operation checks this first: with the object gone, starts return no handle and the rest do nothing.
    private bool HasObject => IsAlive(this) && IsAlive(SceneObject);

    public Routine? StartExternalCoroutine(string methodName) => HasObject ? StartRoutine(methodName) : null;

    public Routine? StartExternalCoroutine(string methodName, object value) => HasObject ? StartRoutine(methodName, value) : null;

    public Routine? StartExternalCoroutine(IEnumerator routine) => HasObject ? Track(routine) : null;

    /// <summary>Starts the named routine after <paramref name="delay"/> real seconds; returns the waiting routine.</summary>
    public Routine? StartExternalCoroutineDelayed(string methodName, float delay) =>
        HasObject ? StartRoutine(AfterRealSeconds(delay, () => StartRoutine(methodName))) : null;

    public Routine? StartExternalCoroutineDelayed(string methodName, object value, float delay) =>
        HasObject ? StartRoutine(AfterRealSeconds(delay, () => StartRoutine(methodName, value))) : null;

    public Routine? StartExternalCoroutineDelayed(IEnumerator routine, float delay) =>
        HasObject ? StartRoutine(AfterRealSeconds(delay, () => Track(routine))) : null;

    public void StopExternalCoroutine(string methodName)
    {
        if (HasObject) StopRoutine(methodName);
    }

    /// <summary>Stops the routine that runs <paramref name="routine"/>, when one does.</summary>
    public void StopExternalCoroutine(IEnumerator routine)
    {
        if (!HasObject || !byEnumerator.Remove(routine, out var running)) return;
        running.Stop();
    }

    public void StopExternalCoroutine(Routine coroutine)
    {
        if (HasObject) StopRoutine(coroutine);
    }

    public void StopExternalCoroutineDelayed(IEnumerator routine, float delay)
    {
        if (HasObject) StartRoutine(AfterRealSeconds(delay, () => StopExternalCoroutine(routine)));
    }

    public void StopExternalCoroutineDelayed(Routine coroutine, float delay)
    {
        if (HasObject) StartRoutine(AfterRealSeconds(delay, () => StopExternalCoroutine(coroutine)));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
        byEnumerator.Clear();
    }

    private Routine Track(IEnumerator routine)
    {
        // Forget routines that ended so the map does not grow with every start.
        if (byEnumerator.Count > 16)
        {
            foreach (var done in byEnumerator.Where(p => p.Value.IsDone).Select(p => p.Key).ToList()) byEnumerator.Remove(done);
        }

        var running = StartRoutine(routine);
        if (!running.IsDone) byEnumerator[routine] = running;
        return running;
    }

    private static IEnumerator AfterRealSeconds(float delay, Action then)
    {
        yield return new WaitForSecondsRealtime(delay);
        then();
    }
}
