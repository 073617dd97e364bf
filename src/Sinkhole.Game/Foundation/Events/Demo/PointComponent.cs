using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Timing;

namespace Oxygen.Demo;

/// <summary>A spinning pick-up: the first collider to enter its trigger collects it.</summary>
public class PointComponent : Behaviour
{
    private const float DegreesPerSecond = 100f;

    private bool collected;

    protected override void Update() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        // Two colliders entering in the same step would otherwise score it twice.
        if (collected) return;
        collected = true;
        Destroy(SceneObject);
        GlobalBus.Send(new DestroyEvent { Position = Transform.Position });
    }
}
