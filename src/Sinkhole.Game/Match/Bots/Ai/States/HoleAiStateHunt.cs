/*
 * Chases the brain's chosen prey and tells the brain when a hunt starts or ends early, which sets
 * its hunt and peace timers.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Holes;

namespace _Quorvane.Ai.States;

/// <summary>Chases the hole the brain chose while it is alive and smaller; a prey that grows or dies ends the hunt.</summary>
public sealed class HoleAiStateHunt : HoleAIState
{
    private Hole? _target;

    public HoleAiStateHunt(HoleAIController controller, AiBrain brain)
        : base(controller, brain)
    {
    }

    public override AiStateType Type => AiStateType.Hunt;

    public Hole? Target => _target;

    /// <summary>
    /// Forgetting the prey on entry makes the same hole count as new after a peace, so SetHuntMode
    /// runs again.
    /// </summary>
    public override void Refresh() => _target = null;

    public override void Update()
    {
        var chosen = _brain.State.OptimalHuntTarget;
        var exists = EngineObject.IsAlive(chosen);
        if (exists && !chosen!.IsDead && chosen.Level < _controller.Hole.Level)
        {
            if (!ReferenceEquals(chosen, _target))
            {
                _target = chosen;
                _brain.SetHuntMode(chosen);
            }

            _controller.TryTranslate(chosen.Transform.Position, 1f);
            return;
        }

        if (exists)
        {
            _target = null;
            _brain.State.OptimalHuntTarget = null;
            // Caps aggression at 0, so it must precede NextState, which would otherwise choose
            // hunting again.
            _brain.SetPeaceMode();
        }

        _controller.NextState();
    }
}
