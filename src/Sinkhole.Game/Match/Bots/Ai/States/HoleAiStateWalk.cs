using System.Numerics;
using Sinkhole.Engine.Core;
using Sinkhole.Engine.Timing;

namespace _Quorvane.Ai.States;

/// <summary>Nothing to eat or hunt: the bot strolls in a random direction, a new one every 3 to 10 s or at a wall.</summary>
public sealed class HoleAiStateWalk : HoleAIState
{
    public const float TIMERANDOMMIN = 3f;
    public const float TIMERANDOMMAX = 10f;

    private Vector3 _moveDirection;
    private float _timer;

    public HoleAiStateWalk(HoleAIController controller, AiBrain brain)
        : base(controller, brain)
    {
    }

    public override AiStateType Type => AiStateType.Walk;

    public Vector3 MoveDirection => _moveDirection;

    /// <summary>Seconds left on the current direction.</summary>
    public float Timer => _timer;

    public override void Refresh() => Redraw();

    public override void Update()
    {
        if (_timer <= 0f) Redraw();
        _timer -= Time.DeltaTime;
        if (!_controller.TryTranslate(_controller.Transform.Position + _moveDirection, 1f)) Redraw();
    }

    private void Redraw()
    {
        _moveDirection = new Vector3(EngineRandom.Range(-1f, 1f), 0f, EngineRandom.Range(-1f, 1f));
        _timer = EngineRandom.Range(TIMERANDOMMIN, TIMERANDOMMAX);
    }
}
