using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters, the current state and its
/// clip, transitions, state behaviours and animation events.
///
/// Each frame (after Update, the routines and the tweens) an enabled animator advances the current
/// state by the frame time × <see cref="Speed"/> × the state's speed, runs the clip events passed
/// on the way, then (when not already in a transition) tries the transitions from any state and
/// then those of the current state, in the order they were added; the first that holds fires.
/// Then the clips set their values and the state behaviours get OnStateUpdate. Enabling the
/// animator (again) restarts it: parameters back to their defaults, the default state entered.
/// A state is entered when a transition into it starts and left when it ends; one without duration
/// leaves the old state before entering the new one.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<AnimationClip, ClipBinding[]> bindings = new();
    private readonly Dictionary<int, int> parameterIndex = new();
    private AnimatorController? controller;
    private Value[] values = [];
    private Playback current;
    private Playback next;
    private bool inTransition;
    private float transitionElapsed;
    private float transitionDuration;
    private bool resetPending = true;
    private bool parametersFresh;
    private HashSet<string>? warnedEvents;
    internal int SystemSlot = -1;

    /// <summary>The state machine; setting it restarts the animator with it.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            bindings.Clear();
            parametersFresh = false;
            if (IsActiveAndEnabled) Restart();
            else resetPending = true;
        }
    }

    /// <summary>Multiplies the speed of every state; 0 holds the animator where it is.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>True while two states blend.</summary>
    public bool IsInTransition => inTransition;

    /// <summary>The stable hash of a state, tag or parameter name.</summary>
    public static int StringToHash(string name)
    {
        // 32-bit FNV-1a over the UTF-16 code units: stable across runs and platforms.
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name ?? "")
            {
                h = (h ^ ch) * 16777619u;
            }

            return (int)h;
        }
    }

    public bool GetBool(string name) => GetBool(StringToHash(name), name);

    public bool GetBool(int nameHash) => GetBool(nameHash, null);

    public int GetInteger(string name) => Read(StringToHash(name), name) is { } v ? v.Int : 0;

    public int GetInteger(int nameHash) => Read(nameHash, null) is { } v ? v.Int : 0;

    public float GetFloat(string name) => Read(StringToHash(name), name) is { } v ? v.Float : 0f;

    public float GetFloat(int nameHash) => Read(nameHash, null) is { } v ? v.Float : 0f;

    public void SetBool(string name, bool value) => Write(StringToHash(name), name, AnimatorParameterType.Bool, 0f, 0, value);

    public void SetBool(int nameHash, bool value) => Write(nameHash, null, AnimatorParameterType.Bool, 0f, 0, value);

    public void SetInteger(string name, int value) => Write(StringToHash(name), name, AnimatorParameterType.Int, 0f, value, false);

    public void SetInteger(int nameHash, int value) => Write(nameHash, null, AnimatorParameterType.Int, 0f, value, false);

    public void SetFloat(string name, float value) => Write(StringToHash(name), name, AnimatorParameterType.Float, value, 0, false);

    public void SetFloat(int nameHash, float value) => Write(nameHash, null, AnimatorParameterType.Float, value, 0, false);

    /// <summary>Sets a trigger: it stays set until a transition that tests it fires, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterType.Trigger, 0f, 0, true);

    public void SetTrigger(int nameHash) => Write(nameHash, null, AnimatorParameterType.Trigger, 0f, 0, true);

    public void ResetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterType.Trigger, 0f, 0, false);

    public void ResetTrigger(int nameHash) => Write(nameHash, null, AnimatorParameterType.Trigger, 0f, 0, false);

    public bool HasState(string stateName) => controller?.FindState(stateName) is not null;

    /// <summary>Switches to the state named <paramref name="stateName"/> at once (a running transition is dropped), at <paramref name="normalizedTime"/>.</summary>
    public void Play(string stateName, float normalizedTime = 0f) => Play(controller?.FindState(stateName), stateName, normalizedTime);

    public void Play(int stateNameHash, float normalizedTime = 0f) => Play(controller?.FindState(stateNameHash), $"#{stateNameHash}", normalizedTime);

    /// <summary>The state playing (during a transition: the one being left).</summary>
    public AnimatorStateInfo GetCurrentStateInfo() => current.State is null ? default : Info(current);

    /// <summary>The state a transition goes to; empty when not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo() => inTransition ? Info(next) : default;

    protected internal override void OnEnable()
    {
        EngineHost.Current.Animators.Register(this);
        if (resetPending) Restart();
    }

    protected internal override void OnDisable()
    {
        EngineHost.Current.Animators.Unregister(this);
        resetPending = true;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds on the animator's clock.</summary>
    internal void Tick(float dt)
    {
        if (controller is null || current.State is null) return;
        var step = dt * Speed;
        Advance(ref current, step);
        if (!Running) return;
        if (inTransition)
        {
            Advance(ref next, step);
            if (!Running) return;
            transitionElapsed += Math.Abs(step);
            if (transitionElapsed >= transitionDuration) FinishTransition();
        }
        else
        {
            TryTransitions();
        }

        if (!Running) return;
        Sample();
        NotifyUpdate(current);
        if (inTransition && Running) NotifyUpdate(next);
    }

    private bool Running => SystemSlot >= 0 && current.State is not null;

    private void Restart()
    {
        if (!parametersFresh) ResetParameters();
        parametersFresh = false;
        resetPending = false;
        inTransition = false;
        current = default;
        next = default;
        if (controller?.DefaultState is { } s) Enter(ref current, s, 0f);
    }

    private void ResetParameters()
    {
        values = [];
        parameterIndex.Clear();
        if (controller is null) return;
        var ps = controller.Parameters;
        values = new Value[ps.Count];
        for (var i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            values[i] = new Value(p.Type, p.DefaultFloat, p.DefaultInt, p.DefaultBool);
            parameterIndex[p.NameHash] = i;
        }
    }

    private void Play(AnimatorState? state, string name, float normalizedTime)
    {
        if (controller is null)
        {
            Log.Warning($"Animator on {Name} has no controller; cannot play '{name}'.");
            return;
        }

        if (state is null)
        {
            Log.Warning($"Animator on {Name}: no state '{name}' in {controller.Name}.");
            return;
        }

        if (resetPending) Restart();
        if (inTransition)
        {
            inTransition = false;
            NotifyExit(next);
        }

        if (current.State is not null) NotifyExit(current);
        Enter(ref current, state, normalizedTime * state.Length);
    }

    private void Enter(ref Playback slot, AnimatorState state, float time)
    {
        slot = new Playback(state, time);
        var info = Info(slot);
        foreach (var b in state.Behaviours)
        {
            try { b.OnStateEnter(this, info); }
            catch (Exception e) { Log.Exception($"{b.GetType().Name}.OnStateEnter", e); }
        }
    }

    private void NotifyExit(Playback p)
    {
        var info = Info(p);
        foreach (var b in p.State!.Behaviours)
        {
            try { b.OnStateExit(this, info); }
            catch (Exception e) { Log.Exception($"{b.GetType().Name}.OnStateExit", e); }
        }
    }

    private void NotifyUpdate(Playback p)
    {
        if (p.State!.Behaviours.Count == 0) return;
        var info = Info(p);
        foreach (var b in p.State.Behaviours)
        {
            try { b.OnStateUpdate(this, info); }
            catch (Exception e) { Log.Exception($"{b.GetType().Name}.OnStateUpdate", e); }
        }
    }

    private AnimatorStateInfo Info(Playback p) => new(p.State!, p.Time, Speed);

    private void Advance(ref Playback p, float step)
    {
        var state = p.State!;
        var prev = p.Time;
        var now = prev + step * state.Speed;
        var fromStart = p.FromStart;
        p.Time = now;
        p.FromStart = false;
        if (state.Clip is { Events.Count: > 0 } clip && now > prev) RunEvents(clip, state, prev, now, fromStart);
    }

    // Events whose time the play head passed this frame: (prev, now], and time 0 itself right after entering.
    private void RunEvents(AnimationClip clip, AnimatorState state, float prev, float now, bool fromStart)
    {
        var length = state.Length;
        if (length <= 0f)
        {
            if (fromStart) RunEventsIn(clip, 0f, float.MaxValue, true);
            return;
        }

        if (!state.Loop)
        {
            if (prev >= length && !fromStart) return;
            RunEventsIn(clip, prev, Math.Min(now, length), fromStart);
            return;
        }

        var firstCycle = (long)Math.Floor(prev / length);
        var lastCycle = (long)Math.Floor(now / length);
        if (lastCycle - firstCycle > 8) firstCycle = lastCycle - 8;
        for (var c = firstCycle; c <= lastCycle && Running; c++)
        {
            var lo = c == firstCycle ? prev - c * length : 0f;
            var hi = c == lastCycle ? now - c * length : length;
            RunEventsIn(clip, lo, hi, fromStart || c != firstCycle);
        }
    }

    private void RunEventsIn(AnimationClip clip, float lo, float hi, bool includeLo)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count && Running; i++)
        {
            var e = events[i];
            if (e.Time > hi) break;
            if (e.Time > lo || (includeLo && e.Time >= lo)) Dispatch(clip, e);
        }
    }

    private void Dispatch(AnimationClip clip, AnimationEvent e)
    {
        var received = false;
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // The animator itself is no receiver: an event named like one of its own methods must not run it.
            if (components[i] is not Behaviour b || b is Animator || b.IsDestroyed || Invoker.Find(b.GetType(), e.FunctionName) is null) continue;
            received = true;
            Invoker.TryCall(b, e.FunctionName, e.Parameter);
        }

        if (!received && (warnedEvents ??= new HashSet<string>()).Add(e.FunctionName))
            Log.Warning($"Animation event '{e.FunctionName}' of clip '{clip.Name}' has no receiver on {Name}.");
    }

    private void TryTransitions()
    {
        foreach (var t in controller!.AnyStateTransitions)
        {
            if (!t.CanTransitionToSelf && ReferenceEquals(t.Destination, current.State)) continue;
            if (Holds(t))
            {
                Begin(t);
                return;
            }
        }

        foreach (var t in current.State!.Transitions)
        {
            if (Holds(t))
            {
                Begin(t);
                return;
            }
        }
    }

    private bool Holds(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        if (conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime)
        {
            var length = current.State!.Length;
            var normalized = length > 0f ? current.Time / length : float.PositiveInfinity;
            if (normalized < t.ExitTime) return false;
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (!parameterIndex.TryGetValue(c.ParameterHash, out var index)) return false;
            var v = values[index];
            var x = v.Type switch
            {
                AnimatorParameterType.Float => v.Float,
                AnimatorParameterType.Int => v.Int,
                _ => v.Bool ? 1f : 0f,
            };
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => x != 0f,
                AnimatorConditionMode.IfNot => x == 0f,
                AnimatorConditionMode.Greater => x > c.Threshold,
                AnimatorConditionMode.Less => x < c.Threshold,
                AnimatorConditionMode.Equals => x == c.Threshold,
                _ => x != c.Threshold,
            };
            if (!ok) return false;
        }

        return true;
    }

    private void Begin(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            if (parameterIndex.TryGetValue(c.ParameterHash, out var i) && values[i].Type == AnimatorParameterType.Trigger)
                values[i].Bool = false;
        }

        if (t.Duration <= 0f)
        {
            NotifyExit(current);
            if (!Running) return;
            Enter(ref current, t.Destination, 0f);
            return;
        }

        inTransition = true;
        transitionElapsed = 0f;
        transitionDuration = t.Duration;
        Enter(ref next, t.Destination, 0f);
    }

    private void FinishTransition()
    {
        inTransition = false;
        var leaving = current;
        current = next;
        next = default;
        NotifyExit(leaving);
    }

    private void Sample()
    {
        Apply(current, 1f);
        if (inTransition) Apply(next, Math.Clamp(transitionElapsed / transitionDuration, 0f, 1f));
    }

    private void Apply(Playback p, float weight)
    {
        var state = p.State!;
        if (state.Clip is not { } clip || clip.Curves.Count == 0) return;
        if (!bindings.TryGetValue(clip, out var bound))
        {
            bound = ClipBinding.Resolve(clip, Transform);
            bindings.Add(clip, bound);
        }

        var length = state.Length;
        var time = length <= 0f ? 0f : state.Loop ? Mathf.Repeat(p.Time, length) : Math.Clamp(p.Time, 0f, length);
        for (var i = 0; i < bound.Length; i++) bound[i].Apply(time, weight);
    }

    private bool GetBool(int hash, string? name) => Read(hash, name) is { } v && v.Bool;

    private Value? Read(int hash, string? name)
    {
        if (parameterIndex.TryGetValue(hash, out var i)) return values[i];
        Missing(hash, name);
        return null;
    }

    private void Write(int hash, string? name, AnimatorParameterType type, float f, int n, bool b)
    {
        // Set while waiting for a restart (disabled, or not yet enabled): the value is kept for
        // the restart, which only enters the default state then.
        if (resetPending && !parametersFresh)
        {
            ResetParameters();
            parametersFresh = true;
        }

        if (!parameterIndex.TryGetValue(hash, out var i))
        {
            Missing(hash, name);
            return;
        }

        ref var v = ref values[i];
        var compatible = v.Type == type || (v.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);
        if (!compatible)
        {
            Log.Warning($"Animator on {Name}: parameter '{name ?? "#" + hash}' is a {v.Type}, not a {type}.");
            return;
        }

        v.Float = f;
        v.Int = n;
        v.Bool = b;
    }

    private void Missing(int hash, string? name) =>
        Log.Warning($"Animator on {Name}: parameter '{name ?? "#" + hash}' does not exist.");

    private struct Value
    {
        public readonly AnimatorParameterType Type;
        public float Float;
        public int Int;
        public bool Bool;

        public Value(AnimatorParameterType type, float f, int n, bool b)
        {
            Type = type;
            Float = f;
            Int = n;
            Bool = b;
        }
    }

    private struct Playback
    {
        public readonly AnimatorState? State;
        public float Time;

        // Set on entering: the first advance also runs the events at the very start.
        public bool FromStart;

        public Playback(AnimatorState state, float time)
        {
            State = state;
            Time = time;
            FromStart = true;
        }
    }
}
