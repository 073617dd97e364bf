using System.Collections;
using Pelmora.Extend;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Quessel;

/// <summary>
/// The framework's one persistent object: the framework's static classes (the file log, the
/// clock, the delay handles) run their routines on it, and it raises <see cref="QxGamePreQuit"/>
/// when the application quits. Made by the start-up hook <see cref="QuesselMainInit"/> once per
/// run and kept across scene loads.
/// </summary>
/// <remarks>
/// NOTE: the routine helpers make the object themselves when it does not exist yet, so a framework
/// call that lands before the start-up hook (a duplicate subscription logged while the first scene
/// is built, say) queues its work instead of failing.
/// </remarks>
public sealed class Qx_Main : Behaviour
{
    public const string ObjectName = "Qx_Main";

    private static readonly HostScoped<Holder> state = new(() => new Holder());

    /// <summary>The live main component of this run, or null before the start-up hook made it.</summary>
    public static Qx_Main? instance => EngineObject.IsAlive(state.Value.Instance) ? state.Value.Instance : null;

    /// <summary>
    /// Start-up hook, right after the first scene has loaded: makes the "Qx_Main" object, kept
    /// across scene loads. Does nothing while that object lives.
    /// </summary>
    public static void QuesselMainInit()
    {
        if (instance is not null) return;
        var owner = new SceneObject(ObjectName);
        owner.AddComponent<Qx_Main>();
        DontDestroyOnLoad(owner);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="waitTime"/> seconds: of game time
    /// (which stands still while the time scale is 0), or with <paramref name="ignoreTimeScale"/> of
    /// real time, checked at once and then every frame, so a real-time wait of 0 calls back before
    /// this returns.
    /// </summary>
    public static Routine StartTimedCall(Action callback, float waitTime, bool ignoreTimeScale)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return StartMainRoutine(TimedCall(callback, waitTime, ignoreTimeScale));
    }

    /// <summary>Runs <paramref name="routine"/> on the main object; it lives as long as the object.</summary>
    public static Routine StartMainRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        QuesselMainInit();
        return instance!.StartRoutine(routine);
    }

    /// <summary>Stops a routine started on the main object; null is ignored.</summary>
    public static void StopMainRoutine(Routine? routine)
    {
        if (routine is not null) instance?.StopRoutine(routine);
    }

    protected override void Awake() => state.Value.Instance = this;

    protected override void OnApplicationQuit()
    {
        // Untagged on purpose: the quit itself is not worth a line in the daily file.
        Log.Debug("游戏退出触发");
        Qx_EventMgr.Action(new QxGamePreQuit(false));
    }

    private static IEnumerator TimedCall(Action callback, float waitTime, bool ignoreTimeScale)
    {
        if (!ignoreTimeScale)
        {
            yield return new WaitForSeconds(waitTime);
            callback();
            yield break;
        }

        var due = Time.RealtimeSinceStartupAsDouble + waitTime;
        while (Time.RealtimeSinceStartupAsDouble < due) yield return null;
        callback();
    }

    private sealed class Holder
    {
        public Qx_Main? Instance;
    }
}
