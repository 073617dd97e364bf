using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Holes;
using Sinkhole.Game.Match.Manager;

namespace Sinkhole.Game.Match.Swallow;

/// <summary>
/// The trigger at the centre of a hole that decides when it swallows another hole (see
/// <see cref="KillRule"/>). It watches the other holes' cores, the colliders tagged "PipeCore".
/// </summary>
/// <remarks>
/// The rule is judged on every stay contact, so it needs the two cores to overlap for as long as
/// a kill could still happen: the core must reach the hole's rim (a radius of half the hole's
/// size), or a big hole would pass right over a small one without the cores ever touching. It
/// keeps firing while it holds; the kill hides the victim's core, which ends the contact.
/// </remarks>
public class HoleCore : Behaviour
{
    public const string c_PipeCoreTag = "PipeCore";

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(c_PipeCoreTag)) return;
        var hunter = GetComponentInParent<Hole>();
        var victim = other.GetComponentInParent<Hole>();
        if (!IsAlive(hunter) || !IsAlive(victim) || ReferenceEquals(hunter, victim)) return;
        if (hunter.IsDead || victim.IsDead) return;
        var distance = Vector3.Distance(hunter.Transform.Position, victim.Transform.Position);
        if (!KillRule.Holds(hunter.Size, victim.Size, distance)) return;
        var manager = BaseGameManager.Instance;
        if (IsAlive(manager)) manager.ProcessKill(hunter.PlayerId, victim.PlayerId);
    }
}
