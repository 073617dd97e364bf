using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Objects;

namespace _Quorvane.Ai;

/// <summary>What the brain has decided: how aggressive it is, which item to eat and which hole to hunt.</summary>
public record struct AiBrainState
{
    public float Aggression;

    public FallingObjectBehaviour? OptimalItem;

    /// <summary>The level difference per hole in reach, in the order the holes were found.</summary>
    public OrderedDictionary<Hole, float> AggressionByHoles;

    public Hole? OptimalHuntTarget;
}
