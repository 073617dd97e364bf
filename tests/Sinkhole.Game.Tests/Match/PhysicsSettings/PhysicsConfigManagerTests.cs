/*
 * Checks how the physics override changes layer collisions. A test names some layers, puts a
 * config on the loader and calls the manager, then reads the ignore table for pairs of layers. The
 * names must be set before the call, because the manager finds its layers by them.
 */
using Sinkhole.Engine.Objects;
using Sinkhole.Engine.Physics;
using Sinkhole.Game.Foundation.Config;
using Sinkhole.Game.Match.PhysicsSettings;

namespace Sinkhole.Game.Tests.Match.PhysicsSettings;

public class PhysicsConfigManagerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Objects_swallowed_by_one_hole_stop_colliding_only_with_the_override(bool overrideOn, bool ignored)
    {
        using var t = GameTestHost.InMemory();
        // Gives layers 10 to 16 the names InHole0 to InHole6. Layer 20 gets a similar name without
        // the "In" and serves as a control.
        for (var i = 0; i < 7; i++) t.Host.Physics.SetLayerName(10 + i, "InHole" + i);
        t.Host.Physics.SetLayerName(20, "Hole2");
        new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        var manager = new SceneObject("PhysicsConfigManager").AddComponent<PhysicsConfigManager>();
        var loader = ABTestLoader.Instance!;
        // Set by reflection, which works even where the setter is not public. It has to happen
        // before the override is applied.
        typeof(ABTestLoader).GetProperty(nameof(ABTestLoader.PhysicsConfig))!
            .SetValue(loader, new PhysicsConfig { ignoreSelfCollisionForEatenObjects = overrideOn });

        manager.ApplyPhysicsConfigOverride();

        for (var i = 0; i < 7; i++) Assert.Equal(ignored, Physics.GetIgnoreLayerCollision(10 + i, 10 + i));
        // Only a layer's collision with itself is affected: layers 12 and 13, objects in two
        // different holes, still collide, and so does the control layer with itself.
        Assert.False(Physics.GetIgnoreLayerCollision(12, 13));
        Assert.False(Physics.GetIgnoreLayerCollision(20, 20));
    }

    [Fact]
    public void Layers_without_a_name_are_skipped()
    {
        using var t = GameTestHost.InMemory();
        // Only one of the seven names exists. The other lookups must be passed over, and the check
        // on layer 0 would catch a missing name being treated as the default layer.
        t.Host.Physics.SetLayerName(11, "InHole1");
        var loader = new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        typeof(ABTestLoader).GetProperty(nameof(ABTestLoader.PhysicsConfig))!
            .SetValue(loader, new PhysicsConfig { ignoreSelfCollisionForEatenObjects = true });

        new SceneObject("PhysicsConfigManager").AddComponent<PhysicsConfigManager>().ApplyPhysicsConfigOverride();

        Assert.True(Physics.GetIgnoreLayerCollision(11, 11));
        Assert.False(Physics.GetIgnoreLayerCollision(0, 0));
    }
}
