/*
 * Looks up the rigid body once on waking, then turns the input axes into a force each frame.
 */
using System.Numerics;
using Sinkhole.Engine.Input;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Engine.Timing;

namespace Oxygen.Demo;

/// <summary>Pushes its rigid body with the horizontal and vertical input axes.</summary>
public class PlayerController : Behaviour
{
    private const float Push = 200f;

    private Rigidbody? body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void Update()
    {
        // Without a rigid body the input is ignored.
        if (body is null) return;
        var axes = new Vector3(Input.GetAxis("Horizontal"), 0f, Input.GetAxis("Vertical"));
        // A full axis over a 0.02 s frame gives 0.02 * 200 = 4.
        body.AddForce(axes * Time.DeltaTime * Push);
    }
}
