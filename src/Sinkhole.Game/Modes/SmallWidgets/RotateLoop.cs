using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Sinkhole.Game.Modes.SmallWidgets;

/// <summary>Spins in local space by <see cref="m_Rotation"/> degrees every frame (so its speed follows the frame rate).</summary>
public class RotateLoop : Behaviour
{
    public Vector3 m_Rotation;

    protected override void Update() => Transform.Rotate(m_Rotation);
}
