using System.Numerics;
using Sinkhole.Engine.Objects;

namespace Zorvek.Optimization._Common;

/// <summary>When enabled, moves under the interface camera's particle socket so it draws with the interface.</summary>
public class CameraPArticle : Behaviour
{
    protected override void OnEnable()
    {
        if (UICamera.Instance is not { } camera || !IsAlive(camera) || camera.ParticleSocket is not { } socket) return;
        Transform.SetParent(socket, false);
        Transform.LocalPosition = Vector3.Zero;
    }
}
