using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;

namespace Oxygen.Demo;

/// <summary>Reports every collision of its object on the global bus.</summary>
public class DetectCollision : Behaviour
{
    protected override void OnCollisionEnter(Collision collision) =>
        GlobalBus.Send(new CollisionEvent { RigidObject = collision.SceneObject, ColliderObject = SceneObject });
}
