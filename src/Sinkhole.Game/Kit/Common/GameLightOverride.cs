using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Rendering;

namespace Zorvek.Optimization._Common;

/// <summary>When enabled, gives the match's main light this object's light colour and intensity (a map retints the match).</summary>
public class GameLightOverride : Behaviour
{
    protected override void OnEnable()
    {
        if (GameMainLight.Instance is not { light: { } main } || !IsAlive(main) || GetComponent<Light>() is not { } own) return;
        main.Color = own.Color;
        main.Intensity = own.Intensity;
    }
}
