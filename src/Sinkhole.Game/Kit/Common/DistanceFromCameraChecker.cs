using System.Numerics;
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimization._Common;

/// <summary>Keeps the straight-line distance to <see cref="camera"/> (the main camera when unset) in <see cref="distance"/>.</summary>
public class DistanceFromCameraChecker : Behaviour
{
    public Camera? camera;
    public float distance;

    protected override void Update()
    {
        if (camera is null || !IsAlive(camera)) camera = Camera.Main;
        if (camera is null) return;
        distance = Vector3.Distance(Transform.Position, camera.Transform.Position);
    }
}
