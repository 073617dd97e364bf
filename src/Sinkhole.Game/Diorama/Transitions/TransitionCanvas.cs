using Sinkhole.Engine.Objects;
using Transitions;

namespace Sinkhole.Game.Diorama.Transitions;

/// <summary>
/// The canvas that holds the full-screen transitions. For now it only knows how to take them all
/// off the screen at once; covering and uncovering with their animations come with the stealing
/// screens.
/// </summary>
public class TransitionCanvas : Behaviour
{
    private static readonly List<CloudTransition> s_Transitions = new();

    /// <summary>Deactivates every registered transition's object at once, without completion.</summary>
    public static void HideInstant()
    {
        foreach (var transition in s_Transitions)
            if (IsAlive(transition)) transition.SceneObject.SetActive(false);
    }

    protected override void Awake()
    {
        s_Transitions.RemoveAll(static t => !IsAlive(t));
        foreach (var transition in GetComponentsInChildren<CloudTransition>(includeInactive: true))
            if (!s_Transitions.Contains(transition)) s_Transitions.Add(transition);
    }
}
