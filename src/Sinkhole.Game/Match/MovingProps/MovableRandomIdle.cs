using Sinkhole.Engine.Animation;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.MovingProps;

/// <summary>Gives a standing prop one of its idle animations at random.</summary>
public class MovableRandomIdle : Behaviour
{
    /// <summary>Idle animations never picked (they sit the prop down on the spot).</summary>
    public static readonly string[] ExcludedIdles = ["Idle_Meditate_00", "Idle_Meditate_01"];

    public List<AnimatorController> idleAnimations = [];

    protected override void Start()
    {
        var candidates = idleAnimations.Where(a => a is not null && !ExcludedIdles.Contains(a.Name)).ToList();
        if (candidates.Count == 0) return;
        MovableRandomWalk.Play(this, candidates[EngineRandom.Range(0, candidates.Count)]);
    }
}
