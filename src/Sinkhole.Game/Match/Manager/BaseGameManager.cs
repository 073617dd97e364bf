using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.Manager;

/// <summary>
/// The manager of one match, the base of every game mode's manager; the scene holds exactly one.
/// So far only what the holes and the falling objects call: the end of the match, the
/// registration of the map's falling objects, the capture and the kill.
/// </summary>
public abstract class BaseGameManager : Behaviour
{
    protected readonly HashSet<FallingObjectBehaviour> _currentFallingObjects = new();

    /// <summary>Set by the mode when the match has ended.</summary>
    public bool _hasGameEnded;

    /// <summary>The live manager, replaced by each new one when it is created.</summary>
    public static BaseGameManager? Instance { get; set; }

    /// <summary>Falling objects of the map that still count. NOTE: a set; never decide anything by its order.</summary>
    public IReadOnlyCollection<FallingObjectBehaviour> CurrentFallingObjects => _currentFallingObjects;

    /// <summary>Ends the match by the mode's rules; <paramref name="eaten"/> when the player's hole was swallowed.</summary>
    public abstract void GameEnd(bool eaten);

    /// <summary>Gives the object its match behaviour: the hiding kind for pooled objects, else the destroying kind.</summary>
    public virtual void RegisterFallingObject(FallingObject fo)
    {
        FallingObjectBehaviour added = fo.PooledObject
            ? fo.AddFallingObjectBehaviour<DeactivableFallingObject>()
            : fo.AddFallingObjectBehaviour<DestroyableFallingObject>();
        added.SetGameManager(this);
        added.SetFallingObject(fo);
        OnFallingObjectRegistered(added);
    }

    // NOTE: the three operations below are the modes' to fill in (abstract in the finished
    // manager); they do nothing here so that managers written before them still build.

    /// <summary>The mode keeps the behaviour (usually in <see cref="CurrentFallingObjects"/>) and listens to its eaten event.</summary>
    public virtual void OnFallingObjectRegistered(FallingObjectBehaviour addedBehaviour)
    {
    }

    public virtual void UnregisterFallingObject(FallingObject fo)
    {
        if (IsAlive(fo.Behaviour)) _currentFallingObjects.Remove(fo.Behaviour!);
    }

    /// <summary>Turns a captured object into points and experience for the hole with that player id (negative: none).</summary>
    public virtual void ProcessCapture(FallingObjectBehaviour fob, int holeId)
    {
    }

    /// <summary>Applies a kill between two holes, by their player ids.</summary>
    public virtual void ProcessKill(int killerHoleId, int victimHoleId)
    {
    }

    protected override void Awake() => Instance = this;
}
