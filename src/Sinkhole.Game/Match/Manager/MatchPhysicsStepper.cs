using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Match.Manager;

/// <summary>
/// Advances the match's physics every physics step on behalf of the manager beside it. It is a
/// component of its own so that a mode overriding its manager's physics step cannot stop the world.
/// </summary>
internal sealed class MatchPhysicsStepper : Behaviour
{
    public BaseGameManager? Manager;

    protected override void FixedUpdate()
    {
        if (IsAlive(Manager)) Manager.StepPhysics();
    }
}
