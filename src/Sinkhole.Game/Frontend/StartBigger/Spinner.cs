using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Jqq.Scripts.UI.Main;

/// <summary>Turns its object steadily while it is shown: the loading sign of the start-bigger button.</summary>
public class Spinner : Behaviour
{
    public float degreesPerSecond = 360f;

    protected override void Update() =>
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, degreesPerSecond * Sinkhole.Engine.Timing.Time.UnscaledDeltaTime * MathF.PI / 180f);
}
