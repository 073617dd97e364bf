using Sinkhole.Engine.Objects;

namespace Oxygen.Demo;

public class CollisionEvent : BaseEvent
{
    /// <summary>The object that was hit.</summary>
    public SceneObject? RigidObject;

    /// <summary>The object that reported the hit.</summary>
    public SceneObject? ColliderObject;
}
