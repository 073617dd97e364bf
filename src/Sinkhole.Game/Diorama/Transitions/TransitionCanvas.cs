using Sinkhole.Engine.Objects;
using Sinkhole.Engine.UI;

namespace Sinkhole.Game.Diorama.Transitions;

/// <summary>
/// The canvas of the full-screen transitions, and their static entry point: a request drives
/// every transition under the canvas at once and completes once, when the last one has finished.
/// A new request while one runs restarts the count and replaces the completion.
/// </summary>
public class TransitionCanvas : Behaviour
{
    private static readonly List<IUITransition> s_Transitions = new();
    private static Action? s_OnComplete;
    private static int s_TransitionCount;

    public Canvas? m_Canvas;

    /// <summary>The transitions of the living canvas.</summary>
    public static IReadOnlyList<IUITransition> Transitions => s_Transitions;

    /// <summary>Covers the screen with every transition; <paramref name="onComplete"/> runs once all have covered it.</summary>
    public static void Show(float speed, Action? onComplete) => Request(speed, onComplete, cover: true);

    /// <summary>Uncovers the screen with every transition; <paramref name="onComplete"/> runs once all have uncovered it.</summary>
    public static void Hide(float speed, Action? onComplete) => Request(speed, onComplete, cover: false);

    /// <summary>Deactivates every transition's object at once; a running request never completes.</summary>
    public static void HideInstant()
    {
        s_OnComplete = null;
        s_TransitionCount = 0;
        foreach (var transition in Living()) transition.GetSceneObject().SetActive(false);
    }

    public static void Pause()
    {
        foreach (var transition in Living()) transition.Pause();
    }

    public static void Resume()
    {
        foreach (var transition in Living()) transition.Resume();
    }

    /// <summary>The completion every transition calls when its clip ends.</summary>
    public static void OnTransitionCompleted()
    {
        s_TransitionCount++;
        if (s_TransitionCount != s_Transitions.Count) return;
        var complete = s_OnComplete;
        s_OnComplete = null;
        complete?.Invoke();
    }

    private static void Request(float speed, Action? onComplete, bool cover)
    {
        s_Transitions.RemoveAll(static t => !Alive(t));
        s_TransitionCount = 0;
        s_OnComplete = onComplete;
        foreach (var transition in s_Transitions.ToArray())
        {
            if (cover) transition.Hide(speed, OnTransitionCompleted);
            else transition.Reveal(speed, OnTransitionCompleted);
        }
    }

    private static IEnumerable<IUITransition> Living()
    {
        foreach (var transition in s_Transitions.ToArray())
            if (Alive(transition)) yield return transition;
    }

    // A transition that is a scene component lives as long as it; any other always does.
    private static bool Alive(IUITransition transition) => transition is not EngineObject o || IsAlive(o);

    protected override void Awake()
    {
        m_Canvas ??= GetComponent<Canvas>();
        s_Transitions.RemoveAll(static t => !Alive(t));
        foreach (var component in GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (component is IUITransition transition && !s_Transitions.Contains(transition)) s_Transitions.Add(transition);
    }

    protected override void Start() => HideInstant();

    protected override void OnDestroy()
    {
        foreach (var component in GetComponentsInChildren<Behaviour>(includeInactive: true))
            if (component is IUITransition transition) s_Transitions.Remove(transition);
    }
}
