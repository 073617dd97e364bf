using Kestrun.Assembly.Tools;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;

namespace Sinkhole.Game.Match.PhysicsSettings;

/// <summary>Applies the remote physics overrides of the match. A boot object, kept across scene loads.</summary>
public class PhysicsConfigManager : SingletonMB<PhysicsConfigManager>
{
    /// <summary>The layers of objects falling into each of the seven holes.</summary>
    public static readonly string[] InHoleLayers = ["InHole0", "InHole1", "InHole2", "InHole3", "InHole4", "InHole5", "InHole6"];

    protected override void Awake()
    {
        if (Instance == this) DontDestroyOnLoad(SceneObject);
    }

    /// <summary>
    /// With the override on, objects swallowed by the same hole stop colliding with each other;
    /// otherwise nothing changes. A layer that has no name in this build is skipped.
    /// </summary>
    public void ApplyPhysicsConfigOverride()
    {
        var loader = ABTestLoader.Instance;
        if (loader is null || !loader.PhysicsConfig.ignoreSelfCollisionForEatenObjects) return;
        foreach (var name in InHoleLayers)
        {
            var layer = LayerMask.NameToLayer(name);
            if (layer >= 0) Physics.IgnoreLayerCollision(layer, layer, true);
        }
    }
}
