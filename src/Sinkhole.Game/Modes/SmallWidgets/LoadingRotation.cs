using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Timing;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>Spins in local space at <see cref="m_Rotation"/> degrees per second.</summary>
public class LoadingRotation : Behaviour
{
    public Vector3 m_Rotation;

    protected override void Update() => Transform.Rotate(m_Rotation * Time.DeltaTime);
}
