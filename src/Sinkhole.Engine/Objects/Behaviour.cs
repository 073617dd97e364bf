using System.Collections;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Engine.Objects;

/// <summary>
/// A component with engine callbacks. Override only what you need; the engine skips callbacks a
/// type does not override.
///
/// Order within one frame (see <see cref="EngineHost.Step"/>):
///   1. frame start: input, pending scene loads progress
///   2. fixed steps, as many as the accumulated scaled time needs (capped): for each step,
///      pending Start calls, FixedUpdate, the physics step, trigger/collision callbacks,
///      then routines waiting for the fixed step
///   3. pending Start calls, then Update on every enabled behaviour
///   4. routines (next frame, seconds, conditions), then engine modules (tweens, animators)
///   5. LateUpdate, then the routine scheduler's late segment
///   6. routines waiting for the end of the frame
///   7. the destroy queue (OnDisable, OnDestroy), queued scene loads, the settings flush
///   8. drawing (the backend)
///
/// Life of a behaviour: Awake once when its object is first active (at once when added to an
/// active object; after the whole scene or template is built when created by a builder), then
/// OnEnable; Start once before its first FixedUpdate or Update; OnDisable when disabled or its
/// object deactivated; OnDestroy once when destroyed, if Awake ran. Destroy takes effect at the
/// end of the frame; routines stop when the object is destroyed or deactivated (not when only the
/// behaviour is disabled).
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal int UpdateSlot = -1, FixedSlot = -1, LateSlot = -1;

    /// <summary>Enabled behaviours receive callbacks; changing it calls OnEnable / OnDisable.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            EngineHost.Current.Lifecycle.BehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && OwnerOrNull is { ActiveInHierarchy: true } && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnTriggerStay(Physics.Collider other) { }
    protected internal virtual void OnTriggerExit(Physics.Collider other) { }
    protected internal virtual void OnCollisionEnter(Physics.Collision collision) { }
    protected internal virtual void OnCollisionStay(Physics.Collision collision) { }
    protected internal virtual void OnCollisionExit(Physics.Collision collision) { }

    /// <summary>
    /// Looks ahead at each behaviour type among <paramref name="types"/> the way the first one of
    /// that type to wake is looked at (which of the frame's calls and visibility messages it
    /// takes), so that waking it later only reads what was found. Reflection into shared caches
    /// only: safe on a worker while the game runs; other types are skipped.
    /// </summary>
    public static void PrepareTypes(IEnumerable<Type> types)
    {
        foreach (var t in types)
        {
            if (!typeof(Behaviour).IsAssignableFrom(t) || t.IsAbstract || t.ContainsGenericParameters) continue;
            Lifecycle.InspectAhead(t);
            Rendering.RenderSystem.ListensForVisibility(t);
        }
    }

    /// <summary>Whether <paramref name="t"/> overrides the behaviour's message <paramref name="name"/> taking <paramref name="parameters"/>.</summary>
    internal static bool Overrides(Type t, string name, params Type[] parameters)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, parameters);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }

    protected internal virtual void OnBecameVisible() { }
    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Starts a routine owned by this behaviour; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineHost.Current.Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine like <see cref="StartRoutine(IEnumerator)"/> without a handle, for the many
    /// short ones nobody waits on or stops by hand (stopping all of this behaviour's still ends it):
    /// its record is reused once it is done, and then its body is disposed when it is disposable.
    /// </summary>
    public void StartPooledRoutine(IEnumerator routine) => EngineHost.Current.Routines.StartPooled(this, routine);

    /// <summary>Starts a routine from a method of this behaviour that returns IEnumerator and takes no argument (or one).</summary>
    public Routine? StartRoutine(string methodName, object? argument = null)
    {
        var e = Invoker.CallForEnumerator(this, methodName, argument);
        return e is null ? null : EngineHost.Current.Routines.Start(this, e, methodName);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(string methodName) => EngineHost.Current.Routines.StopByName(this, methodName);

    public void StopAllRoutines() => EngineHost.Current.Routines.StopAll(this);

    /// <summary>Calls a parameterless method of this behaviour by name after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => EngineHost.Current.Invokes.Add(this, methodName, delay, -1f);

    /// <summary>Calls a method by name after <paramref name="delay"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) => EngineHost.Current.Invokes.Add(this, methodName, delay, repeatRate);

    public void CancelInvoke() => EngineHost.Current.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineHost.Current.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => EngineHost.Current.Invokes.IsInvoking(this, methodName);

    public bool IsInvoking() => EngineHost.Current.Invokes.IsInvoking(this, null);
}
