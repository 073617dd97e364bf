using Sinkhole.Engine.Objects;
using Sinkhole.Game.Foundation.Config;

namespace W.Scripts.UI.Screens.Map4X.Utils;

/// <summary>Removes its scene object when the territory map is off.</summary>
public class DestroyIfMap4XDisabled : Behaviour
{
    protected override void Awake()
    {
        if (ABTestLoader.Instance is { } loader && !loader.Map4XConfig.isEnabled) Destroy(SceneObject);
    }
}
