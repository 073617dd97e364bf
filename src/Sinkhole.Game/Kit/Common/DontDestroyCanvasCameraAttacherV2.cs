using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimization._Common;

/// <summary>Gives the canvas kept from an earlier scene (<see cref="DontDestroyCanvasV3"/>) this scene's interface camera.</summary>
public class DontDestroyCanvasCameraAttacherV2 : Behaviour
{
    public Camera? _camera;

    protected override void Awake()
    {
        if (DontDestroyCanvasV3.Instance is { } canvas && IsAlive(canvas)) canvas.AttachUICamera(_camera);
    }
}
