using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimization._Common;

/// <summary>Turns every frame to look at the main camera, with the downward direction as its up.</summary>
public class Billboard : Behaviour
{
    protected override void Update()
    {
        if (Camera.Main is { } camera) Transform.LookAt(camera.Transform.Position, -Vector3.UnitY);
    }
}
