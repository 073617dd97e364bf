using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Sinkhole.Game.Match.Swallow;

/// <summary>A trigger that only calls its callback, when one is set, on every enter and stay contact.</summary>
public class AutoRunTrigger : Behaviour
{
    public Action? disableAutoRun;

    protected override void OnTriggerEnter(Collider other) => disableAutoRun?.Invoke();

    protected override void OnTriggerStay(Collider other) => disableAutoRun?.Invoke();
}
