namespace Sinkhole.Engine.Animation;

/// <summary>
/// A named state of an <see cref="AnimatorController"/>: the clip it plays (or just a length), its
/// tag and speed, its outgoing transitions and the behaviours told when it is entered, updated and left.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<StateMachineBehaviour> behaviours = new();
    private string tag = "";
    private float length = 1f;
    private bool? loop;

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        NameHash = Animator.StringToHash(name);
        Clip = clip;
    }

    public string Name { get; }

    public int NameHash { get; }

    public string Tag
    {
        get => tag;
        set
        {
            tag = value ?? "";
            TagHash = Animator.StringToHash(tag);
        }
    }

    public int TagHash { get; private set; } = Animator.StringToHash("");

    public AnimationClip? Clip { get; set; }

    /// <summary>Seconds of one play: the clip's length, or the length set here when there is no clip (1 by default).</summary>
    public float Length
    {
        get => Clip?.Length ?? length;
        set => length = Math.Max(0f, value);
    }

    /// <summary>Whether the state repeats: the clip's own setting unless set here.</summary>
    public bool Loop
    {
        get => loop ?? Clip?.Loop ?? false;
        set => loop = value;
    }

    /// <summary>Speed of this state, multiplied by the animator's.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Behaviours attached to the state; they are shared by every animator using the controller.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => behaviours;

    /// <summary>Adds a transition to <paramref name="destination"/>; transitions are tried in the order added.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        behaviours.Add(behaviour);
        return this;
    }
}
