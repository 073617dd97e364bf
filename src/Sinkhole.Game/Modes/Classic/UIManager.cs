using Sinkhole.Engine.Objects;
using Sinkhole.Game.Modes.Death;

namespace hole.defaultgame;

/// <summary>The classic mode's match interface.</summary>
public class UIManager : Behaviour
{
    public EditorReferences references = new();

    /// <summary>The interface of the running classic match, or null.</summary>
    public static UIManager? Instance { get; private set; }

    public UIDeath? DeathComponent => references.death;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Set in the mode's scene.</summary>
    public class EditorReferences
    {
        public UIDeath? death;
    }
}
