using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Sinkhole.Game.Foundation.Utilities.Small.Components;

/// <summary>Widens orthographic cameras on very tall screens so the same width stays in view.</summary>
public class IPhoneXScript : Behaviour
{
    public const float TallAspect = 0.5f;
    public const float SizeFactor = 1.214f;

    public Camera[] camerasToResize = [];

    protected override void Start()
    {
        foreach (var camera in camerasToResize)
            if (camera is not null && camera.Aspect < TallAspect) camera.OrthographicSize *= SizeFactor;
    }
}
