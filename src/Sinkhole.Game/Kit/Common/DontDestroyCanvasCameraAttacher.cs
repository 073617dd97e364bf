using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimization._Common;

/// <summary>Gives the canvas kept from an earlier scene (<see cref="DontDestroyCanvas"/>) this scene's interface camera.</summary>
public class DontDestroyCanvasCameraAttacher : Behaviour
{
    public Camera? _camera;

    protected override void Awake()
    {
        if (DontDestroyCanvas.Instance is { } canvas && IsAlive(canvas)) canvas.AttachUICamera(_camera);
    }
}
