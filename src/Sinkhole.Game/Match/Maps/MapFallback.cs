using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Match.Objects;

namespace Sinkhole.Game.Match.Maps;

/// <summary>
/// The floor far below a map that catches what falls off it; what lands on it is finished for
/// good. Sits on an object with a solid collider.
/// </summary>
public class MapFallback : Behaviour
{
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider;
        if (!other.CompareTag(FallingObject.c_FallingObjectTag) && !collision.SceneObject.CompareTag(FallingObject.c_FallingObjectTag)) return;
        var fallingObject = other.GetComponentInParent<FallingObject>(includeInactive: true);
        if (fallingObject?.Behaviour is { } behaviour && IsAlive(behaviour)) behaviour.ForceDisableObject();
    }
}
