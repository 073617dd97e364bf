/*
 * Steers the bot toward the brain's chosen item, rereading that choice every frame and asking the
 * controller for another state once the item is unusable.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Game.Match.Objects;

namespace _Quorvane.Ai.States;

/// <summary>Goes for the item the brain chose while the hole can still swallow it.</summary>
public sealed class HoleAiStateEat : HoleAIState
{
    private FallingObjectBehaviour? _target;

    public HoleAiStateEat(HoleAIController controller, AiBrain brain)
        : base(controller, brain)
    {
    }

    public override AiStateType Type => AiStateType.Eat;

    public FallingObjectBehaviour? Target => _target;

    public override void Refresh() => _target = null;

    public override void Update()
    {
        _target = _brain.State.OptimalItem;
        var exists = EngineObject.IsAlive(_target);
        if (exists && _target!.IsValidTarget(_controller.Hole.Level))
        {
            _controller.TryTranslate(_target.GetTargetTransform().Position, 1f);
            return;
        }

        // Without clearing it, NextState would pick eating again; now the bot walks until the
        // brain's next decision draws another item.
        if (exists) _brain.State.OptimalItem = null;
        _controller.NextState();
    }
}
