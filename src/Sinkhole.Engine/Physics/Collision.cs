using Sinkhole.Engine.Objects;

namespace Sinkhole.Engine.Physics;

/// <summary>A contact between two colliders, as reported to the collision callbacks.</summary>
public class Collision
{
    public Collision(Collider collider)
    {
        Collider = collider;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
